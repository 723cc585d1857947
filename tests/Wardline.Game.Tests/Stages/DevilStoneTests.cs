/*
 * Plays the devil stone mode: hits wear the stone down, each hit pays a stone, and a break pays
 * the level's reward and raises the level if the ladder stage and the table allow it. StartMode
 * prepares stage and level and switches the mode on; most tests then stop the wizard with GameEnd
 * and land their own hits through FeedAttack, so that the counts are exact. Time passes only
 * through the host's Step and Advance. The last two tests ask DevilStoneRules directly, without a
 * game.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Game.Tests.Battle;
using Wardline.Scenes;
using Wardline.Stages;

namespace Wardline.Game.Tests.Stages;

public class DevilStoneTests
{
    /// <summary>
    /// Stage and level are stored before the mode is switched on, so the stone starts with them;
    /// Tavrel.Stage is set too, as the live value beside the stored one. The caller owns the
    /// returned host and must dispose it.
    /// </summary>
    private static (GameHost Host, Admin Admin, DevilStone Stone) StartMode(int stage = 60, int level = 1)
    {
        var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.GetStage, stage);
        PrefsStore.SetInt(Tavrel.LastStageStr, stage);
        Tavrel.Stage = stage;
        PrefsStore.SetInt(Tavrel.DevilStoneLv, level);
        var admin = Tavrel.Admin!;
        admin.DevilStoneModeStart();
        host.Step(2);
        return (host, admin, admin.devilStoneObj!.RequireComponent<DevilStone>());
    }

    [Fact]
    public void The_toggle_starts_the_stone_the_wizard_hits_it_and_the_toggle_returns_to_the_ladder()
    {
        var (host, admin, stone) = StartMode();
        using var _ = host;
        Assert.True(Tavrel.DevilStoneMode);
        Assert.Equal(GameMode.DevilStoneMode, admin.gameMode);
        Assert.True(admin.devilStoneObj!.ActiveSelf);
        Assert.Same(stone, Tavrel.DevilStoneScript);
        Assert.False(admin.Btn(BtnSlot.Start).Interactable);
        Assert.Equal(DevilStoneBattle.DevilStoneStopCaption, admin.StoneMode.devilStoneToggleLabel.Content);

        // The wizard is left running here, unlike in the tests below: his own shots must raise the
        // count within 10 seconds.
        var before = Tavrel.DevilStone;
        Assert.True(host.RunUntil(() => Tavrel.DevilStone > before, 10f)); // the wizard's shots land on the stone
        // A break refills the stone, so full HP alone would not prove that nothing hit it; a
        // raised level counts as well.
        Assert.True(stone.devilStoneHp < stone.orignHp || stone.devilStoneLv > 1);

        // The same call that started the mode ends it, because it works as a toggle.
        admin.DevilStoneModeStart();
        host.Step(2);
        Assert.False(Tavrel.DevilStoneMode);
        Assert.False(Tavrel.PlayGameing);
        Assert.False(admin.devilStoneObj.ActiveSelf);
        Assert.Equal(GameMode.Normal, admin.gameMode);
        Assert.True(admin.Btn(BtnSlot.Start).Interactable);
        Assert.Equal(DevilStoneBattle.DevilStoneModeCaption, admin.StoneMode.devilStoneToggleLabel.Content);
        Assert.False(admin.gameEndObj.ActiveSelf);
    }

    [Fact]
    public void Every_hit_credits_one_devil_stone_at_once_and_its_coin_flies_to_the_counter()
    {
        var (host, admin, stone) = StartMode(stage: 1, level: 1); // a break here only refills, so no reward adds stones
        using var _ = host;
        Tavrel.Character!.GameEnd(); // only the hits below land
        var before = Tavrel.DevilStone;
        stone.FeedAttack(new BigValue(1));
        // Twice the full HP breaks the stone for sure, yet it pays one stone like the weak hit
        // before it: the pay goes by hits, not by damage.
        stone.FeedAttack(stone.orignHp * 2); // the breaking hit pays one as well
        Assert.Equal(before + 2, Tavrel.DevilStone);
        Assert.Equal((before + 2).ToString(), PrefsStore.GetString(Tavrel.DevilStoneStr));
        // Counts only active coins, since used ones go back to a pool as inactive nodes.
        var coins = admin.Trans(TransSlot.Effects).Children.Where(c => c.GetComponent<CoinDevilStone>() != null && c.ActiveSelf).ToList();
        Assert.Equal(2, coins.Count);
        host.Advance(0.5f);
        Assert.All(coins, c => Assert.True(c.ActiveInHierarchy)); // still falling
        host.Advance(1f);
        Assert.All(coins, c => Assert.False(c.ActiveInHierarchy)); // arrived and back in the pool
        Assert.Equal(before + 2, Tavrel.DevilStone); // the flight pays nothing more
    }

    [Fact]
    public void Breaking_the_stone_pays_the_level_and_raises_it()
    {
        var (host, admin, stone) = StartMode(stage: 60, level: 3);
        using var _ = host;
        Tavrel.Character!.GameEnd(); // only the hits of the test land
        // The list is indexed by level. The row is read before the hit, because the reward belongs
        // to the level that breaks, 3, and not to the new level 4.
        var row = admin.entityDevilStone.sheets[0].list[3];
        stone.FeedAttack(stone.orignHp);
        Assert.Equal(4, PrefsStore.GetInt(Tavrel.DevilStoneLv));
        Assert.Equal(4, stone.devilStoneLv);
        // The raised stone starts full, with the HP worked out for level 4.
        Assert.Equal(Tavrel.DevilStoneHpCalculation(4), stone.devilStoneHp);
        Assert.True(admin.StoneMode.devilStoneClear!.ActiveSelf);
        // One child is shown for each unit of the reward value.
        Assert.Equal(row.rewardValue, admin.Rewards.devilStoneRewardRoot!.Children.Count);
        stone.FeedAttack(stone.orignHp); // the next break shows its own rewards only
        host.Step();
        // Only the count of row 4 may remain; if the first break's children stayed, the count
        // would be the sum of rows 3 and 4.
        Assert.Equal(admin.entityDevilStone.sheets[0].list[4].rewardValue, admin.Rewards.devilStoneRewardRoot.Children.Count);
        Assert.False(admin.stageClear.ActiveSelf);
        host.Advance(DevilStoneBattle.StoneClearSeconds + 0.1f);
        Assert.False(admin.StoneMode.devilStoneClear.ActiveSelf);
    }

    [Theory]
    [InlineData(200, 900, 200, BattleFlow.UpdateSoonText)]                      // the last level only refills
    [InlineData(60, 60, 60, DevilStoneRules.AboveStageText)]               // as high as the ladder
    [InlineData(80, 60, 60, DevilStoneRules.AboveStageText)]               // higher: brought back to the stage
    public void A_stone_that_may_not_rise_refills_and_says_why(int level, int stage, int levelAfter, string dialog)
    {
        var (host, _, stone) = StartMode(stage, level);
        using var __ = host;
        Tavrel.Character!.GameEnd(); // only the hits of the test land
        // Three times the full HP: the surplus is not carried into the refilled stone, which must
        // stand at full HP below.
        stone.FeedAttack(stone.orignHp * 3);
        host.Step();
        // For a level above the stage, such as 80 at stage 60, the stored level drops to 60.
        Assert.Equal(levelAfter, PrefsStore.GetInt(Tavrel.DevilStoneLv));
        Assert.Equal(stone.orignHp, stone.devilStoneHp);
        Assert.Contains(dialog, BattleHarness.ShownDialogs(host));
    }

    [Fact]
    public void The_stone_regains_its_whole_fill_time_per_second_and_never_passes_full()
    {
        var (host, admin, stone) = StartMode();
        using var _ = host;
        Tavrel.Character!.GameEnd(); // only the hits of the test land
        var row = admin.entityDevilStone.sheets[0].list[1];
        Assert.Equal((int)Math.Truncate(row.fillTime), stone.chargingSpd);
        // A fill time of 2.7 gives 2 per second, cut and not rounded. The with expression makes a
        // changed copy and leaves the table's row as it is.
        Assert.Equal(2, DevilStoneRules.RegenPerSecond(row with { fillTime = 2.7 }));
        stone.FeedAttack(stone.orignHp / 2);
        var hurt = stone.devilStoneHp;
        host.Advance(1f);
        Assert.True(stone.devilStoneHp > hurt);
        // An hour is far more than the refill should need, so the value must be held at full HP.
        host.Advance(3600f);
        Assert.Equal(stone.orignHp, stone.devilStoneHp);
    }

    [Fact]
    public void A_hit_flashes_the_stone_red_and_it_fades_back_to_white_in_half_a_second()
    {
        var (host, _, stone) = StartMode();
        using var _h = host;
        Tavrel.Character!.GameEnd(); // only the hits of the test land
        var image = stone.devilStoneImg;

        stone.FeedAttack(new BigValue(1));
        Assert.Equal(Color.Red, image.Color);
        host.Advance(DevilStone.HitFlashSeconds / 2);
        // Red has full red and no green, white has both. Half way through the fade green is near
        // 0.5 while red stays at 1.
        Assert.InRange(image.Color.G, 0.3f, 0.7f); // half way back, linearly
        Assert.Equal(1f, image.Color.R);

        stone.FeedAttack(new BigValue(1)); // a second hit flashes afresh
        Assert.Equal(Color.Red, image.Color);
        // Since the first hit 0.25 + 0.45 = 0.70 seconds have passed, longer than one fade of 0.5.
        // The stone is still not white only because the second hit restarted the fade.
        host.Advance(DevilStone.HitFlashSeconds - 0.05f);
        Assert.NotEqual(Color.White, image.Color);
        // Now 0.55 seconds after the second hit, just past the end of its fade.
        host.Advance(0.1f);
        Assert.Equal(Color.White, image.Color);
    }

    // Each threshold belongs to the more cracked look: a quarter of HP gone already shows the first crack.
    [Theory]
    [InlineData(100, 0)]
    [InlineData(76, 0)]
    [InlineData(75, 1)]
    [InlineData(51, 1)]
    [InlineData(50, 2)]
    [InlineData(26, 2)]
    [InlineData(25, 3)]
    [InlineData(0, 3)]
    public void The_stone_cracks_further_at_each_quarter_of_its_HP(int hp, int crack) =>
        Assert.Equal(crack, DevilStoneRules.CrackStage(new BigValue(hp), new BigValue(100)));

    /// <summary>
    /// Levels run from 1 to 200: 0 and -5 are raised to 1, and 250 is lowered to 200.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(250, 200)]
    public void A_stored_level_outside_the_table_plays_its_nearest_row(int stored, int level) =>
        Assert.Equal(level, DevilStoneRules.Level(stored));
}
