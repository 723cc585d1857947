using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Battle;

/// <summary>What the battle tests share: a started game scene and the dialogs it shows.</summary>
internal static class BattleHarness
{
    public static GameHost StartGame(ulong seed = 7)
    {
        var host = GameHost.Start(Tavrel.IngameSceneName, new GameHostOptions { Seed = seed });
        host.Step(3);
        return host;
    }

    /// <summary>The texts of the dialogs on the pop-up canvas, oldest first.</summary>
    public static List<string> ShownDialogs(GameHost host) =>
        host.Get("Canvas1").Children
            .Where(c => c.Name == "Dialog" && c.ActiveInHierarchy)
            .Select(c => c.RequireComponent<DialogSystem>())
            .Select(d => d.logTmp[(int)d.logSystem].Content)
            .ToList();

    /// <summary>The wizard deals nothing and the line takes nothing, so the field only fills.</summary>
    public static void MakeFieldHarmless()
    {
        Tavrel.StatParam[0] = "0";
        Tavrel.StatParam[4] = "0";
        Tavrel.SpellDef = true;
    }
}
