/*
 * Drives the failure screen through a started game: each test sets the stored and the live stage,
 * starts a mode, forces a failure with FailNow and then steps frames or clicks a button. After a
 * failed normal run the stage is lowered at once and a bar leads to the restart, while the other
 * modes wait for a choice on their own panel. Stage values live in both PrefsStore and the static
 * Tavrel, so the setups write both before GameStart.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Scenes;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>The failure screen: the normal ladder's bar and restart, the panel of the other modes.</summary>
public class FailureScreenTests
{
    [Fact]
    public void The_bar_grows_with_the_square_of_its_steps_and_restarts_the_ladder_on_the_245th()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        PrefsStore.SetInt(Tavrel.GetStage, 30);
        Tavrel.Stage = 30;
        admin.GameStart(GameMode.Normal);
        host.Step();

        FailNow(); // step 1 runs at once, one more each frame
        // The checked values fit a growth of 0.01/300 more on each step, so n steps give n(n+1)/2
        // × 0.01/300.
        Assert.Equal(0.01f / 300f, host.FillAt("Canvas1/GameEnd/NormalPanel/RestartBar/Fill"), 6);
        Assert.Equal(20, PrefsStore.GetInt(Tavrel.GetStage)); // stored at once, before the bar is full
        host.Step(243);
        // The immediate step and 243 frames make 244 steps: 29890 × 0.01/300 is about 0.996. The
        // 245th would reach 1.0045, which is past full.
        Assert.InRange(host.FillAt("Canvas1/GameEnd/NormalPanel/RestartBar/Fill"), 0.99f, 0.9999f);
        Assert.False(Tavrel.PlayGameing);

        host.Step();
        Assert.True(Tavrel.PlayGameing);
        Assert.Equal(20, Tavrel.Stage);
        Assert.False(admin.gameEndObj.ActiveSelf);
    }

    [Fact]
    public void A_game_closed_while_the_bar_fills_starts_again_ten_stages_lower()
    {
        // Both hosts share this directory, so the second one starts from what the first one saved;
        // the Guid keeps parallel or earlier runs apart.
        var dataDir = Path.Combine(Path.GetTempPath(), "wardline-failclose-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = dataDir }))
            {
                host.Step(2);
                PrefsStore.SetInt(Tavrel.GetStage, 30);
                Tavrel.Stage = 30;
                Tavrel.Admin!.GameStart(GameMode.Normal);
                host.Step();
                FailNow();
                host.Step(100); // the bar is not full yet; the player closes the game
            }
            using (var host = GameHost.Start(SceneNames.Ingame, new GameHostOptions { DataDirectory = dataDir }))
            {
                host.Step(2);
                Assert.Equal(20, Tavrel.Stage);
            }
        }
        finally
        {
            // Both hosts are disposed inside the try block, so the directory is deleted after they
            // have closed, even when an assertion fails.
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_failed_counted_stage_offers_stop_and_restart_and_restart_starts_the_unchanged_ladder(int modeNum)
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        PrefsStore.SetInt(Tavrel.GetStage, 40);
        Tavrel.Stage = 40;
        // The same setup serves both mode numbers, so both selections are filled in.
        Tavrel.SelectStage = 1;
        Tavrel.HardStage = 1;
        admin.GameStart(modeNum);
        host.Step();

        FailNow();
        Assert.True(host.Get("Canvas1/GameEnd/OtherPanel").ActiveSelf);
        Assert.False(host.Get("Canvas1/GameEnd/NormalPanel").ActiveSelf);
        Assert.True(admin.btns[0]!.Interactable);
        // Six seconds outlast the roughly four seconds (245 frames) of the normal bar, so a
        // restart without a click would show here.
        host.Advance(6f);
        Assert.False(Tavrel.PlayGameing);

        host.Click("Canvas1/GameEnd/OtherPanel/ReStart");
        Assert.True(Tavrel.PlayGameing);
        Assert.Equal(GameMode.Normal, admin.gameMode);
        Assert.Equal(40, Tavrel.Stage);
        Assert.Equal(40, PrefsStore.GetInt(Tavrel.GetStage));
        Assert.False(admin.gameEndObj.ActiveSelf);
    }

    [Fact]
    public void Stopping_from_the_panel_of_a_counted_stage_leaves_the_ladder_stage_alone()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        PrefsStore.SetInt(Tavrel.GetStage, 40);
        Tavrel.Stage = 40;
        Tavrel.SelectStage = 1;
        admin.GameStart(GameMode.ReStage);
        FailNow();

        host.Click("Canvas1/GameEnd/OtherPanel/Stop");
        Assert.False(Tavrel.PlayGameing);
        Assert.False(admin.gameEndObj.ActiveSelf);
        // Only a failed ladder run costs stages; this failure must leave the stored 40 as it was.
        Assert.Equal(40, PrefsStore.GetInt(Tavrel.GetStage));
        Assert.True(admin.btns[0]!.Interactable);
    }

    [Fact]
    public void When_the_ladder_end_refuses_the_restart_the_screen_closes_and_the_controls_come_back()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        int last = Tavrel.IngameStageLimit;
        PrefsStore.SetInt(Tavrel.GetStage, last - 1);
        PrefsStore.SetInt(Tavrel.LastStageStr, last - 1);
        Tavrel.Stage = last - 1;
        admin.GameStart(GameMode.Normal);
        // Written after GameStart on purpose: the first start must be accepted with last - 1 as
        // the record, and only the restart after the bar must meet the ladder's end.
        PrefsStore.SetInt(Tavrel.LastStageStr, last); // the run has just reached the last stage
        FailNow();

        host.Advance(5f);

        Assert.False(Tavrel.PlayGameing);
        Assert.False(admin.gameEndObj.ActiveSelf);
        Assert.True(admin.btns[0]!.Interactable);
        // The ten-stage drop stays in force although no new run began.
        Assert.Equal(last - 1 - GameFalseSystem.StagesBack, Tavrel.Stage);
        Assert.Equal(last, PrefsStore.GetInt(Tavrel.LastStageStr));
    }
}
