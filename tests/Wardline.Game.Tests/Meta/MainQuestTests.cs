/*
 * Checks the order and the end of the main quest line without its panel. A claim needs the current
 * task done, pays it and moves the line on by one. Progress comes from game calls such as the
 * attendance claim or a stage start, and the rule behind a task is also asked directly through
 * MainQuestRules.Holds.
 */
using Wardline.Core;
using Wardline.Meta;

namespace Wardline.Game.Tests.Meta;

public sealed class MainQuestTests
{
    [Fact]
    public void The_first_tasks_follow_the_player_and_pay_in_order()
    {
        using var game = new DailyLoopGame();
        Assert.Equal(1, MainQuestLine.CurrentTask);
        Assert.False(MainQuestLine.Claim(game.Tables));              // not done yet: nothing paid
        WeekRewards.Claim(game.Tables, 0);                           // task 1: the attendance reward
        var rubies = Tavrel.Ruby;
        Assert.True(MainQuestLine.Claim(game.Tables));
        Assert.Equal(rubies + 100, Tavrel.Ruby);
        Assert.Equal(2, MainQuestLine.CurrentTask);
        Tavrel.Admin!.GameStart(GameMode.Normal);                                  // task 2: start a stage
        Assert.True(MainQuestLine.TaskDone());
        Assert.True(MainQuestLine.Claim(game.Tables));
        for (int i = 0; i < 5; i++) Tavrel.SaveMainQuest(Tavrel.MainQuestUpgradeStr);
        Assert.True(MainQuestLine.TaskDone());                       // task 3 done before it was reached
    }

    [Fact]
    public void Task_18_holds_once_magic_B_is_owned_and_the_line_ends_after_its_last_task()
    {
        // Holds gets its numbers and flags through two lookups, so no save is needed here. 0 and
        // 24 lie outside the line and fail even when the lookups answer 99 and true.
        Assert.True(MainQuestRules.Holds(18, _ => 0, k => k == "MagicTypeB"));
        Assert.False(MainQuestRules.Holds(0, _ => 99, _ => true));
        Assert.False(MainQuestRules.Holds(24, _ => 99, _ => true));
        using var game = new DailyLoopGame();
        PrefsStore.SetInt(Tavrel.MainQuestNumStr, 23);
        Tavrel.SaveMainQuest(Tavrel.MainQuestStageTicketStr);
        Assert.True(MainQuestLine.Claim(game.Tables));
        Assert.True(MainQuestLine.Finished(game.Tables));
        Assert.False(MainQuestLine.Claim(game.Tables));
    }
}
