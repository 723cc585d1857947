using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Wardline.SaveProbe;

/// <summary>A started <see cref="ChildGame"/> and what it has said so far.</summary>
internal sealed class RunningChild : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// These events are set and never reset, so a wait that begins after the line arrived returns
    /// at once.
    /// </summary>
    private readonly ManualResetEventSlim _ready = new();
    private readonly ManualResetEventSlim _fault = new();
    private readonly ManualResetEventSlim _recovered = new();
    private readonly ManualResetEventSlim _ended = new();
    private volatile string? _lastSaved;
    private volatile string _lastLine = "";

    private RunningChild(Process process) => _process = process;

    public static RunningChild Start(ChildCommand command, string dataDirectory, ulong seed) =>
        Start(command, ["child", dataDirectory, seed.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>Starts the probe's executable with <paramref name="arguments"/> after the command's own.</summary>
    public static RunningChild Start(ChildCommand command, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(command.FileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in command.Prefix) start.ArgumentList.Add(argument);
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        var process = new Process { StartInfo = start };
        var child = new RunningChild(process);
        process.OutputDataReceived += (_, e) => child.Read(e.Data);
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    private void Read(string? line)
    {
        // Null marks the end of the output stream, not an empty line.
        if (line is null)
        {
            _ended.Set();
            return;
        }
        _lastLine = line;
        if (line == ChildGame.Ready) _ready.Set();
        else if (line.StartsWith(ChildGame.SavedPrefix, StringComparison.Ordinal)) _lastSaved = line;
        else if (line == ChildGame.Fault) _fault.Set();
        else if (line == ChildGame.Recovered) _recovered.Set();
    }

    public string LastLine => _lastLine;

    /// <summary>Waits for the process to end by itself; false (and it is killed) when it is still there
    /// after <paramref name="patience"/>.</summary>
    public bool WaitForExit(TimeSpan patience)
    {
        bool ended = _process.WaitForExit(patience);
        if (!ended) Kill();
        _process.WaitForExit();
        _ended.Wait(TimeSpan.FromSeconds(5));
        return ended;
    }

    /// <summary>
    /// False also when the child announced itself ready and then exited.
    /// </summary>
    public bool WaitReady(TimeSpan timeout) => _ready.Wait(timeout) && !_process.HasExited;

    public bool WaitFault(TimeSpan timeout) => _fault.Wait(timeout);

    public bool WaitRecovered(TimeSpan timeout) => _recovered.Wait(timeout);

    /// <summary>The last amounts the game said were on disk: its coin and its record stage.</summary>
    public (BigInteger Coin, int LastStage) LastSaved
    {
        get
        {
            // One read into a local, because the output handler may replace the field between the
            // null check and the parsing.
            string? line = _lastSaved;
            if (line is null) return (0, 0);
            // After the prefix, "coin=120 last=7" splits into two fields and yields (120, 7).
            var fields = line[ChildGame.SavedPrefix.Length..].Split(' ');
            return (BigInteger.Parse(fields[0]["coin=".Length..], CultureInfo.InvariantCulture),
                int.Parse(fields[1]["last=".Length..], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>kill -9: the process ends at once, wherever it was.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
        _ended.Wait(TimeSpan.FromSeconds(5));
    }

    /// <summary>kill -TERM, then the time until the process has gone (null when it is still there after
    /// <paramref name="patience"/>; it is then killed).</summary>
    public TimeSpan? Terminate(TimeSpan patience)
    {
        var watch = Stopwatch.StartNew();
        _ = SendSignal(_process.Id, SigTerm);
        bool gone = _process.WaitForExit(patience);
        // Stopped before any forced kill or output draining, so the result measures only the exit.
        watch.Stop();
        if (!gone) Kill();
        // Unlike the timed overload, this one also waits for redirected output to be handled.
        _process.WaitForExit();
        _ended.Wait(TimeSpan.FromSeconds(5));
        return gone ? watch.Elapsed : null;
    }

    public int ExitCode => _process.ExitCode;

    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    public void Dispose()
    {
        // Disposing a Process only releases the handle, so the child is killed first, while _ended
        // can still be waited on.
        if (!_process.HasExited) Kill();
        _process.Dispose();
        _ready.Dispose();
        _fault.Dispose();
        _recovered.Dispose();
        _ended.Dispose();
    }
}
