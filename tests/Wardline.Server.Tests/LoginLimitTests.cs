/*
 * Pins how sign-ins and account creation are limited, by sending a test server more requests than
 * a limit admits and counting the answers by status and error code. Each test starts its own
 * server, some with small limits passed as settings so that a few requests use them up.
 * ParallelWrongSecretsAsync holds the per-account check, shared by a run on the default store and
 * one on Postgres. CreateAsync sends one account creation and serves the tests of the per-address
 * allowance.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Wardline.Contracts;
using Wardline.Server.Options;

namespace Wardline.Server.Tests;

/// <summary>Limits that slow an attacker without locking out the innocent: wrong proofs count per
/// account (a right proof always passes), and an address is limited only on what costs the server.</summary>
public class LoginLimitTests
{
    /// <summary>
    /// Read from the option's default, so the expected counts follow a change of it. This holds
    /// only for servers started without a setting that overrides the limit.
    /// </summary>
    private static readonly int PerAccount = new LimitOptions().FailedLoginsPerAccount;

    /// <summary>Member names as declared, as the contract has them.</summary>
    private static readonly JsonSerializerOptions AsDeclared = new();

    [Fact]
    public async Task Many_failed_logins_from_one_address_leave_every_other_player_and_newcomer_in()
    {
        await using var server = await TestServer.StartAsync();
        var (userId, token) = await server.SignInNewAsync();
        await server.PostAsync("/Client/RegisterPlayFabUser", new { DisplayName = "피해자", Email = userId + "@wardline.local", Password = token });
        // An attacker on the same address (every player of the embedded server is 127.0.0.1) tries
        // wrong proofs for many accounts, the victim's too.
        for (int i = 0; i < 80; i++)
            await server.PostAsync("/Client/LoginWithEmailAddress", new { Email = (i % 2 == 0 ? userId : "u" + i) + "@wardline.local", Password = "guess" + i });

        // Even values of i aimed 40 wrong passwords at this account, yet the right one must still
        // pass.
        var (status, _) = await server.PostAsync("/Client/LoginWithEmailAddress", new { Email = userId + "@wardline.local", Password = token });
        Assert.Equal(200, status);
        var newcomer = await server.NewPlayerAsync("새내기");
        Assert.NotEmpty(newcomer.Ticket);
    }

    /// <summary>
    /// Sends 100 wrong secrets for one account at once, then the right one. PerAccount must stay
    /// below 100 for the refused share to mean anything.
    /// </summary>
    private static async Task ParallelWrongSecretsAsync(TestServer server)
    {
        var secret = TestServer.DeviceSecret();
        var (_, body) = await server.PostAsync(Routes.SignIn, new { DeviceSecret = secret });
        var userId = body.GetProperty("data").GetProperty("UserId").GetString()!;

        // Task.WhenAll enumerates the whole sequence before it waits, so the requests overlap. A
        // limiter that read its count in one step and raised it in another could let more than
        // PerAccount through here.
        var attempts = await Task.WhenAll(Enumerable.Range(0, 100).Select(_ =>
            server.PostAsync(Routes.SignIn, new { UserId = userId, DeviceSecret = TestServer.DeviceSecret() })));
        // An exact count, so one attempt too many fails as surely as one too few; all the others
        // must be 429.
        Assert.Equal(PerAccount, attempts.Count(a => TestServer.ErrorCode(a.Body) == 1003));
        Assert.Equal(100 - PerAccount, attempts.Count(a => a.Status == 429));

        // The account's allowance of wrong proofs is used up by now, and the right secret must
        // pass regardless.
        var (status, _) = await server.PostAsync(Routes.SignIn, new { UserId = userId, DeviceSecret = secret });
        Assert.Equal(200, status);
    }

    [Fact]
    public async Task Parallel_wrong_secrets_pass_the_account_limit_not_once_and_the_right_one_still_signs_in()
    {
        await using var server = await TestServer.StartAsync();
        await ParallelWrongSecretsAsync(server);
    }

    [PostgresFact]
    public async Task Parallel_wrong_secrets_on_postgres_pass_the_account_limit_not_once()
    {
        // Declared before the server because using variables are disposed in reverse order: the
        // server stops first, then the schema it works in goes.
        using var schema = new PostgresSchema();
        await using var server = await TestServer.StartAsync(postgres: schema.ConnectionString);
        await ParallelWrongSecretsAsync(server);
    }

    /// <summary>
    /// Sends a sign-in without a UserId, which creates an account, with a fresh secret on each call
    /// so that every call asks for a new one. RetryAfter is the wait in seconds as text, or null
    /// when the header is missing or holds a date instead of a number of seconds.
    /// </summary>
    private static async Task<(int Status, string? RetryAfter)> CreateAsync(TestServer server, string? forwardedFor = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Routes.SignIn) { Content = JsonContent.Create(new { DeviceSecret = TestServer.DeviceSecret() }, options: AsDeclared) };
        if (forwardedFor != null) request.Headers.Add("X-Forwarded-For", forwardedFor);
        using var response = await server.Http.SendAsync(request);
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        if ((int)response.StatusCode == 429) Assert.Equal(WireErrors.TooManyRequests, TestServer.ErrorCode(body));
        return ((int)response.StatusCode, response.Headers.RetryAfter?.Delta?.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public async Task Account_creation_is_limited_per_address_and_a_forwarded_address_counts_only_from_a_trusted_proxy()
    {
        await using (var direct = await TestServer.StartAsync(settings: ["--Limits:AccountsPerAddressPerHour", "3"]))
        {
            // Three different forwarded addresses use up the one allowance of 3, so a fourth one
            // is refused below. If the header counted, each would have had its own.
            for (int i = 0; i < 3; i++) Assert.Equal(200, (await CreateAsync(direct, "10.0.0." + i)).Status);
            // Without a trusted proxy the header is the caller's word: it changes nothing.
            var refused = await CreateAsync(direct, "10.0.0.99");
            Assert.Equal(429, refused.Status);
            Assert.NotNull(refused.RetryAfter);
        }
        await using var proxied = await TestServer.StartAsync(settings:
            ["--Limits:AccountsPerAddressPerHour", "3", "--Limits:TrustedProxies:0", "127.0.0.1"]);
        for (int i = 0; i < 3; i++) Assert.Equal(200, (await CreateAsync(proxied, "10.0.0.1")).Status);
        Assert.Equal(429, (await CreateAsync(proxied, "10.0.0.1")).Status);
        Assert.Equal(200, (await CreateAsync(proxied, "10.0.0.2")).Status);
    }

    [Fact]
    public async Task Two_processes_on_one_database_grant_an_address_one_allowance()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wardline-server-test-" + Guid.NewGuid().ToString("N"));
        string[] limit = ["--Limits:AccountsPerAddressPerHour", "3"];
        // Both servers share a data directory. The second one refuses after creating just one
        // account itself, because the two made by the first count too: 2 + 1 reaches the limit of
        // 3.
        await using (var first = await TestServer.StartAsync(dataDirectory: dir, settings: limit))
        await using (var second = await TestServer.StartAsync(dataDirectory: dir, settings: limit))
        {
            Assert.Equal(200, (await CreateAsync(first)).Status);
            Assert.Equal(200, (await CreateAsync(second)).Status);
            Assert.Equal(200, (await CreateAsync(first)).Status);
            Assert.Equal(429, (await CreateAsync(second)).Status);
        }
        // Runs after the block above has disposed both servers, so neither still works in the
        // directory.
        Directory.Delete(dir, true);
    }

    [Fact]
    public async Task Secret_checks_are_limited_per_address_with_the_wait_told()
    {
        await using var server = await TestServer.StartAsync(settings: ["--Limits:SecretChecksPerAddressPerMinute", "5"]);
        int refused = 0;
        // Each try names another account, so no account gathers more than one failure and only the
        // address limit can refuse. With a limit of 5, tries 0 to 4 get 401 and tries 5 to 7 get
        // 429.
        for (int i = 0; i < 8; i++)
        {
            using var response = await server.Http.PostAsJsonAsync(Routes.SignIn, new { UserId = "u" + i, DeviceSecret = TestServer.DeviceSecret() }, AsDeclared);
            if ((int)response.StatusCode != 429)
            {
                Assert.Equal(401, (int)response.StatusCode);
                continue;
            }
            refused++;
            Assert.NotNull(response.Headers.RetryAfter);
            var body = await response.Content.ReadFromJsonAsync<JsonElement>();
            Assert.Equal(WireErrors.TooManyRequests, TestServer.ErrorCode(body));
        }
        Assert.Equal(3, refused);
    }
}
