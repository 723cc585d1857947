using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Battle;

/// <summary>The named slots of the scene's lists and the start-up check that every slot the code uses is
/// filled: the named and counted entries of the lists, and every field declared never null. A missing slot stops the scene at once with the names of what is missing, instead of showing up
/// later as a silent gap or a crash deep in a battle.</summary>
public sealed partial class Admin
{
    public Text Tmp(TmpSlot slot) => tmps[(int)slot];
    public Node Trans(TransSlot slot) => trans[(int)slot];
    public Template Fx(FxSlot slot) => fxSet[(int)slot];
    public Template Projectile(ProjectileSlot slot) => spellProjectiles[(int)slot];
    public Node CoinsObj(CoinsObjSlot slot) => coinsObj[(int)slot];
    public Button Btn(BtnSlot slot) => btns[(int)slot]!;

    /// <summary>Puts <paramref name="value"/> into the entry of <paramref name="list"/> named by
    /// <paramref name="slot"/>, growing the list as needed; entries nobody names stay empty.</summary>
    public static void Put<T, TSlot>(List<T> list, TSlot slot, T value) where TSlot : struct, Enum
    {
        int i = Convert.ToInt32(slot);
        while (list.Count <= i) list.Add(default!);
        list[i] = value;
    }

    /// <summary>Throws when the scene left a slot the code uses empty, naming every such slot.</summary>
    public void CheckSceneSlots()
    {
        var missing = MissingSceneSlots();
        if (missing.Count > 0)
            throw new InvalidOperationException("The game scene leaves these slots of Admin empty: " + string.Join(", ", missing));
    }

    public List<string> MissingSceneSlots()
    {
        var missing = new List<string>();
        Named<TmpSlot, Text>(nameof(tmps), tmps, missing);
        Named<CanvasSlot, Node>(nameof(canvases), canvases, missing);
        Named<GoodsLabel, Text>(nameof(goodsTmp), goodsTmp, missing);
        Named<BtnSlot, Button?>(nameof(btns), btns, missing);
        Named<TransSlot, Node>(nameof(trans), trans, missing);
        Named<FxSlot, Template>(nameof(fxSet), fxSet, missing);
        Named<ProjectileSlot, Template>(nameof(spellProjectiles), spellProjectiles, missing);
        Named<CoinsObjSlot, Node>(nameof(coinsObj), coinsObj, missing);
        MissingMagicSlots(missing);
        Counted(nameof(audios), audios, SoundNames.Effects.Length, missing);
        Counted(nameof(goodsSprites), goodsSprites, SpriteIds.GoodsIcons.Count, missing);
        Counted(nameof(Flow.battleBackgrounds), Flow.battleBackgrounds, SpriteIds.BattleBackgrounds.Count, missing);
        Counted(nameof(mainMenu), mainMenu, Enum.GetValues<MainMenu>().Length, missing);
        Counted(nameof(monster), monster, entityMonster.sheets[0].list.Count, missing);
        Counted(nameof(topMonster), topMonster, entityTopStageData.sheets[0].list.Count, missing);
        // Every single slot: each reference field of the controller and of the objects it holds its work
        // in that is declared never null.
        missing.AddRange(WiringCheck.Unset(this));
        return missing;
    }

    internal static void Named<TSlot, T>(string list, List<T> entries, List<string> missing) where TSlot : struct, Enum
    {
        foreach (var slot in Enum.GetValues<TSlot>())
        {
            int i = Convert.ToInt32(slot);
            if (i >= entries.Count || entries[i] is null) missing.Add($"{list}[{i}] ({slot})");
        }
    }

    internal static void Counted<T>(string list, List<T> entries, int expected, List<string> missing)
    {
        if (entries.Count != expected || entries.Any(e => e is null))
            missing.Add($"{list} ({entries.Count} of {expected})");
    }
}
