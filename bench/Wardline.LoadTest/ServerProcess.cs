/*
 * Launches the driver's own executable again as a server child and hands it back once it answers
 * HTTP. StartAsync picks a port, starts the child, registers it in the static Running list and
 * polls a path until a success status arrives. Dispose takes the instance off that list and kills
 * the child; the process-exit handler does the same for servers still listed. Running is touched
 * only under its own lock, since exit and Dispose can come from different threads.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Wardline.LoadTest;

/// <summary>A server the driver starts as a child process of its own program (the hello app, or the game
/// server on the seeded database) on a free loopback port, and stops at the end.</summary>
public sealed class ServerProcess : IDisposable
{
    private static readonly List<ServerProcess> Running = [];

    private readonly Process _process;

    static ServerProcess()
    {
        // A driver stopped from outside (Ctrl+C, kill) stops its servers too.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            // Dispose removes from Running, so the loop walks a copy. It also locks Running again,
            // which works because a lock is re-entrant on its own thread.
            lock (Running) foreach (var server in Running.ToList()) server.Dispose();
        };
    }

    private ServerProcess(Process process, IPEndPoint endPoint)
    {
        _process = process;
        EndPoint = endPoint;
        lock (Running) Running.Add(this);
    }

    public IPEndPoint EndPoint { get; }

    public static async Task<ServerProcess> StartAsync(string mode, IEnumerable<string> args, string readyPath)
    {
        int port = FreePort();
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Run through `dotnet the.dll` too, not only through the program's own launcher.
        if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(typeof(ServerProcess).Assembly.Location);
        info.ArgumentList.Add(mode);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--urls");
        info.ArgumentList.Add($"http://127.0.0.1:{port}");
        info.ArgumentList.Add("--Logging:LogLevel:Default");
        info.ArgumentList.Add("Warning");
        var process = Process.Start(info)!;
        // Both redirected streams must be drained, or a full pipe would block the child. The lines
        // go to stderr, which keeps the driver's stdout free of them.
        process.OutputDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine($"[{mode}] {e.Data}"); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine($"[{mode}] {e.Data}"); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var server = new ServerProcess(process, new IPEndPoint(IPAddress.Loopback, port));
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}"), Timeout = TimeSpan.FromSeconds(2) };
        for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromSeconds(60); await Task.Delay(100))
        {
            if (process.HasExited) throw new InvalidOperationException($"the {mode} process stopped with {process.ExitCode}");
            try
            {
                // A refused connection, the 2-second timeout and a non-success status all mean
                // "not ready yet" and lead to another try 100 ms later.
                if ((await http.GetAsync(readyPath)).IsSuccessStatusCode) return server;
            }
            catch (HttpRequestException) { }
            catch (TaskCanceledException) { }
        }
        server.Dispose();
        throw new TimeoutException($"the {mode} process did not answer within a minute");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; closing the listener on return frees the port for the
        // child.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        lock (Running)
        {
            // Whoever removes the entry does the kill, so a second Dispose returns here and never
            // touches the disposed process.
            if (!Running.Remove(this)) return;
        }
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }
}
