/*
 * Checks that the claim button of the tutorial panel appears while play goes on. Each test stores
 * a task number, lets the panel read it during a few frames, confirms that the claim is still
 * hidden, then performs the deed and looks again. The deeds covered are reaching a ladder stage,
 * breaking the devil stone and upgrading a magic.
 */
using Wardline.Core;
using Wardline.Data;
using Wardline.Magic;
using Wardline.Scenes;
using Wardline.Stages;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>The tutorial panel offers its claim the moment a running battle meets the task, not after a
/// restart of the battle.</summary>
public class MainQuestHookTests
{
    private const string Claim = "Canvas0/MainQuest/Claim";

    /// <summary>
    /// Starts a game with the task stored and the ladder stage, record and live stage all equal.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static GameHost StartOnTask(int task, int stage)
    {
        var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.MainQuestNumStr, task);
        PrefsStore.SetInt(Tavrel.GetStage, stage);
        PrefsStore.SetInt(Tavrel.LastStageStr, stage);
        Tavrel.Stage = stage;
        host.Step(6); // the panel reads its task
        return host;
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(12, 4)]
    [InlineData(14, 5)]
    [InlineData(17, 11)]
    [InlineData(19, 12)]
    [InlineData(20, 15)]
    [InlineData(21, 20)]
    public void Reaching_the_stage_of_a_task_in_a_running_ladder_shows_its_claim(int task, int stage)
    {
        // Starting one stage short leaves the task unmet: task 5 begins on stage 2 and is met on
        // stage 3.
        using var host = StartOnTask(task, stage - 1);
        host.Click("Canvas0/StartButton");
        MakeFieldHarmless();
        host.Advance(1f);
        Assert.False(host.Get(Claim).ActiveSelf);

        // With one second already played, one more stage length crosses exactly one stage change.
        host.Advance(Tavrel.Admin!.Flow.StageSeconds());

        Assert.True(Tavrel.PlayGameing);
        Assert.Equal(stage, Tavrel.Stage);
        Assert.True(host.Get(Claim).ActiveSelf);
    }

    [Fact]
    public void Breaking_the_devil_stone_shows_the_claim_of_task_13()
    {
        using var host = StartOnTask(13, 60);
        var admin = Tavrel.Admin!;
        admin.DevilStoneModeStart();
        host.Step(2);
        Tavrel.Character!.GameEnd(); // only the test's hit lands
        Assert.False(host.Get(Claim).ActiveSelf);
        var stone = admin.devilStoneObj!.RequireComponent<DevilStone>();

        // A hit worth the stone's whole starting HP breaks it in one blow, and its stored level
        // becomes 2.
        stone.FeedAttack(stone.orignHp);

        Assert.Equal(2, PrefsStore.GetInt(Tavrel.DevilStoneLv));
        Assert.True(host.Get(Claim).ActiveSelf);
    }

    [Fact]
    public void Upgrading_a_magic_shows_the_claim_of_task_15()
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.MainQuestNumStr, 15);
        PrefsStore.SetBool(StoreKeys.MagicOwned(MagicType.MagicTypeA), true);
        PrefsStore.SetInt(StoreKeys.MagicLevel(MagicType.MagicTypeA), 1);
        // Ownership, level 1 and enough books are in place before the window opens, so that the
        // upgrade button can be used.
        Tavrel.SetMagicBook(100000);
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Magic);
        host.Step(6);
        Assert.False(host.Get(Claim).ActiveSelf);

        host.Click("Canvas1/Menus/MagicWindow/Panel/Body/Magics/Magic0/Upgrade");

        Assert.Equal(2, MagicValues.Level(0));
        Assert.True(host.Get(Claim).ActiveSelf);
    }
}
