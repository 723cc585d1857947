/*
 * Checks how stats, content values, line HP and MP are derived from stored levels and equipped
 * slots. All but the formula test start a whole game through TestGame.StartGame, because they read
 * static state of Tavrel that start-up fills. After changing a stored level or a static value, a
 * test must call CheckStats, ContentsSetting or ResetMpHp itself before the derived values follow.
 * Where it can, a test recomputes the expected value from the tables instead of fixing a number.
 */
using System.Numerics;
using Wardline.Core;
using Wardline.Equipment;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Core;

public class DerivedStatsTests
{
    /// <summary>
    /// Fractions round up: level 3 gives 9 / 10 = 0.9, so 1, and level 15 gives 225 / 10 = 22.5, so
    /// 23.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(10, 10)]
    [InlineData(15, 23)]
    [InlineData(100000, 1000000000)]
    public void A_stat_value_is_the_ceiling_of_a_tenth_of_the_level_squared(int level, long value) =>
        Assert.Equal(new BigInteger(value), Tavrel.StatCalculation(level, 0));

    [Fact]
    public void Stats_come_from_the_stored_levels_and_a_missing_level_is_stored_at_one()
    {
        using var host = TestGame.StartGame();
        // With the key gone, CheckStats has to write level 1 back, and 1 / 10 rounded up gives the
        // "1" expected for it below.
        PrefsStore.DeleteKey("CriAtkLv");
        PrefsStore.SetInt("AtkLv", 15);
        Tavrel.CheckStats();
        Assert.Equal(["23", "1", "1", "1", "1"], Tavrel.StatParam);
        Assert.Equal(1, PrefsStore.GetInt("CriAtkLv"));
        var row = Tavrel.Admin!.entityStageData.sheets[0].list[15];
        Assert.Equal(BigInteger.Parse(row.statUpgradeCoin), Tavrel.NeedPriceCalculation(15));
    }

    [Fact]
    public void During_a_stage_the_stats_change_but_the_current_MP_and_line_HP_stay()
    {
        using var host = TestGame.StartGame();
        Tavrel.PlayGameing = true;
        Tavrel.Mp = 3;
        Tavrel.DefLineHp = new BigValue(5);
        // Level 30 gives 900 / 10 = 90 at index 2, yet MP is only refilled once PlayGameing is
        // false again.
        PrefsStore.SetInt("SpellMpLv", 30);
        Tavrel.CheckStats();
        Assert.Equal("90", Tavrel.StatParam[2]);
        Assert.Equal(3, Tavrel.Mp);
        Assert.Equal(new BigValue(5), Tavrel.DefLineHp);
        Tavrel.PlayGameing = false;
        Tavrel.CheckStats();
        Assert.Equal(Tavrel.GetMp(), Tavrel.Mp);
    }

    [Fact]
    public void Content_values_are_exact_decimals_of_the_equipped_slots_and_unequipped_kinds_stay_zero()
    {
        using var host = TestGame.StartGame();
        var contents = Tavrel.Admin!.Tables.entityContents.sheets;
        int costumeLv = PrefsStore.GetInt("CostumeALv");
        var costume = contents[1].list[0];
        var expected = ExactDecimal.Parse(costume.value) + ExactDecimal.Parse(costume.upgradeVal) * ExactDecimal.FromInteger(costumeLv);
        Assert.Equal(expected.ToString(), Tavrel.ContentsParam[1]);
        Assert.Equal("0", Tavrel.ContentsParam[3]);
        Assert.Equal("0", Tavrel.ContentsParam[4]);

        PrefsStore.SetBool("SetupSpellA", false);
        PrefsStore.SetBool("SetupCostumeA", false);
        PrefsStore.SetBool("SetupStaffA", false);
        // Cleared by hand first, so the check below shows that ContentsSetting writes no value for
        // a kind that is not equipped.
        for (int i = 0; i < 5; i++) Tavrel.ContentsParam[i] = "0";
        Tavrel.ContentsSetting();
        Assert.All(Tavrel.ContentsParam, v => Assert.Equal("0", v));
    }

    [Fact]
    public void The_line_HP_and_MP_follow_their_formulas_and_the_MP_never_wraps()
    {
        using var host = TestGame.StartGame();
        var c1 = BigValue.Parse(Tavrel.ContentsParam[1]);
        var s1 = BigValue.Parse(Tavrel.StatParam[1]);
        Assert.Equal(c1 * 100 * s1 + 10, Tavrel.GetDefLineHp());
        var mp = (ExactDecimal.Parse(Tavrel.StatParam[2]) * ExactDecimal.Parse(Tavrel.ContentsParam[2])).Ceiling() + 10;
        Assert.Equal(mp, Tavrel.GetMp());
        // A value this far above 2147483647 pushes MP out of the int range, so it has to stop at
        // int.MaxValue.
        Tavrel.equipDataClass.EquipVal[2] = "100000000000";
        Tavrel.ResetMpHp();
        Assert.Equal(int.MaxValue, Tavrel.Mp);
    }

    [Fact]
    public void The_summary_lists_goods_stats_and_contents()
    {
        using var host = TestGame.StartGame();
        Tavrel.StatsAllCheck();
        Assert.Contains("\n코인:0,루비:0,데빌스톤:0,데빌스톤 레벨:1레벨", Tavrel.StatsAll);
        Assert.Contains("\n기본공격력:1,기본방어력:1", Tavrel.StatsAll);
        Assert.Contains("\n발사체:", Tavrel.StatsAll);
    }

    [Fact]
    public void The_equipment_values_start_empty_and_the_start_up_gives_every_type_its_neutral_value()
    {
        Assert.Empty(new EquipDataClass().EquipVal);
        var neutral = Enumerable.Range(0, EquipDataClass.TypeCount).Select(t => t is 6 or 12 ? "0" : "1").ToList();
        using var host = TestGame.StartGame();
        Assert.Equal(neutral, Tavrel.equipDataClass.EquipVal);

        // Two entries do not match TypeCount, so SetEquipList must replace the whole list and
        // neither "5" may survive.
        var wrongLength = new EquipDataClass { EquipVal = ["5", "5"] };
        wrongLength.SetEquipList();
        Assert.Equal(neutral, wrongLength.EquipVal);
    }
}
