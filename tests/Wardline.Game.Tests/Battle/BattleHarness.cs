using Wardline.Core;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Battle;

/// <summary>What the battle tests share: the dialogs the game scene shows, and a field that only fills.</summary>
internal static class BattleHarness
{
    /// <summary>The texts of the dialogs on the pop-up canvas, oldest first.</summary>
    public static List<string> ShownDialogs(GameHost host) =>
        host.Get("Canvas1").Children
            .Where(c => c.Name == "Dialog" && c.ActiveInHierarchy)
            .Select(c => c.RequireComponent<DialogSystem>())
            .Select(d => d.logTmp[(int)d.logSystem].Content)
            .ToList();

    /// <summary>The line falls at once: the failure of the running stage.</summary>
    public static void FailNow()
    {
        Tavrel.DefLineHp = new BigValue(1);
        Tavrel.DefLineHit(new BigValue(1));
    }

    /// <summary>The wizard deals nothing and the line takes nothing, so the field only fills.</summary>
    public static void MakeFieldHarmless()
    {
        Tavrel.StatParam[0] = "0";
        Tavrel.StatParam[4] = "0";
        Tavrel.SpellDef = true;
    }
}
