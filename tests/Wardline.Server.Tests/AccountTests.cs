/*
 * Runs the account flows against a test server: device sign-in, registration, login, bans,
 * recovery codes and device rows kept in an older form. A device sign-in yields a user id and a
 * token; the token then serves as the password for an e-mail built from the id, and a login
 * returns the session ticket that later calls send along. Each test starts its own server, and its
 * requests depend on the state left by the ones before, so their order matters. Bans and old rows
 * are written directly through the server object, while the answers are judged by status and error
 * code.
 */
namespace Wardline.Server.Tests;

public class AccountTests
{
    [Fact]
    public async Task A_player_signs_in_registers_logs_in_and_a_ban_refuses_the_next_login_with_reason_and_end()
    {
        await using var server = await TestServer.StartAsync();
        var (userId, token) = await server.SignInNewAsync();
        var email = userId + "@wardline.local";

        // The credentials are right, but nothing is registered yet, so the answer is an unknown
        // account and not a wrong password.
        var (status, body) = await server.PostAsync("/Client/LoginWithEmailAddress", new { Email = email, Password = token });
        Assert.Equal((404, 1001), (status, TestServer.ErrorCode(body)));

        // The public user id is not a password.
        (status, body) = await server.PostAsync("/Client/LoginWithEmailAddress", new { Email = email, Password = userId });
        Assert.Equal((401, 1142), (status, TestServer.ErrorCode(body)));

        // Another player takes the name first, so the registration that follows fails on the name
        // alone.
        await server.NewPlayerAsync("선점자");
        (status, body) = await server.PostAsync("/Client/RegisterPlayFabUser", new { DisplayName = "선점자", Email = email, Password = token });
        Assert.Equal(1009, TestServer.ErrorCode(body));
        (status, body) = await server.PostAsync("/Client/RegisterPlayFabUser", new { DisplayName = "<#ff0000>red", Email = email, Password = token });
        // A display name containing markup is refused. Neither failed attempt uses up the e-mail,
        // as the next registration with it succeeds.
        Assert.Equal(1000, TestServer.ErrorCode(body));

        (status, body) = await server.PostAsync("/Client/RegisterPlayFabUser", new { DisplayName = "마법사01", Email = email, Password = token });
        Assert.Equal(200, status);
        var playerId = body.GetProperty("data").GetProperty("PlayFabId").GetString()!;
        (status, body) = await server.PostAsync("/Client/RegisterPlayFabUser", new { DisplayName = "다른이름", Email = email, Password = token });
        // The new name is free, so this refusal comes from the account being registered already.
        Assert.Equal(1006, TestServer.ErrorCode(body));

        (status, body) = await server.PostAsync("/Client/LoginWithEmailAddress", new { Email = email, Password = token });
        Assert.Equal(200, status);
        var ticket = body.GetProperty("data").GetProperty("SessionTicket").GetString()!;
        (status, body) = await server.PostAsync("/Client/GetPlayerProfile", new { PlayFabId = playerId }, ticket);
        Assert.Equal("마법사01", body.GetProperty("data").GetProperty("PlayerProfile").GetProperty("DisplayName").GetString());

        // The ban is added while the player holds a valid ticket. That ticket must stop working at
        // once, and not only the next login.
        server.Players.AddBan(playerId, "매크로 사용", new DateTimeOffset(2099, 1, 31, 18, 0, 0, TimeSpan.Zero));
        (status, body) = await server.PostAsync("/Client/GetUserInventory", new { }, ticket);
        Assert.Equal(1002, TestServer.ErrorCode(body));
        (status, body) = await server.PostAsync("/Client/LoginWithEmailAddress", new { Email = email, Password = token });
        Assert.Equal((403, 1002), (status, TestServer.ErrorCode(body)));
        // The error details are keyed by the ban's reason, and each reason holds a list of end
        // times.
        var ends = body.GetProperty("errorDetails").GetProperty("매크로 사용");
        Assert.Equal("2099-01-31 18:00 (UTC)", ends[0].GetString());

        // The same credentials must work again as soon as the ban is lifted.
        server.Players.LiftBans(playerId);
        (status, _) = await server.PostAsync("/Client/LoginWithEmailAddress", new { Email = email, Password = token });
        Assert.Equal(200, status);
    }

