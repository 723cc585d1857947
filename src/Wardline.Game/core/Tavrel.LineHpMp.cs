using System.Numerics;
using Wardline.Battle;
using Wardline.Data;

namespace Wardline.Core;

/// <summary>The defence line's HP and the wizard's MP: their maxima, hits, heals, spending and resets.</summary>
public static partial class Tavrel
{
    public static BigValue GetDefLineHp()
    {
        var costume = BigValue.Parse(ContentsParamAt(ContentsType.Costume));
        var hp = BigValue.Parse(StatParamAt(StatType.DefHp));
        var ring = BigValue.Parse(equipDataClass.Of(EquipType.RingL));
        return BattleRules.LineHp(costume, hp, ring);
    }

    public static BigInteger GetMp()
    {
        string stat = StatParamAt(StatType.SpellMp), staff = ContentsParamAt(ContentsType.Staff);
        string bracelet = equipDataClass.Of(EquipType.Bracelet);
        // Asked at every MP point and every cast; the exact sum is worked out again only when a part changed.
        if (Game.MaxMp is { } kept && kept.Stat == stat && kept.Staff == staff && kept.Bracelet == bracelet) return kept.Value;
        GoodsText.TryParse(bracelet, out var braceletMp);
        var value = BattleRules.MaxMp(ExactDecimal.Parse(stat), ExactDecimal.Parse(staff), braceletMp);
        Game.MaxMp = new MaxMpOf(stat, staff, bracelet, value);
        return value;
    }

    /// <summary>The MP maximum worked out from these texts of the stat, the staff and the bracelet.</summary>
    internal sealed record MaxMpOf(string Stat, string Staff, string Bracelet, BigInteger Value);

    internal static string StatParamAt(StatType stat) => (int)stat < StatParam.Count ? StatParam[(int)stat] : "0";

    internal static string ContentsParamAt(ContentsType kind) =>
        (int)kind < ContentsParam.Count ? ContentsParam[(int)kind] : "0";

    public static void DefLineHit(BigValue getDamage)
    {
        if (SpellDef)
        {
            Admin?.Magic.PlayShieldEffect();
            return;
        }
        DefLineHp -= getDamage;
        Admin?.SetLineHpFill((float)(DefLineHp / GetDefLineHp()).ToDouble());
        if (DefLineHp <= 0) GameEnd();
    }

    public static void DefLineChange(BigValue getHeal)
    {
        var full = GetDefLineHp();
        if (DefLineHp == full) return;
        DefLineHp = BigValue.Min(DefLineHp + getHeal, full);
        Admin?.SetLineHpFill((float)(DefLineHp / full).ToDouble());
    }

    public static void MpConsume(BigInteger value)
    {
        Mp -= value;
        Admin?.SetMpFill(MpShare());
        if (Mp <= 0) Mp = 0;
        SetMpHpText();
    }

    private static float MpShare()
    {
        var full = GetMp();
        return full.IsZero ? 0f : (float)(int)(Mp * 100 / full) * 0.01f;
    }

    public static void ResetMpHp()
    {
        if (PlayGameing)
        {
            var full = GetDefLineHp();
            Admin?.SetLineHpFill((float)(DefLineHp * 100 / full).ToDouble() * 0.01f);
            if (DefLineHp >= full) DefLineHp = full;
            Admin?.SetMpFill(MpShare());
            var fullMp = GetMp();
            if (Mp >= fullMp) Mp = fullMp;
        }
        else
        {
            DefLineHp = GetDefLineHp();
            Admin?.SetLineHpFill(1f);
            OriginMp = Mp = BattleRules.MpToInt(GetMp());
            Admin?.SetMpFill(1f);
        }
        SetMpHpText();
    }

    public static void SetMpHpText()
    {
        if (Admin is not { } admin) return;
        // Every cast and every MP point rewrite the labels; their maxima seldom change, so the texts are kept.
        var game = Game;
        var hp = GetDefLineHp();
        var hpLabel = game.HpLabel;
        if (hpLabel == null || !hpLabel.Value.Equals(hp)) game.HpLabel = hpLabel = new MaxLabel<BigValue>(hp, GetGoldUnitText(hp) + ":HP");
        var mp = GetMp();
        var mpLabel = game.MpLabel;
        if (mpLabel == null || !mpLabel.Value.Equals(mp)) game.MpLabel = mpLabel = new MaxLabel<BigInteger>(mp, GetGoldUnitText(mp) + ": MP");
        admin.SetMpHpLabels(hpLabel.Text, mpLabel.Text);
    }

    /// <summary>A maximum and the label made for it.</summary>
    internal sealed record MaxLabel<T>(T Value, string Text) where T : struct, IEquatable<T>;

    /// <summary>The stage failed: every battle component tears down, then both pools refill.</summary>
    public static void GameEnd()
    {
        EventGameEnd.Raise();
        ResetMpHp();
    }

    /// <summary>The player stopped the stage.</summary>
    public static void GameStop()
    {
        EventGameStop.Raise();
        ResetMpHp();
    }
}
