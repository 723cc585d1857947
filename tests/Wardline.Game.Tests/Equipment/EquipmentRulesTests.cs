/*
 * Tests the equipment rules below the window: store keys, the value formula, and the EquipActions
 * that equip, compose, level and transcend. Own writes pieces straight to EquipStore, an action
 * changes them and returns an EquipOutcome, and the tests then read the store, the rubies or the
 * battle figures in Tavrel. In the tables, EquipType picks the sheet and EquipGrade the row. The
 * store and figures are reached through statics, so all but the key and formula tests start a game
 * first.
 */
using System.Globalization;
using Wardline.Core;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Equipment;

/// <summary>Pieces in the store: their keys, values, composing, levels and transcending, through the game
/// scene so the battle figures they feed are the real ones.</summary>
public class EquipmentRulesTests
{
    /// <summary>
    /// Read from the current game on each use, so it needs a started game and follows a restart.
    /// </summary>
    private static Entity_EquipData Table => GameState.Current.Tables!.entityEquipData;

    /// <summary>
    /// The count is set and not added to. EnsureLevel follows because writing a count directly does
    /// not go through the usual way of gaining a piece.
    /// </summary>
    private static void Own(EquipType t, EquipGrade g, int count)
    {
        EquipStore.SetCount(t, g, count);
        EquipStore.EnsureLevel(t, g);
    }

    /// <summary>
    /// The expected keys are spelled out, so a renamed grade, type or suffix fails here before it
    /// cuts players off from their saved pieces.
    /// </summary>
    [Fact]
    public void The_equipment_key_families_keep_the_names_saves_hold()
    {
        Assert.Equal("EarringSS", StoreKeys.EquipCount(EquipType.Earring, EquipGrade.SS));
        Assert.Equal("EarringSSlv", StoreKeys.EquipLevel(EquipType.Earring, EquipGrade.SS));
        Assert.Equal("SetupMaskSSR", StoreKeys.EquipSetup(EquipType.Mask, EquipGrade.SSR));
        Assert.Equal("RingLD50Grenze", StoreKeys.EquipGrenze(EquipType.RingL, EquipGrade.D));
        Assert.Equal("Shoulder", StoreKeys.EquipOwned(EquipType.Shoulder));
    }

    /// <summary>
    /// Only the bonus, value × (level − 1) / 100, is truncated; the base keeps its fraction. 250 at
    /// level 100 gains 247.5, cut to 247, giving 497. 1.2 gains 0.996 at level 84, which is cut to
    /// nothing, and 1.008 at level 85, which adds 1.
    /// </summary>
    [Theory]
    [InlineData(250, 1, 250)]
    [InlineData(250, 11, 275)]
    [InlineData(250, 100, 497)]
    [InlineData(3, 50, 4)]
    [InlineData(1.2, 84, 1.2)]
    [InlineData(1.2, 85, 2.2)]
    public void A_level_adds_one_percent_of_the_level_one_value_truncated(double data, int level, double expected) =>
        Assert.Equal(expected, EquipRules.ValueAt(data, level), 9);

