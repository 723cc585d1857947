/*
 * Checks what a clear pays, records and shows. Most tests set the mode and stage numbers by hand,
 * open the clear window and call SetClearReward, while the ladder tests call
 * NormalNewStageClearRewards or play a real run. Where exact amounts matter, a table row is copied
 * with changed columns and put into Admin.Tables before the reward call, which reads the tables.
 * The shown rewards are the children of a reward root, and the recorded clear is read back through
 * PrefsStore or from the save file itself.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Game.Tests.Data;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Battle;

/// <summary>What each kind of clear pays and records, and the ladder's self-closing new-stage window.</summary>
public class ClearRewardTests
{
    /// <summary>
    /// Keeps the order of the children, so comparisons through it check the order in which rewards
    /// are shown as well as kinds and amounts.
    /// </summary>
    private static List<(RewardType, BigInteger)> Entries(Node root) =>
        root.Children.Select(c => c.RequireComponent<RewardItem>()).Select(r => (r.rewardType, r.rewardValue)).ToList();

    private static Admin Admin => Tavrel.Admin!;

    [Fact]
    public void A_hard_stage_cleared_at_level_3_stores_level_4_and_pays_by_the_new_level()
    {
        using var host = TestGame.StartGame();
        Admin.gameMode = GameMode.HardStage;
        Tavrel.HardStage = 4;
        Tavrel.SelectStage = 4;
        // The stored level is 3 before the clear. The clear raises it to 4 first, and the reward
        // amounts follow that new level, so swapping the two steps would change the pay.
        PrefsStore.SetInt(Tavrel.HardStageLv + 4, 3);
        Admin.stageClear.SetActive(true);
        Admin.SetClearReward();

        Assert.Equal(4, PrefsStore.GetInt(Tavrel.HardStageLv + 4));
        Assert.True(Tavrel.GetBossStageCheck(4, StageType.HardStage));
        Assert.Equal(4, PrefsStore.GetInt(Tavrel.LastClearHardStage));
        Assert.Equal("스테이지 클리어", Admin.tmps[1].Content);
        Assert.Equal([(RewardType.DevilStone, 15), (RewardType.GachaTicket, 1), (RewardType.MagicBook, 3)],
            Entries(Admin.Rewards.stageRewardRoot));
    }

    [Fact]
    public void A_devil_stone_level_pays_its_first_two_rewards_then_the_third_for_every_later_entry()
    {
        using var host = TestGame.StartGame();
        // rewardValue is the total number of entries: with 5, the first two columns give one entry
        // each and the third fills the remaining 5 - 2 = 3.
        var row = Admin.entityDevilStone.sheets[0].list[1] with { rewardValue = 5 };
        Admin.Tables = Admin.Tables with { entityDevilStone = Admin.entityDevilStone.WithRow(0, 1, row) };
        PrefsStore.SetInt(Tavrel.DevilStoneLv, 1);
        Admin.gameMode = GameMode.DevilStoneMode;
        Admin.stageClear.SetActive(true);
        Admin.SetClearReward();
        Assert.Equal("데빌스톤 클리어", Admin.tmps[1].Content);
        var third = (RewardType.Ruby, (BigInteger)row.rewardItemValue3); // item 211 is a ruby
        Assert.Equal([(RewardType.DevilStone, row.rewardItemValue1), (RewardType.MagicBook, row.rewardItemValue2), third, third, third],
            Entries(Admin.Rewards.devilStoneRewardRoot!)); // a broken stone shows its rewards beside it
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void A_tower_floor_shows_as_many_rewards_as_its_count_and_records_the_clear(int count, int entries)
    {
        using var host = TestGame.StartGame();
        // RewardItemVal sets how many entries appear. A count of 0 shows none, but the floor must
        // still be recorded as cleared, so the checks after the branch run for both cases.
        var row = Admin.entityTopStageData.sheets[0].list[1] with { RewardItemVal = count };
        Admin.Tables = Admin.Tables with { entityTopStageData = Admin.entityTopStageData.WithRow(0, 1, row) };
        Admin.gameMode = GameMode.TopStageMode;
        Tavrel.SelectStage = 1;
        Admin.stageClear.SetActive(true);
        Admin.SetClearReward();
        var shown = Entries(Admin.Rewards.stageRewardRoot);
        Assert.Equal(entries, shown.Count);
        if (entries == 2)
            Assert.Equal([(RewardType.Ruby, row.RewarItemTypeValueA), (RewardType.GachaTicket, row.RewarItemTypeValueB)], shown);
        Assert.Equal(1, PrefsStore.GetInt(Tavrel.LastClearTopStageStr));
        Assert.True(Tavrel.GetBossStageCheck(1, StageType.TopStage));
    }

    [Fact]
    public void A_replay_pays_its_row_and_unlocks_the_next_entry_only_forward()
    {
        using var host = TestGame.StartGame();
        Admin.gameMode = GameMode.ReStage;
        Tavrel.SelectStage = 2;
        // The stored entry, 5, is already ahead of what clearing entry 2 unlocks, so it must not
        // be pulled back.
        PrefsStore.SetInt(Tavrel.GetLastChallengeStage, 5);
        Admin.stageClear.SetActive(true);
        Admin.SetClearReward();
        Assert.Equal(5, PrefsStore.GetInt(Tavrel.GetLastChallengeStage));
        var sm0 = Admin.entitySm.sheets[2].list[0];
        // The position in this array becomes the RewardType number, so the order matters. The "0"
        // keeps index 3 occupied, without which gacha and magic book would slide to the wrong
        // kinds; the filter then drops it along with other zero amounts.
        var expected = new[] { sm0.Reward_Coin, sm0.Reward_Ruby, sm0.Reward_DevilStone, "0", sm0.Reward_Gacha, sm0.Reward_MagicBook }
            .Select((text, i) => ((RewardType)i, BigInteger.Parse(text))).Where(e => e.Item2 > 0);
        Assert.Equal(expected, Entries(Admin.Rewards.stageRewardRoot));
    }

    [Fact]
    public void The_frame_that_saves_a_new_record_saves_its_reward_too()
    {
        using var host = TestGame.StartGame();
        Admin.GameStart(GameMode.Normal);
        var row = Admin.entityStageData.sheets[0].list[2];
        // Reads the file on disk anew at each call instead of PrefsStore, because the test is
        // about what would survive if the game ended right now.
        BigInteger Saved(string key) => BigInteger.Parse(Scenes.SaveFile.Read(host.DataDirectory)[key]);

        BigInteger rubyBefore = Saved(Tavrel.RubyStr);
        bool reached = false;
        // Steps one frame at a time and leaves the loop on the very frame in which the record
        // reaches the file; a larger step could hide a reward saved some frames later. The limit
        // of 2400 frames keeps a run that never gets there from hanging.
        for (int frame = 0; frame < 60 * 40 && !reached; frame++)
        {
            host.Step();
            reached = Saved(Tavrel.LastStageStr) == 2;
        }

        // A stop right after this frame keeps the record and the row's ruby together.
        Assert.True(reached);
        Assert.Equal(rubyBefore + BigInteger.Parse(row.rewardRuby), Saved(Tavrel.RubyStr));
        // Three more frames would reveal a second payment of the same row.
        host.Step(3);
        Assert.Equal(rubyBefore + BigInteger.Parse(row.rewardRuby), Saved(Tavrel.RubyStr)); // paid once
    }

    [Fact]
    public void A_new_ladder_stage_shows_its_row_pays_it_counts_down_five_seconds_and_closes()
    {
        using var host = TestGame.StartGame();
        // Only coin is above zero, so exactly one entry may appear: zero amounts must not produce
        // empty ones.
        var row = Admin.entityStageData.sheets[0].list[5] with
        {
            rewardCoin = "500", rewardRuby = "0", rewardDevilStone = "0", rewardGacha = "0", rewardMagicBook = "0", rewardStageTicket = "0",
        };
        Admin.Tables = Admin.Tables with { entityStageData = Admin.entityStageData.WithRow(0, 5, row) };
        Tavrel.Stage = 5;
        var coinBefore = Tavrel.Coin;
        Admin.Rewards.NormalNewStageClearRewards();

        Assert.True(Admin.normalStageClear.ActiveSelf);
        Assert.Equal([(RewardType.Coin, 500)], Entries(Admin.Rewards.normalstageRewardRoot));
        Assert.Equal("5", Admin.tmps[7].Content);
        Assert.Equal("<#64D8FF>5초<#FFFFFF>뒤 \n창이 닫힙니다.", Admin.tmps[8].Content);
        Assert.Equal(coinBefore + 500, Tavrel.Coin); // paid with the record, not a frame later
        host.Step();
        Assert.Equal(coinBefore + 500, Tavrel.Coin);
        // One frame and four seconds into the five, the countdown reads 1 and the window is still
        // open; a further 1.05 s takes the total just past five and closes it.
        host.Advance(4f);
        Assert.Equal("<#64D8FF>1초<#FFFFFF>뒤 \n창이 닫힙니다.", Admin.tmps[8].Content);
        Assert.True(Admin.normalStageClear.ActiveSelf);
        host.Advance(1.05f);
        Assert.False(Admin.normalStageClear.ActiveSelf);
        // Closing also clears the entries, so the next new stage does not start with this one's
        // rewards.
        Assert.Empty(Admin.Rewards.normalstageRewardRoot.Children);
        Assert.Equal(coinBefore + 500, Tavrel.Coin);
    }

    [Theory]
    [InlineData(RewardType.Coin, SpriteIds.GoodsCoin)]
    [InlineData(RewardType.Ruby, SpriteIds.GoodsRuby)]
    [InlineData(RewardType.DevilStone, SpriteIds.GoodsDevilStone)]
    [InlineData(RewardType.Rune, SpriteIds.GoodsRune)]
    [InlineData(RewardType.GachaTicket, SpriteIds.GoodsGachaTicket)]
    [InlineData(RewardType.MagicBook, SpriteIds.GoodsMagicBook)]
    [InlineData(RewardType.EquipItem, SpriteIds.GoodsEquipItem)]
    [InlineData(RewardType.StageTicket, SpriteIds.GoodsStageTicket)]
    public void Every_reward_kind_shows_its_own_icon_in_the_clear_window(RewardType kind, string icon)
    {
        using var host = TestGame.StartGame();
        Admin.stageClear.SetActive(true);
        // Adds the entry directly, without a clear, so it is the single reward under the root and
        // the path below leads to its icon.
        Admin.Rewards.AddReward(Admin.Rewards.stageRewardRoot, kind, 3);
        Assert.Equal(icon, host.Get("Canvas1/StageClear/Panel/Rewards/RewardItem/Icon").RequireComponent<Engine.UI.Image>().SpriteId);
    }

    [Fact]
    public void A_ladder_stage_paying_all_six_kinds_fits_its_window()
    {
        using var host = TestGame.StartGame();
        Tavrel.Stage = 10; // pays coin, ruby, devil stone, gacha ticket, magic book and stage ticket
        Admin.Rewards.NormalNewStageClearRewards();
        host.Step();

        var window = Admin.normalStageClear;
        var entries = Admin.Rewards.normalstageRewardRoot.Children;
        Assert.Equal(6, entries.Count);
        // The distance between centres plus half the entry's width must not exceed half the
        // window's width. In a window 800 wide, an entry 100 wide may sit at most 350 from the
        // centre.
        Assert.All(entries, e => Assert.InRange(MathF.Abs(e.Position.X - window.Position.X) + e.Size.X / 2, 0, window.Size.X / 2));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    public void The_new_stage_window_centres_its_rewards_keeps_any_count_inside_and_closes_on_a_tap(int count)
    {
        using var host = TestGame.StartGame();
        var window = Admin.normalStageClear;
        window.SetActive(true);
        var root = Admin.Rewards.normalstageRewardRoot;
        // Clones the reward template straight into the root, which allows counts that no table row
        // has to supply, odd ones included. Each clone is activated explicitly.
        for (int i = 0; i < count; i++) Admin.stageRewardObj.Instantiate(root).SetActive(true);
        // The rectangles are measured after two frames, once the layout has had time to place the
        // new children.
        host.Step(2);

        var rects = root.Children.Select(c => Wardline.Engine.UI.UiRect.OnCanvas(c)).ToList();
        var frame = Wardline.Engine.UI.UiRect.OnCanvas(window);
        float left = rects.Min(r => r.Min.X), right = rects.Max(r => r.Max.X);
        Assert.True(left >= frame.Min.X && right <= frame.Max.X, $"{left}..{right} inside {frame.Min.X}..{frame.Max.X}");
        // Compares the middle of the outermost edges with the window's centre, within one unit, so
        // the row is centred as a whole whatever its count.
        Assert.Equal(frame.Center.X, (left + right) / 2, 1f);

        host.Click("Canvas1/NormalStageClear");
        Assert.False(window.ActiveSelf);
    }
}
