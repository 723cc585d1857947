using Wardline.Data;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Magic;

namespace Wardline.Benchmarks;

/// <summary>The magic side of the crowded field at its worst: five magics on the bar casting (missile
/// volleys, meteors, poison clouds, the sword, the bolt), the slow and the barrier keeping their gauges
/// open, a summon shooting and a pet healing. Between frames it casts again whatever has finished.</summary>
public sealed class MagicLoad
{
    /// <summary>The bar's five: thunderbolt, missiles, meteor, poison, sword; slow and barrier cast beside them.</summary>
    private static readonly int[] Bar = [0, 1, 3, 4, 5];

    private readonly Admin _admin;

    public MagicLoad()
    {
        _admin = Tavrel.Admin ?? throw new InvalidOperationException("no Admin");
        for (int m = 0; m < MagicTypes.CollectionCount; m++)
        {
            PrefsStore.SetBool(StoreKeys.MagicOwned((MagicType)(m)), true);
            PrefsStore.SetInt(StoreKeys.MagicLevel((MagicType)(m)), 1);
            PrefsStore.SetBool(StoreKeys.MagicSetup((MagicType)(m)), Bar.Contains(m));
            PrefsStore.SetBool(StoreKeys.MagicReady((MagicType)(m)), true);
        }
        Tavrel.SetMagic();
        foreach (var kind in new[] { ContentsType.Pet, ContentsType.Summon })
        {
            PrefsStore.SetBool(StoreKeys.ContentOwned(kind, (ContentSlot)(0)), true);
            PrefsStore.SetBool(StoreKeys.ContentSetup(kind, (ContentSlot)(0)), true);
        }
        Tavrel.ContentsSetting();
        // The summon and pet wake on the next frame and start with the battle already running.
    }

    /// <summary>Casts again what is no longer on the field and keeps MP full; the line is given back its
    /// huge HP, which a pet's heal caps at the line's real maximum.</summary>
    public void TopUp(BigValue lineHp)
    {
        Tavrel.Mp = 1_000_000;
        Tavrel.DefLineHp = lineHp;
        var wizard = Tavrel.Character!;
        if (!Active("MagicMissile")) wizard.SpMagic(1);
        if (!Active("SmallMeteor")) wizard.SpMagic(3);
        if (!Active("PoisonCloud")) wizard.SpMagic(4);
        if (!Active("MagicSword")) wizard.SpMagic(5);
        if (!Active("Thunderbolt")) wizard.SpMagic(0);
        if (Gauges() < 2)
        {
            wizard.SpMagic(6);
            wizard.SpMagic(7);
        }
    }

    /// <summary>Whether a spell of that name is out on the field.</summary>
    private bool Active(string name)
    {
        var children = _admin.Magic.spellLayer.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].Name == name) return true;
        return false;
    }

    public int SpellsOnField()
    {
        int n = 0;
        var children = _admin.Magic.spellLayer.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) n++;
        return n;
    }

    public int Gauges() => _admin.Magic.ContentsRoot(ContentsRootSlot.Gauges).Children.Count;
}
