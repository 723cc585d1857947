using System.Runtime.InteropServices;
using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.SaveProbe;

/// <summary>
/// The game the probe kills in the middle of one action: a fresh headless game on a new save is made ready for
/// the action, then the action runs and the game kills itself (SIGKILL) right before its k-th write or commit,
/// exactly where a crash would cut it. Told "before" it dies just before the action, told "after" just after
/// it, having printed how many writes and commits the action made.
/// </summary>
internal static class ActionChild
{
    public const string WritesPrefix = "writes ";
    public const string Before = "before", After = "after";

    public static int Run(string dataDirectory, ulong seed, string actionName, string when)
    {
        var action = PlayerActions.Named(actionName);
        int killAt = when is Before or After ? 0 : int.Parse(when, System.Globalization.CultureInfo.InvariantCulture);
        Engine.Log.Sink = Console.Error.WriteLine; // stdout carries only the lines the probe reads
        using var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = dataDirectory, Seed = seed });
        host.Step(2);
        var store = StoreGate.Store;
        if (store is null || Tavrel.Admin is null)
        {
            Console.WriteLine($"{ChildGame.Refused} {StoreGate.DamageMessage}");
            return 3;
        }
        action.Ready(host);
        if (when == Before) return Die();
        using var watch = new WriteWatch(store) { BeforeWrite = k => { if (k == killAt) Environment.Exit(Die()); } };
        watch.Armed = true;
        action.Act(host);
        watch.Armed = false;
        Console.WriteLine(WritesPrefix + watch.Count);
        return Die();
    }

    /// <summary>Kills this process at once; returns (with exit code 4) only when the signal could not be sent.</summary>
    private static int Die()
    {
        Console.Out.Flush();
        if (SendSignal(Environment.ProcessId, SigKill) == 0) Thread.Sleep(Timeout.Infinite);
        return 4;
    }

    private const int SigKill = 9;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);
}
