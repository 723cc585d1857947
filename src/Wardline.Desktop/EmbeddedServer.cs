using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Wardline.Engine;
using Wardline.Server;

namespace Wardline.Desktop;

/// <summary>The online services started inside the game's process, on the loopback interface with a port
/// the system picks. The port is taken at once, so the game knows its address from the first frame, and
/// the services start on a worker once the title shows: a request made before they are up waits in the
/// port's queue instead of failing. If they cannot start the game plays offline.</summary>
public sealed partial class EmbeddedServer : IAsyncDisposable
{
    private readonly Socket _listener;
    private readonly string _dataDirectory;
    private Task<WebApplication?>? _app;

    private EmbeddedServer(Socket listener, string dataDirectory)
    {
        _listener = listener;
        _dataDirectory = dataDirectory;
        Address = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndPoint!).Port}/");
    }

    public Uri Address { get; }

    /// <summary>Takes a loopback port for the services; null (and a log line) when none can be had.</summary>
    public static EmbeddedServer? TryReserve(string dataDirectory)
    {
        var listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen(512);
            return new EmbeddedServer(listener, dataDirectory);
        }
        catch (SocketException e)
        {
            listener.Dispose();
            Log.Error($"the online services found no port, playing offline: {e.Message}");
            return null;
        }
    }

    /// <summary>Starts the services on a worker (once; later calls do nothing).</summary>
    public void Start() => _app ??= Task.Run(StartAppAsync);

    private async Task<WebApplication?> StartAppAsync()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            var serverData = Path.Combine(_dataDirectory, "server");
            Directory.CreateDirectory(serverData);
            var app = ServerHost.Build(
            [
                "--DataDirectory", serverData,
                "--AllowedHosts", ServerHost.LoopbackHosts,
                "--Logging:LogLevel:Default", "Warning",
                "--Logging:LogLevel:Microsoft.Hosting.Lifetime", "Warning",
                // The taken port replaces the configured address, which the web server reports as a warning.
                "--Logging:LogLevel:Microsoft.AspNetCore.Server.Kestrel", "Error",
            ], services => services.Configure<KestrelServerOptions>(k => k.ListenHandle(ListenerCopy())));
            app.Urls.Clear();
            await app.StartAsync().ConfigureAwait(false);
            Log.Info($"online services up at {Address} in {clock.ElapsedMilliseconds} ms");
            return app;
        }
        catch (Exception e)
        {
            Log.Error($"the online services did not start, playing offline: {e.Message}");
            // Requests waiting in the port's queue are refused now rather than left hanging.
            _listener.Dispose();
            return null;
        }
    }

    /// <summary>A second descriptor of the taken port for the web server, which closes it itself: each side
    /// closes only its own.</summary>
    private ulong ListenerCopy()
    {
        int copy = Dup((int)_listener.Handle);
        if (copy < 0) throw new IOException($"the port's descriptor could not be copied (error {Marshal.GetLastPInvokeError()})");
        return (ulong)copy;
    }

    [LibraryImport("libc", EntryPoint = "dup", SetLastError = true)]
    private static partial int Dup(int fd);

    public async ValueTask DisposeAsync()
    {
        var app = _app == null ? null : await _app.ConfigureAwait(false);
        if (app != null)
        {
            try
            {
                // The game stops within a second of being asked; open requests get half of it.
                using var cts = new CancellationTokenSource(TimeSpan.FromMilliseconds(500));
                await app.StopAsync(cts.Token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                Log.Warn($"stopping the online services: {e.Message}");
            }
            await app.DisposeAsync().ConfigureAwait(false);
        }
        _listener.Dispose();
    }
}
