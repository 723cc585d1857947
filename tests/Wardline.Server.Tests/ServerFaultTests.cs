using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Wardline.Contracts;
using Wardline.Server.Options;

namespace Wardline.Server.Tests;

/// <summary>The server's own troubles are told as such: a fault is not "no account", a database outage
/// asks the caller to wait, and health and readiness say different things.</summary>
public class ServerFaultTests
{
    private static string NewDirectory() => Path.Combine(Path.GetTempPath(), "wardline-fault-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task A_database_outage_answers_503_with_a_wait_and_readiness_follows_the_database()
    {
        var dir = NewDirectory();
        await using var server = await TestServer.StartAsync(dir);
        var (_, ticket, _) = await server.NewPlayerAsync("기다림");
        Assert.Equal("ready", await server.Http.GetStringAsync(Routes.Ready));

        // The database file goes away and a folder stands in its place: SQLite cannot open it.
        server.Database.CloseIdleConnections();
        var file = Path.Combine(dir, StorageOptions.SqliteFileName);
        File.Move(file, file + ".away");
        Directory.CreateDirectory(file);
        try
        {
            using var response = await Inventory(server, ticket);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
            Assert.NotNull(response.Headers.RetryAfter);
            Assert.Contains($"\"errorCode\":{WireErrors.ServiceUnavailable}", await response.Content.ReadAsStringAsync());
            Assert.Equal("ok", await server.Http.GetStringAsync(Routes.Health));
            using var ready = await server.Http.GetAsync(Routes.Ready);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
        }
        finally
        {
            Directory.Delete(file);
            File.Move(file + ".away", file);
        }
        using var back = await Inventory(server, ticket);
        Assert.Equal(HttpStatusCode.OK, back.StatusCode);
    }

    [Fact]
    public void A_postgres_server_that_does_not_answer_is_an_outage_and_a_refused_statement_is_not()
    {
        using var database = Storage.Database.Postgres("Host=127.0.0.1;Port=1;Timeout=1;Username=x;Password=x;Database=x");
        var e = Assert.ThrowsAny<Exception>(() => database.Open());
        Assert.True(Storage.DatabaseErrors.IsOutage(e), e.ToString());
        Assert.False(Storage.DatabaseErrors.IsOutage(new Npgsql.PostgresException("null value", "ERROR", "ERROR", "23502")));
    }

    /// <summary>A clock that fails: every request that asks the time meets a fault of the server.</summary>
    private sealed class BrokenClock : TimeProvider
    {
        public bool Broken;

        public override DateTimeOffset GetUtcNow() => Broken ? throw new InvalidOperationException("broken clock") : base.GetUtcNow();
    }

    [Fact]
    public async Task A_fault_of_the_server_has_its_own_code_never_the_no_account_one()
    {
        var clock = new BrokenClock();
        await using var server = await TestServer.StartAsync(configure: s => s.AddSingleton<TimeProvider>(clock));
        var (userId, token) = await server.SignInNewAsync();
        clock.Broken = true;
        var (status, body) = await server.PostAsync(Routes.LoginWithEmailAddress, new { Email = userId + "@wardline.local", Password = token });
        Assert.Equal((500, WireErrors.ServerFault), (status, TestServer.ErrorCode(body)));
        Assert.DoesNotContain("broken clock", body.ToString());
    }

    [Fact]
    public async Task The_embedded_server_answers_only_loopback_host_names_and_keeps_its_file_private()
    {
        var dir = NewDirectory();
        await using var server = await TestServer.StartAsync(dir, settings: ["--AllowedHosts", ServerHost.LoopbackHosts]);
        foreach (var (host, expected) in new[] { ("localhost", HttpStatusCode.OK), ("127.0.0.1", HttpStatusCode.OK), ("wardline.example", HttpStatusCode.BadRequest) })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Routes.Health);
            request.Headers.Host = host + ":" + server.Address.Port;
            using var response = await server.Http.SendAsync(request);
            Assert.Equal(expected, response.StatusCode);
        }
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dir, StorageOptions.SqliteFileName)));
    }

    [Fact]
    public async Task Sessions_end_at_logout_after_a_day_unused_and_a_week_after_they_began_and_recovery_codes_expire()
    {
        var clock = new ManualTime(new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero));
        await using var server = await TestServer.StartAsync(configure: s => s.AddSingleton<TimeProvider>(clock));
        var (_, ticket, gamesToken) = await server.NewPlayerAsync("출석");
        async Task<int> Inventory(string t) => (await server.PostAsync(Routes.GetUserInventory, new { }, t)).Status;

        var (_, code) = await server.PostAsync(Routes.RecoveryCode, new { }, gamesToken);
        // Used every 20 hours, a session lives on; not a day later than its last use, nor past its week.
        for (int i = 0; i < 8; i++)
        {
            clock.Advance(TimeSpan.FromHours(20));
            Assert.Equal(200, await Inventory(ticket));
        }
        clock.Advance(TimeSpan.FromHours(20));
        Assert.Equal(401, await Inventory(ticket));
        var (status, _) = await server.PostAsync(Routes.Recover,
            new { Code = code.GetProperty("data").GetProperty("Code").GetString(), DeviceSecret = TestServer.DeviceSecret() });
        Assert.Equal(401, status);

        var (_, fresh, games) = await server.NewPlayerAsync("퇴근");
        clock.Advance(TimeSpan.FromHours(25));
        Assert.Equal(401, await Inventory(fresh));
        (_, fresh, games) = await server.NewPlayerAsync("퇴근2");
        Assert.Equal(200, (await server.PostAsync(Routes.Logout, new { }, fresh)).Status);
        Assert.Equal(401, await Inventory(fresh));
        Assert.Equal(200, (await server.PostAsync(Routes.SignOut, new { }, games)).Status);
        Assert.Equal(401, (await server.PostAsync(Routes.OpenSavedGame, new { Name = "s" }, games)).Status);
    }

    private static Task<HttpResponseMessage> Inventory(TestServer server, string ticket)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, Routes.GetUserInventory) { Content = new StringContent("{}") };
        request.Headers.Add("X-Authorization", ticket);
        return server.Http.SendAsync(request);
    }
}
