using System.Runtime.InteropServices;
using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.SaveProbe;

/// <summary>
/// The game the probe kills: the real headless game on a given save, playing the normal ladder as fast
/// as it can. After each frame it prints what is on disk by now ("saved coin=… last=…"), but only while
/// the store is sound, so whatever it printed last must survive any stop. A terminate signal stops it the
/// game's normal way (the save is closed).
/// </summary>
internal static class ChildGame
{
    public const string Ready = "ready";
    public const string SavedPrefix = "saved ";
    public const string Fault = "fault";
    public const string Recovered = "recovered";
    public const string Closed = "closed";
    public const string Refused = "refused";

    private static volatile bool _stop;

    public static int Run(string dataDirectory, ulong seed)
    {
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            _stop = true;
        });
        var output = Console.Out;
        Engine.Log.Sink = Console.Error.WriteLine; // stdout carries only the lines the probe reads
        using (var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = dataDirectory, Seed = seed }))
        {
            host.Step(2);
            var store = StoreGate.Store;
            if (store is null || Tavrel.Admin is null)
            {
                output.WriteLine($"{Refused} {StoreGate.DamageMessage}");
                output.Flush();
                return 3;
            }
            store.Faulted += _ => output.WriteLine(Fault);
            store.Recovered += _ => output.WriteLine(Recovered);
            Tavrel.Admin.GameStart(GameMode.Normal);
            output.WriteLine(Ready);
            output.Flush();
            string lastLine = "";
            while (!_stop)
            {
                host.Step();
                if (store.IsFaulted) continue;
                string line = SavedLine(PrefsStore.GetString(Tavrel.CoinStr, "0"), PrefsStore.GetInt(Tavrel.LastStageStr));
                if (line == lastLine) continue;
                lastLine = line;
                output.WriteLine(line);
                output.Flush();
            }
        }
        output.WriteLine(Closed);
        output.Flush();
        return 0;
    }

    public static string SavedLine(string coin, int lastStage) => $"{SavedPrefix}coin={coin} last={lastStage}";
}
