using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Wardline.Engine;
using Wardline.Server;

namespace Wardline.Desktop;

/// <summary>The online services started inside the game's process, on the loopback interface with a port
/// the system picks. If they cannot start the game plays offline.</summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private EmbeddedServer(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Starts the server; null (and a log line) when it fails.</summary>
    public static async Task<EmbeddedServer?> TryStartAsync(string dataDirectory)
    {
        try
        {
            var serverData = Path.Combine(dataDirectory, "server");
            Directory.CreateDirectory(serverData);
            var app = ServerHost.Build(
            [
                "--DataDirectory", serverData,
                "--AllowedHosts", ServerHost.LoopbackHosts,
                "--Logging:LogLevel:Default", "Warning",
                "--Logging:LogLevel:Microsoft.Hosting.Lifetime", "Warning",
            ]);
            app.Urls.Clear();
            app.Urls.Add("http://127.0.0.1:0");
            await app.StartAsync().ConfigureAwait(false);
            var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
            var first = addresses?.FirstOrDefault() ?? throw new InvalidOperationException("the server reported no address");
            var uri = new Uri(first.Replace("[::]", "127.0.0.1", StringComparison.Ordinal));
            Log.Info($"online services at {uri}");
            return new EmbeddedServer(app, uri);
        }
        catch (Exception e)
        {
            Log.Error($"the online services did not start, playing offline: {e.Message}");
            return null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            // The game stops within a second of being asked; open requests get half of it.
            using var cts = new CancellationTokenSource(TimeSpan.FromMilliseconds(500));
            await _app.StopAsync(cts.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Warn($"stopping the online services: {e.Message}");
        }
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
