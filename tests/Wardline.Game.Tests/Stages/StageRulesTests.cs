/*
 * Checks the rules in StageRules that decide whether a replay, hard or tower entry is open, how
 * long it cools down, when it can be swept and how a replay entry is titled. They take plain
 * values and need no scene or store. Locks are compared whole, so the unlocked flag, the done flag
 * and the text shown to the player must agree.
 */
using Wardline.Core;
using Wardline.Data;
using Wardline.Stages;

namespace Wardline.Game.Tests.Stages;

public class StageRulesTests
{
    /// <summary>
    /// Entry 2 gives 2 x 600 = 1200 seconds. The one-minute exception belongs to replay 1 alone:
    /// hard entry 1 keeps its 600.
    /// </summary>
    [Theory]
    [InlineData(StageType.NormalStage, 1, 60f)]
    [InlineData(StageType.NormalStage, 2, 1200f)]
    [InlineData(StageType.NormalStage, 30, 18000f)]
    [InlineData(StageType.HardStage, 1, 600f)]
    public void Cool_downs_are_n_times_600_seconds_and_a_minute_for_replay_1(StageType type, int n, float seconds) =>
        Assert.Equal(seconds, StageRules.CooldownSeconds(type, n));

    [Fact]
    public void Replay_and_hard_entries_open_after_the_one_before()
    {
        Assert.True(StageRules.ReplayLock(1, 0).Unlocked);
        Assert.Equal(new EntryLock(false, false, "고행자의 길 Lv.2 클리어 필요"), StageRules.ReplayLock(3, 1));
        Assert.True(StageRules.ReplayLock(3, 2).Unlocked);
        // A hard entry opens by either route: the flag for the previous entry is enough at 3, and
        // a count of 5 is enough without the flag.
        Assert.Equal("4판 클리어 필요", StageRules.HardLock(5, 3, false).Text);
        Assert.True(StageRules.HardLock(5, 3, previousCleared: true).Unlocked);
        Assert.True(StageRules.HardLock(5, 5, false).Unlocked);
    }

    /// <summary>
    /// Done is decided first, either by the last cleared floor reaching n or by the floor's own
    /// flag, even when the floor before is not cleared. Next comes the previous floor, whose text
    /// wins although 900 is past the limit, and last the stage limit, which is inclusive: 300 opens
    /// and 299 does not.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true, 300, 300, true, false, "")]
    [InlineData(1, 0, false, true, 299, 300, false, false, "300판이상 도전 가능")]
    [InlineData(3, 1, false, false, 900, 300, false, false, "무한의 탑2층 클리어 후 가능")]
    [InlineData(2, 2, false, true, 900, 300, false, true, "클리어 완료")]
    [InlineData(5, 0, true, false, 900, 300, false, true, "클리어 완료")]
    public void Tower_floors(int n, int lastClear, bool cleared, bool previousCleared, int lastStage, int limit,
        bool unlocked, bool done, string text) =>
        Assert.Equal(new EntryLock(unlocked, done, text), StageRules.TowerLock(n, lastClear, cleared, previousCleared, lastStage, limit));

    [Theory]
    [InlineData(1, 1, false, 1, true)]
    [InlineData(1, 1, false, 0, false)]   // no ticket
    [InlineData(2, 1, false, 5, false)]   // never cleared
    [InlineData(1, 1, true, 5, false)]    // cooling down
    public void A_sweep_needs_a_cleared_entry_a_ticket_and_no_cool_down(int n, int lastChallenge, bool cooling, int tickets, bool can) =>
        Assert.Equal(can, StageRules.CanSweep(n, lastChallenge, cooling, tickets));

    /// <summary>
    /// Amounts arrive as text and are printed unshortened, even when they exceed an int. Zero, a
    /// negative such as -4 and text that is no number give no line, so an entry without valid
    /// rewards is just its title. The lines keep the order coin, ruby, devil stone, gacha, magic
    /// book.
    /// </summary>
    [Theory]
    [InlineData(1, "1536", "5", "50", "0", "1",
        "<size=70%>Lv1. <size=100%>고행자의 길 <size=50%><#00C9FF>\n보상 : 코인 <#FFFFFF>x <#FFD300>1536개" +
        "<#00C9FF>\n보상 : 루비 <#FFFFFF>x <#FFD300>5개<#00C9FF>\n보상 : 데빌스톤 <#FFFFFF>x <#FFD300>50개" +
        "<#00C9FF>\n보상 : 매직북 <#FFFFFF>x <#FFD300>1개")]
    [InlineData(30, "2102000000000000", "160", "7350", "7", "32",
        "<size=70%>Lv30. <size=100%>고행자의 길 <size=50%><#00C9FF>\n보상 : 코인 <#FFFFFF>x <#FFD300>2102000000000000개" +
        "<#00C9FF>\n보상 : 루비 <#FFFFFF>x <#FFD300>160개<#00C9FF>\n보상 : 데빌스톤 <#FFFFFF>x <#FFD300>7350개" +
        "<#00C9FF>\n보상 : 뽑기권 <#FFFFFF>x <#FFD300>7개<#00C9FF>\n보상 : 매직북 <#FFFFFF>x <#FFD300>32개")]
    [InlineData(2, "0", "0", "0", "3", "0",
        "<size=70%>Lv2. <size=100%>고행자의 길 <size=50%><#00C9FF>\n보상 : 뽑기권 <#FFFFFF>x <#FFD300>3개")]
    [InlineData(3, "0", "-4", "x", "0", "0", "<size=70%>Lv3. <size=100%>고행자의 길 <size=50%>")]
    public void A_replay_entry_reads_its_level_name_and_every_positive_reward_on_a_line_of_its_own(int n, string coin,
        string ruby, string devilStone, string gacha, string magicBook, string expected)
    {
        var row = new Entity_SM.Param
        {
            Reward_Coin = coin, Reward_Ruby = ruby, Reward_DevilStone = devilStone, Reward_Gacha = gacha, Reward_MagicBook = magicBook,
        };
        Assert.Equal(expected, StageRules.ReplayTitle(n, row));
    }
}