    [Fact]
    public async Task Wrong_device_secrets_are_limited_per_account_and_a_recovery_code_binds_a_second_machine_once()
    {
        await using var server = await TestServer.StartAsync();
        var secret = TestServer.DeviceSecret();
        var (_, body) = await server.PostAsync("/Games/SignIn", new { DeviceSecret = secret });
        var userId = body.GetProperty("data").GetProperty("UserId").GetString()!;
        var token = body.GetProperty("data").GetProperty("Token").GetString()!;

        (_, body) = await server.PostAsync("/Games/RecoveryCode", new { }, token);
        var code = body.GetProperty("data").GetProperty("Code").GetString()!;
        // Recovering with a new device secret binds that machine to the existing account, so the
        // user id must stay the same.
        var (status, recovered) = await server.PostAsync("/Games/Recover", new { Code = code, DeviceSecret = TestServer.DeviceSecret() });
        Assert.Equal(200, status);
        Assert.Equal(userId, recovered.GetProperty("data").GetProperty("UserId").GetString());
        (status, body) = await server.PostAsync("/Games/Recover", new { Code = code, DeviceSecret = TestServer.DeviceSecret() });
        // The second attempt brings another new secret but the same code, so the refusal shows
        // that a code works once.
        Assert.Equal(401, status);

        // The number of tries comes from the default options, so the test follows a changed limit.
        // Each wrong secret within it gets the ordinary error; with a limit of 5, the sixth would
        // be the first told to wait.
        for (int i = 0; i < new Options.LimitOptions().FailedLoginsPerAccount; i++)
        {
            (status, body) = await server.PostAsync("/Games/SignIn", new { UserId = userId, DeviceSecret = TestServer.DeviceSecret() });
            Assert.Equal(1003, TestServer.ErrorCode(body));
        }
        // The next wrong secret is told to wait; the right one still signs in.
        (status, body) = await server.PostAsync("/Games/SignIn", new { UserId = userId, DeviceSecret = TestServer.DeviceSecret() });
        Assert.Equal((429, 1199), (status, TestServer.ErrorCode(body)));
        (status, body) = await server.PostAsync("/Games/SignIn", new { UserId = userId, DeviceSecret = secret });
        Assert.Equal(200, status);
    }
}

/// <summary>
/// Covers a device row that holds only a salted password hash. Such a hash cannot be searched for
/// by secret, so the user id has to be sent until a sign-in has stored the key.
/// </summary>
public class DeviceUpgradeTests
{
    [Fact]
    public async Task A_machine_bound_by_an_older_server_still_signs_in_and_is_then_found_by_its_key()
    {
        await using var server = await TestServer.StartAsync();
        var secret = TestServer.DeviceSecret();
        // The connection is closed before the first request, so the server meets the rows as data
        // that was already there.
        using (var c = server.Database.Open())
        {
            // As an older server kept it: the slow hash, no key.
            Dapper.SqlMapper.Execute(c, "INSERT INTO gs_users (user_id, user_name, created_ms) VALUES ('uold', '마법사1234', 0)");
            Dapper.SqlMapper.Execute(c, "INSERT INTO gs_devices (user_id, secret_hash, created_ms) VALUES ('uold', @h, 0)",
                new { h = new Microsoft.AspNetCore.Identity.PasswordHasher<string>().HashPassword("", secret) });
        }
        // A wrong secret comes first, to show that a row without a key is still checked against
        // its hash.
        var (status, _) = await server.PostAsync("/Games/SignIn", new { UserId = "uold", DeviceSecret = TestServer.DeviceSecret() });
        Assert.Equal(401, status);
        (status, _) = await server.PostAsync("/Games/SignIn", new { UserId = "uold", DeviceSecret = secret });
        Assert.Equal(200, status);
        using var check = server.Database.Open();
        // The successful sign-in has filled in the missing key. The digest gives the same text for
        // the same secret, so it can be compared directly and used for lookup.
        Assert.Equal(Storage.Secrets.Digest(secret), Dapper.SqlMapper.ExecuteScalar<string>(check, "SELECT device_key FROM gs_devices WHERE user_id = 'uold'"));
    }
}
