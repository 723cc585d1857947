/*
 * Exercises the static HP and MP operations of Tavrel and the gauges and labels that Admin shows
 * for them. The tests read the maxima from GetDefLineHp and GetMp, set the current values
 * directly, call one operation and compare both the value and its gauge. Whether a stage is
 * running matters: a hit that empties the line ends the run, and ResetMpHp behaves differently
 * inside and outside a stage.
 */
using Wardline.Core;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>Hits, heals, spending and resets of the defence line's HP and the wizard's MP.</summary>
public class LineHpMpTests
{
    [Fact]
    public void Hits_lower_the_line_and_its_gauge_the_shield_stops_any_hit_and_a_hit_to_exactly_0_fails()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        admin.GameStart(GameMode.Normal);
        var full = Tavrel.GetDefLineHp();

        Tavrel.DefLineHit(full / 4);
        Assert.Equal(full - full / 4, Tavrel.DefLineHp);
        Assert.Equal(0.75f, admin.defImg!.FillAmount, 3);

        Tavrel.SpellDef = true;
        Tavrel.DefLineHit(full * 1000);
        Assert.Equal(full - full / 4, Tavrel.DefLineHp);
        Assert.True(Tavrel.PlayGameing);
        // The shield has to come down first, or the final hit would not land.
        Tavrel.SpellDef = false;

        // A hit equal to the remaining HP brings the line to exactly 0, which already counts as a
        // failure.
        Tavrel.DefLineHit(Tavrel.DefLineHp);
        Assert.False(Tavrel.PlayGameing);
        Assert.True(admin.gameEndObj.ActiveSelf);
        // Failing refills the line, so the value read afterwards is the maximum and not 0.
        Assert.Equal(full, Tavrel.DefLineHp);
        Assert.Equal(1f, admin.defImg.FillAmount);
    }

    [Fact]
    public void Healing_never_passes_the_full_line_and_a_full_line_takes_no_heal()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        admin.GameStart(GameMode.Normal);
        var full = Tavrel.GetDefLineHp();

        Tavrel.DefLineChange(new BigValue(5));
        Assert.Equal(full, Tavrel.DefLineHp);

        Tavrel.DefLineHp = full / 2;
        Tavrel.DefLineChange(full / 4);
        Assert.Equal(full / 2 + full / 4, Tavrel.DefLineHp);
        // Three quarters plus a whole line would be 1.75 times the maximum; the excess is dropped.
        Tavrel.DefLineChange(full);
        Assert.Equal(full, Tavrel.DefLineHp);
        Assert.Equal(1f, admin.defImg!.FillAmount);
    }

    [Fact]
    public void Spending_MP_lowers_its_gauge_in_whole_percents_never_below_0_and_the_labels_show_the_maxima()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        var full = Tavrel.GetMp();
        Tavrel.Mp = full;

        // Spending 0 changes no value, which lets the gauge and labels be checked at their full
        // state.
        Tavrel.MpConsume(0);
        Assert.Equal(full, Tavrel.Mp);
        Assert.Equal(1f, admin.mpImg!.FillAmount);
        Assert.Equal(Tavrel.GetGoldUnitText(full) + ": MP", admin.mpTmp!.Content);
        Assert.Equal(Tavrel.GetGoldUnitText(Tavrel.GetDefLineHp()) + ":HP", admin.hpTmp!.Content);

        Tavrel.MpConsume(1);
        Assert.Equal(full - 1, Tavrel.Mp);
        // The cast cuts the percentage down to a whole number: with a maximum of 250, 249 left is
        // 99.6 percent and shows as 0.99.
        Assert.Equal((int)((full - 1) * 100 / full) * 0.01f, admin.mpImg.FillAmount, 5);

        Tavrel.MpConsume(full * 2);
        Assert.Equal(0, Tavrel.Mp);
        Assert.Equal(0f, admin.mpImg.FillAmount);
        // The label carries the maximum, so it reads the same with no MP left.
        Assert.Equal(Tavrel.GetGoldUnitText(full) + ": MP", admin.mpTmp.Content);
    }

    [Fact]
    public void During_a_stage_a_reset_only_clamps_and_outside_it_refills()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        admin.GameStart(GameMode.Normal);
        var fullHp = Tavrel.GetDefLineHp();
        var fullMp = Tavrel.GetMp();

        Tavrel.DefLineHp = fullHp / 2;
        Tavrel.Mp = 1;
        Tavrel.ResetMpHp();
        Assert.Equal(fullHp / 2, Tavrel.DefLineHp);
        Assert.Equal(1, Tavrel.Mp);
        Assert.Equal(0.5f, admin.defImg!.FillAmount, 3);

        // Both values are put above their maxima, as the clamp has nothing to do for values below
        // them.
        Tavrel.DefLineHp = fullHp * 3;
        Tavrel.Mp = fullMp + 7;
        Tavrel.ResetMpHp();
        Assert.Equal(fullHp, Tavrel.DefLineHp);
        Assert.Equal(fullMp, Tavrel.Mp);

        // Once the stage has ended, the same half-empty setup is refilled by the same call.
        admin.GameStop();
        Tavrel.DefLineHp = fullHp / 2;
        Tavrel.Mp = 1;
        Tavrel.ResetMpHp();
        Assert.Equal(fullHp, Tavrel.DefLineHp);
        Assert.Equal(fullMp, Tavrel.Mp);
        Assert.Equal(fullMp, Tavrel.OriginMp);
        Assert.Equal(1f, admin.defImg.FillAmount);
        Assert.Equal(1f, admin.mpImg!.FillAmount);
    }
}
