/*
 * Checks the main quest panel on the main screen: what a claim changes at once, what waits for the
 * effect, and that the new stage window leaves its button usable. The payment and the task number
 * move with the click, while the panel keeps the finished task until MainQuestSystem.NextTaskDelay
 * has passed. The first two tests therefore look twice, once half a second after the claim and
 * once after the delay. Tasks are completed through game calls and saved progress, followed by a
 * step that lets the panel notice.
 */
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Meta;

public sealed class MainQuestSystemTests
{
    [Fact]
    public void A_claim_pays_at_once_and_the_next_task_shows_a_second_later()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        host.Advance(0.5f);
        // List index equals task number here: row 1 is task 1.
        var row1 = game.Tables.entityMainQuest.sheets[0].list[1];
        Assert.Equal("Quest. " + row1.Desc, host.TextAt("Canvas0/MainQuest/Desc"));
        WeekRewards.Claim(game.Tables, 0);                           // task 1 done
        Tavrel.SaveMainQuest(Tavrel.MainQuestStageStr);             // and task 2 already before it shows
        host.Step();
        // Read after the attendance claim, so that anything it paid stays out of the sum.
        var rubies = Tavrel.Ruby;
        host.Click("Canvas0/MainQuest/Claim");
        Assert.Equal(rubies + row1.rewardValue, Tavrel.Ruby);        // paid by the click, not after the effect
        Assert.Equal(2, MainQuestLine.CurrentTask);

        host.Advance(0.5f);                                          // the finished task stays with its effect
        Assert.True(host.Get("Canvas2/QuestComFx").ActiveSelf);
        Assert.Equal("Quest. " + row1.questNum, host.TextAt("Canvas0/MainQuest/Title"));
        Assert.False(host.Get("Canvas0/MainQuest/Claim").ActiveSelf);
        Assert.False(host.Get("Canvas0/QuestPointer").ActiveSelf);

        host.Advance(MainQuestSystem.NextTaskDelay);
        var row2 = game.Tables.entityMainQuest.sheets[0].list[2];
        Assert.False(host.Get("Canvas2/QuestComFx").ActiveSelf);
        Assert.Equal("Quest. " + row2.questNum, host.TextAt("Canvas0/MainQuest/Title"));
        Assert.Equal("Quest. " + row2.Desc, host.TextAt("Canvas0/MainQuest/Desc"));
        Assert.True(host.Get("Canvas0/MainQuest/Claim").ActiveSelf); // task 2 was done already
    }

    [Fact]
    public void After_the_last_task_the_panel_goes_a_second_after_its_claim()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        int last = MainQuestLine.LastTask(game.Tables);
        // The panel is to start on the last task, so the number goes into the save before the
        // restart.
        PrefsStore.SetInt(Tavrel.MainQuestNumStr, last);
        game.Restart();
        // Restart replaced the host, so the old reference points at a disposed one.
        host = game.Host;
        host.Advance(0.5f);
        Tavrel.SaveMainQuest(Tavrel.MainQuestStageTicketStr);
        PrefsStore.SetInt("GetStage", 99);
        Tavrel.MainQuestCheck();
        host.Step();
        host.Click("Canvas0/MainQuest/Claim");
        Assert.Equal(last + 1, MainQuestLine.CurrentTask);
        host.Advance(0.5f);
        Assert.NotNull(host.Find("Canvas0/MainQuest"));
        host.Advance(MainQuestSystem.NextTaskDelay);
        Assert.Null(host.Find("Canvas0/MainQuest"));
        Assert.Null(host.Find("Canvas2/QuestComFx"));
    }

    [Fact]
    public void The_new_stage_window_leaves_the_claim_button_free_and_takes_no_tap_meant_for_it()
    {
        using var game = new DailyLoopGame();
        var host = game.Host;
        host.Advance(0.5f);
        var row1 = game.Tables.entityMainQuest.sheets[0].list[1];
        WeekRewards.Claim(game.Tables, 0);
        host.Step();
        var admin = Tavrel.Admin!;
        admin.Rewards.NormalNewStageClearRewards();
        host.Step();
        var window = admin.normalStageClear;
        var claim = UiRect.OnCanvas(host.Get("Canvas0/MainQuest/Claim"));
        foreach (var part in new[] { window, window.Find("Ribbon")! })
        {
            var r = UiRect.OnCanvas(part);
            // Two rectangles cross when each begins before the other ends on both axes. Edges that
            // only touch do not count.
            Assert.False(r.Min.X < claim.Max.X && claim.Min.X < r.Max.X && r.Min.Y < claim.Max.Y && claim.Min.Y < r.Max.Y,
                $"{part.Name} {r} covers the claim button {claim}");
        }

        var rubies = Tavrel.Ruby;
        host.Click("Canvas0/MainQuest/Claim");
        Assert.Equal(rubies + row1.rewardValue, Tavrel.Ruby);
        // The window is still up after the click, so the tap went to the button and did not close
        // the window.
        Assert.True(window.ActiveSelf);
    }
}
