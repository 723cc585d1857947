/*
 * Runs the server inside the test process and drives it over HTTP. StartAsync builds the app
 * through ServerHost.Build, lets the system pick a loopback port, reads the bound address back and
 * hands both to the private constructor, so an instance exists only once its server is listening.
 * Tests then post JSON through PostAsync and the sign-in helpers built on it, or reach the same
 * service container through Store. DisposeAsync ends the client, then the host, then the data
 * directory if this instance chose it.
 */
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Wardline.Server.Storage;

namespace Wardline.Server.Tests;

/// <summary>A real server on a loopback port over a fresh SQLite file (or the given PostgreSQL
/// database), with a client that speaks its JSON.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// Set only when StartAsync made up the directory itself; null means the data belongs to the
    /// caller or to PostgreSQL, and DisposeAsync leaves it alone.
    /// </summary>
    private readonly string? _ownedDirectory;

    private TestServer(WebApplication app, Uri address, string? ownedDirectory)
    {
        _app = app;
        Address = address;
        _ownedDirectory = ownedDirectory;
        Http = new HttpClient { BaseAddress = address };
    }

    public Uri Address { get; }
    public HttpClient Http { get; }
    /// <summary>
    /// Each access asks the app's container again, so these getters work only until the app is
    /// disposed.
    /// </summary>
    public Database Database => Store<Database>();
    public GiftStore Gifts => Store<GiftStore>();
    public PlayerStore Players => Store<PlayerStore>();
    public RankStore Ranks => Store<RankStore>();
    public SavedGameStore SavedGames => Store<SavedGameStore>();

    /// <summary>A store of the running server, shared with its handlers.</summary>
    public T Store<T>() where T : notnull => _app.Services.GetRequiredService<T>();

    /// <summary>Every path the running server maps, with its methods.</summary>
    public IReadOnlyList<(string Path, IReadOnlyList<string> Methods)> Endpoints() =>
        _app.Services.GetRequiredService<EndpointDataSource>().Endpoints.OfType<RouteEndpoint>()
            .Where(e => e.RoutePattern.RawText is { } raw && !raw.Contains('{'))
            .Select(e => (e.RoutePattern.RawText!, (IReadOnlyList<string>)(e.Metadata.GetMetadata<IHttpMethodMetadata>()?.HttpMethods ?? [])))
            .ToList();

    /// <summary>Starts a server; <paramref name="dataDirectory"/> shares a SQLite file with another server,
    /// <paramref name="postgres"/> puts it on PostgreSQL. The address limits are out of the way (every test
    /// client is 127.0.0.1) unless <paramref name="settings"/> set them; <paramref name="configure"/>
    /// replaces services (a chosen clock).</summary>
    public static async Task<TestServer> StartAsync(string? dataDirectory = null, string? postgres = null,
        string[]? settings = null, Action<IServiceCollection>? configure = null)
    {
        // Stays null when the caller names a directory or a database, which keeps a shared SQLite
        // file alive after the first of its servers is disposed.
        string? owned = null;
        if (dataDirectory == null && postgres == null)
        {
            // The GUID keeps servers that run at the same time from opening one another's file.
            dataDirectory = owned = Path.Combine(Path.GetTempPath(), "wardline-server-test-" + Guid.NewGuid().ToString("N"));
        }
        var args = new List<string>
        {
            "--Logging:LogLevel:Default", "Warning", "--Logging:LogLevel:Wardline.Server", "Critical",
            "--Limits:AccountsPerAddressPerHour", "100000", "--Limits:SecretChecksPerAddressPerMinute", "100000",
        };
        // Appended after the defaults because command-line configuration keeps the last value
        // given for a key: a test that passes --Limits:AccountsPerAddressPerHour 3 gets 3, not
        // 100000.
        if (settings != null) args.AddRange(settings);
        // PostgreSQL wins when both targets are given; the directory argument is then not passed
        // at all.
        if (postgres != null) args.AddRange(["--ConnectionStrings:Postgres", postgres]);
        else args.AddRange(["--DataDirectory", dataDirectory!]);
        var app = ServerHost.Build(args.ToArray(), configure);
        // Port 0 asks the system for a free port, so several servers can run side by side;
        // addresses set up by Build are dropped first.
        app.Urls.Clear();
        app.Urls.Add("http://127.0.0.1:0");
        await app.StartAsync();
        // Has to follow StartAsync, since the real port is known only after the bind.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TestServer(app, new Uri(address), owned);
    }

    /// <summary>
    /// Hands back the status instead of throwing on an error code, so tests can check refusals too.
    /// A null body is sent as an empty JSON object.
    /// </summary>
    public async Task<(int Status, JsonElement Body)> PostAsync(string path, object? body, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(JsonSerializer.Serialize(body ?? new { }), Encoding.UTF8, "application/json"),
        };
        if (token != null) request.Headers.Add("X-Authorization", token);
        using var response = await Http.SendAsync(request);
        // The response must carry JSON whatever its status; an empty body makes this throw. The
        // element stays usable after the response is disposed.
        var json = await response.Content.ReadFromJsonAsync<JsonElement>();
        return ((int)response.StatusCode, json);
    }

    /// <summary>
    /// Each 16-byte GUID becomes 24 Base64 characters, so a secret is 48 characters long.
    /// </summary>
    public static string DeviceSecret() => Convert.ToBase64String(Guid.NewGuid().ToByteArray()) + Convert.ToBase64String(Guid.NewGuid().ToByteArray());

    /// <summary>A new game-services user and its token.</summary>
    public async Task<(string UserId, string Token)> SignInNewAsync()
    {
        var (status, body) = await PostAsync("/Games/SignIn", new { DeviceSecret = DeviceSecret() });
        Assert.Equal(200, status);
        var data = body.GetProperty("data");
        return (data.GetProperty("UserId").GetString()!, data.GetProperty("Token").GetString()!);
    }

    /// <summary>A registered player with a backend session.</summary>
    public async Task<(string PlayerId, string Ticket, string GamesToken)> NewPlayerAsync(string name)
    {
        var (userId, token) = await SignInNewAsync();
        // The e-mail is built from the user id, so two players may ask for the same display name
        // without their addresses clashing. The games token serves as the password.
        var (status, body) = await PostAsync("/Client/RegisterPlayFabUser",
            new { DisplayName = name, Email = userId + "@wardline.local", Password = token });
        // Passes the body as the failure message, which shows the server's own error when
        // registration is refused.
        Assert.True(status == 200, body.ToString());
        var data = body.GetProperty("data");
        return (data.GetProperty("PlayFabId").GetString()!, data.GetProperty("SessionTicket").GetString()!, token);
    }

    /// <summary>
    /// Only for error replies: GetProperty throws when the body has no errorCode.
    /// </summary>
    public static int ErrorCode(JsonElement body) => body.GetProperty("errorCode").GetInt32();

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_ownedDirectory != null)
        {
            // Pooled SQLite connections keep the file open, which can block the delete. The call
            // empties the pools of the whole process, not just this server's.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // A file still held, or a directory that was never created, does not fail the test;
            // exceptions other than IOException still surface.
            try { Directory.Delete(_ownedDirectory, true); }
            catch (IOException) { }
        }
    }
}