    [Fact]
    public void Equipping_feeds_the_battle_figures_at_once_and_after_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wardline-equip-" + Guid.NewGuid().ToString("N"));
        try
        {
            string attackBefore, attackAfter, hpAfter;
            using (var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = dir }))
            {
                // Taken with nothing worn, as the base for the products and comparisons below.
                attackBefore = Tavrel.Atk().ToString();
                var hpBefore = Tavrel.GetDefLineHp();
                var mpBefore = Tavrel.GetMp();
                Own(EquipType.Bracelet, EquipGrade.B, 1);
                EquipActions.Equip(EquipType.Bracelet, EquipGrade.B);
                Assert.True(Tavrel.GetMp() > mpBefore);
                Assert.Equal(Tavrel.GetMp(), Tavrel.Mp); // the MP refills to its new maximum at once
                Own(EquipType.Earring, EquipGrade.S, 1);
                Own(EquipType.RingL, EquipGrade.A, 1);
                Own(EquipType.RingR, EquipGrade.SS, 1);
                Own(EquipType.Gloves, EquipGrade.L, 1);
                // Level 11 gives the earring a bonus, so the check below shows that the level
                // reaches the battle and not just the table's base value.
                EquipStore.SetLevel(EquipType.Earring, EquipGrade.S, 11);

                foreach (var (t, g) in new[] { (EquipType.Earring, EquipGrade.S), (EquipType.RingL, EquipGrade.A),
                             (EquipType.RingR, EquipGrade.SS), (EquipType.Gloves, EquipGrade.L) })
                    Assert.True(EquipActions.Equip(t, g).Done);

                var earring = Table.sheets[0].list[(int)EquipGrade.S].Data;
                Assert.Equal(EquipRules.ValueAt(earring, 11).ToString(CultureInfo.InvariantCulture), Tavrel.equipDataClass.EquipVal[0]);
                attackAfter = Tavrel.Atk().ToString();
                // Attack is exactly the old attack times the earring's value, so the bracelet,
                // rings and gloves must not enter it.
                Assert.Equal((BigValue.Parse(attackBefore) * BigValue.Parse(Tavrel.equipDataClass.EquipVal[0])).ToString(), attackAfter);
                hpAfter = Tavrel.GetDefLineHp().ToString();
                Assert.True(Tavrel.GetDefLineHp() > hpBefore);
                Assert.Equal(hpAfter, Tavrel.DefLineHp.ToString()); // the line is refilled to its new full HP
                // The right ring's grade sets the attack interval, but the column is read from the
                // first sheet, not from the ring's own.
                Assert.Equal(Table.sheets[0].list[(int)EquipGrade.SS].NextAtkTime, Tavrel.NextAtkTime);
                var gloves = Table.sheets[(int)EquipType.Gloves].list[(int)EquipGrade.L].Data;
                // Gloves multiply coins; the conversion to BigInteger drops any fraction.
                Assert.Equal(new System.Numerics.BigInteger(10 * gloves), Tavrel.BuffCoinCheck(10));
            }
            // No piece is equipped in this second game, so all its figures must be rebuilt from
            // the save.
            using (var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = dir }))
            {
                Assert.Equal(attackAfter, Tavrel.Atk().ToString());
                Assert.Equal(hpAfter, Tavrel.DefLineHp.ToString());
                Assert.Equal(EquipValues.Text(Table, EquipType.Bracelet, EquipGrade.B, 1), Tavrel.equipDataClass.EquipVal[2]);
                Assert.Equal(EquipGrade.S, EquipStore.Equipped(EquipType.Earring));
                Assert.Equal(11, EquipStore.Level(EquipType.Earring, EquipGrade.S));
                Assert.Equal(Table.sheets[0].list[(int)EquipGrade.SS].NextAtkTime, Tavrel.NextAtkTime);
                Assert.Equal("1", Tavrel.equipDataClass.EquipVal[(int)EquipType.Mask]); // nothing worn keeps its default
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Equipping_needs_a_copy_and_wears_one_grade_per_type()
    {
        using var host = TestGame.StartGame();
        // Without a copy the action is refused and nothing becomes worn.
        Assert.False(EquipActions.Equip(EquipType.Belt, EquipGrade.A).Done);
        Assert.Null(EquipStore.Equipped(EquipType.Belt));
        Own(EquipType.Belt, EquipGrade.A, 1);
        Own(EquipType.Belt, EquipGrade.SS, 1);
        EquipActions.Equip(EquipType.Belt, EquipGrade.A);
        Assert.True(Tavrel.GetHighGradeNotice(EquipType.Belt, EquipGrade.D));
        // Equipping SS takes A off by itself; no separate call is needed.
        EquipActions.Equip(EquipType.Belt, EquipGrade.SS);
        Assert.False(EquipStore.IsEquipped(EquipType.Belt, EquipGrade.A));
        Assert.Equal(EquipGrade.SS, EquipStore.Equipped(EquipType.Belt));
        Assert.False(Tavrel.GetHighGradeNotice(EquipType.Belt, EquipGrade.SS));
    }

    [Fact]
    public void Composing_takes_five_or_three_copies_and_keeps_the_last_copies_of_the_worn_grade()
    {
        using var host = TestGame.StartGame();
        // Exactly five copies with the grade worn: composing would use up the worn piece, so it is
        // refused and the count stays. With six, one is left to wear.
        Own(EquipType.Hat, EquipGrade.D, 5);
        EquipActions.Equip(EquipType.Hat, EquipGrade.D);
        var refused = EquipActions.Compose(EquipType.Hat, EquipGrade.D);
        Assert.Equal(EquipOutcome.Refused(EquipActions.EquipOtherFirst), refused);
        Assert.Equal(5, EquipStore.Count(EquipType.Hat, EquipGrade.D));

        EquipStore.SetCount(EquipType.Hat, EquipGrade.D, 6);
        Assert.True(EquipActions.Compose(EquipType.Hat, EquipGrade.D).Done);
        Assert.Equal(1, EquipStore.Count(EquipType.Hat, EquipGrade.D));
        Assert.Equal(1, EquipStore.Count(EquipType.Hat, EquipGrade.C));
        Assert.Equal(1, EquipStore.Level(EquipType.Hat, EquipGrade.C));
        // Reading level 1 alone could be a default; the key proves that composing stored a level
        // for the new grade.
        Assert.True(PrefsStore.HasKey(StoreKeys.EquipLevel(EquipType.Hat, EquipGrade.C)));

        // LLL needs only three copies for one R.
        Own(EquipType.Hat, EquipGrade.LLL, 3);
        Assert.True(EquipActions.Compose(EquipType.Hat, EquipGrade.LLL).Done);
        Assert.Equal((0, 1), (EquipStore.Count(EquipType.Hat, EquipGrade.LLL), EquipStore.Count(EquipType.Hat, EquipGrade.R)));

        // SSR is the highest grade, so no number of copies composes. The four B after it are
        // simply one short.
        Own(EquipType.Hat, EquipGrade.SSR, 9);
        Assert.False(EquipActions.Compose(EquipType.Hat, EquipGrade.SSR).Done);
        Assert.Equal(9, EquipStore.Count(EquipType.Hat, EquipGrade.SSR));
        Own(EquipType.Hat, EquipGrade.B, 4);
        Assert.False(EquipActions.Compose(EquipType.Hat, EquipGrade.B).Done);
        Assert.Equal(4, EquipStore.Count(EquipType.Hat, EquipGrade.B));
    }

    [Fact]
    public void Compose_all_climbs_the_grades_each_with_its_own_size_and_leaves_the_highest_alone()
    {
        using var host = TestGame.StartGame();
        Own(EquipType.Mask, EquipGrade.D, 12);
        Own(EquipType.Shoes, EquipGrade.D, 25);
        Own(EquipType.Shoes, EquipGrade.LLL, 3);
        Own(EquipType.Shoes, EquipGrade.SSR, 7);
        Own(EquipType.Badge, EquipGrade.A, 5);
        EquipActions.Equip(EquipType.Badge, EquipGrade.A);

        // The quest counter is compared with its earlier value, and must grow by the number of
        // composes, not by one per call.
        int composedBefore = PrefsStore.GetInt(StoreKeys.QuestCount(QuestType.QuestTypeI));
        // Mask D gives 2 (12 / 5), shoes D give 5 (25 / 5), the C those produce give 1 B, and
        // three LLL give 1 R. Counting the B relies on going up from the lowest grade, so that
        // fresh pieces feed the next step. The worn badge adds none.
        Assert.Equal(2 + 5 + 1 + 1, EquipActions.ComposeEveryType());
        Assert.Equal(composedBefore + 9, PrefsStore.GetInt(StoreKeys.QuestCount(QuestType.QuestTypeI)));

        Assert.Equal((2, 2), (EquipStore.Count(EquipType.Mask, EquipGrade.D), EquipStore.Count(EquipType.Mask, EquipGrade.C)));
        Assert.Equal(0, EquipStore.Count(EquipType.Shoes, EquipGrade.D));
        Assert.Equal(0, EquipStore.Count(EquipType.Shoes, EquipGrade.C));
        Assert.Equal(1, EquipStore.Count(EquipType.Shoes, EquipGrade.B));
        Assert.Equal((0, 1), (EquipStore.Count(EquipType.Shoes, EquipGrade.LLL), EquipStore.Count(EquipType.Shoes, EquipGrade.R)));
        Assert.Equal(7, EquipStore.Count(EquipType.Shoes, EquipGrade.SSR));
        Assert.Equal(5, EquipStore.Count(EquipType.Badge, EquipGrade.A)); // one must stay worn, four do not compose
    }

    [Fact]
    public void Levels_cost_goods_stop_at_fifty_until_transcended_and_end_at_a_hundred()
    {
        using var host = TestGame.StartGame();
        var (t, g) = (EquipType.Necklace, EquipGrade.A);
        Own(t, g, 1);
        EquipActions.Equip(t, g);
        var (item, price) = EquipActions.UpgradePrice(Table, t, g);
        Assert.Equal(GoodsCodes.Ruby, item);

        // The game starts without enough rubies, so this refusal must leave the level at 1.
        Assert.Equal(EquipOutcome.Refused("루비 부족"), EquipActions.Upgrade(Table, t, g));
        Assert.Equal(1, EquipStore.Level(t, g));

        // Pays for the 49 levels from 1 to 50 and leaves one ruby less than transcending costs.
        Tavrel.SetRuby(price * 49 + EquipRules.GrenzePrice - 1);
        int upgradesBefore = PrefsStore.GetInt(StoreKeys.QuestCount(QuestType.QuestTypeH));
        for (int i = 0; i < 49; i++) Assert.Equal(new EquipOutcome(true, EquipActions.Upgraded, 8), EquipActions.Upgrade(Table, t, g));
        Assert.Equal(50, EquipStore.Level(t, g));
        Assert.Equal(upgradesBefore + 49, PrefsStore.GetInt(StoreKeys.QuestCount(QuestType.QuestTypeH)));
        // Levelling a worn piece must refresh its battle value without equipping it again.
        Assert.Equal(EquipValues.Text(Table, t, g, 50), Tavrel.equipDataClass.EquipVal[(int)t]);
        Assert.Equal(EquipOutcome.Refused(EquipActions.GrenzeFirst), EquipActions.Upgrade(Table, t, g));

        Assert.Equal(EquipOutcome.Refused(EquipActions.RubyShort), EquipActions.Grenze(t, g));
        Assert.False(EquipStore.IsTranscended(t, g));
        // SetRuby adds to the balance. The GrenzePrice − 1 left over plus this 1 pays for
        // transcending, and the rest is exactly 50 more levels.
        Tavrel.SetRuby(1 + price * 50);
        // GrenzeRequest only says whether the window may open; Grenze takes the rubies and marks
        // the piece. Once marked, the request no longer opens the window, although the level is
        // still 50.
        Assert.True(EquipActions.GrenzeRequest(t, g).OpenWindow);
        Assert.True(EquipActions.Grenze(t, g).Done);
        Assert.True(PrefsStore.GetBool("NecklaceA50Grenze"));
        Assert.False(EquipActions.GrenzeRequest(t, g).OpenWindow);
        Assert.Equal(price * 50, Tavrel.Ruby);

        for (int i = 0; i < 50; i++) Assert.True(EquipActions.Upgrade(Table, t, g).Done);
        Assert.Equal(100, EquipStore.Level(t, g));
        Assert.Equal(0, Tavrel.Ruby);
        // Gives the price of one level, so the refusal at 100 comes from the limit and not from
        // the empty balance, and nothing may be charged.
        Tavrel.SetRuby(price);
        Assert.Equal(EquipOutcome.Refused(EquipActions.LevelLimit), EquipActions.Upgrade(Table, t, g));
        Assert.Equal(price, Tavrel.Ruby);
    }

    [Fact]
    public void The_transcend_button_explains_below_fifty_and_does_nothing_above()
    {
        using var host = TestGame.StartGame();
        Own(EquipType.Hat, EquipGrade.C, 1);
        Assert.Equal((false, EquipOutcome.Refused(EquipActions.GrenzeNotYet)), EquipActions.GrenzeRequest(EquipType.Hat, EquipGrade.C));
        // Written directly to the store: Upgrade would not pass 50 without transcending. Above 50
        // the request gives neither a window nor a message.
        EquipStore.SetLevel(EquipType.Hat, EquipGrade.C, 51);
        Assert.Equal((false, EquipOutcome.Nothing), EquipActions.GrenzeRequest(EquipType.Hat, EquipGrade.C));
    }

    [Fact]
    public void The_card_and_summary_texts_name_the_piece_its_value_and_its_unit()
    {
        using var host = TestGame.StartGame();
        // The first sheet supplies the wording for each type: its rows are read by grade for
        // GradeName, and by type for name_K and Desc. So row 9 names grade L while row 3 names the
        // necklace.
        var t0 = Table.sheets[0].list;
        var necklace = Table.sheets[(int)EquipType.Necklace].list[(int)EquipGrade.L];
        // At level 11 the shown bonus is ten steps of one percent of the base, and the arrow shows
        // what one more level adds.
        Assert.Equal("<size=130%><#FFBF00>" + t0[9].GradeName + "<#FFFFFF>의 " + t0[3].name_K + "\n<size=80%>" + t0[3].Desc +
            "<#00ACFF>" + EquipTexts.Num(necklace.Data) + "% <#FFFFFF>추가\n강화수치 : <#FF0000>+" + EquipTexts.Num(necklace.Data * 10 / 100) +
            "%<#34FF00>(↑" + EquipTexts.Num(necklace.Data / 100) + "%)", EquipTexts.CardTitle(Table, EquipType.Necklace, EquipGrade.L, 11));
        // The unit and verb depend on the type: the earring is a multiplier, the badge a
        // percentage that reduces.
        Assert.Contains("배 <#FFFFFF>추가", EquipTexts.CardTitle(Table, EquipType.Earring, EquipGrade.D, 1));
        Assert.Contains("% <#FFFFFF>감소", EquipTexts.CardTitle(Table, EquipType.Badge, EquipGrade.D, 1));

        Assert.Equal("<#FF0505>SSR급 <#ffffff>" + t0[14].GradeName + "의 " + t0[12].name_K + "\n" + t0[12].Desc + "<#EAAE00> +" +
            EquipTexts.Num(Table.sheets[12].list[14].Data) + "%", EquipTexts.SummaryLine(Table, EquipType.Shoulder, EquipGrade.SSR));
        Assert.EndsWith("배", EquipTexts.SummaryLine(Table, EquipType.Mask, EquipGrade.S));
        // The same type is used for the three grades, so only the grade can change the colour.
        Assert.StartsWith("<#18BC16>S급", EquipTexts.SummaryLine(Table, EquipType.Mask, EquipGrade.S));
        Assert.StartsWith("<#FFCA05>", EquipTexts.SummaryLine(Table, EquipType.Mask, EquipGrade.LLL));
        Assert.StartsWith("<#606160>", EquipTexts.SummaryLine(Table, EquipType.Mask, EquipGrade.AAA));
    }
}
