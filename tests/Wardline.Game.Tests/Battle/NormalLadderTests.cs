/*
 * Plays the normal ladder from the start button and checks its whole course: advancing, failing,
 * restarting and stopping. Tests that begin higher up write the stored stage, the record and the
 * live stage before the click. A run ends when the line falls, when the field is too crowded or
 * when the player stops it; the first two lead to a restart, while a stop hands the controls back.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Scenes;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>The normal ladder as a player meets it: press start, leave it alone, watch it advance; let the
/// line fall, watch it restart lower.</summary>
public class NormalLadderTests
{
    [Fact]
    public void A_fresh_save_left_alone_for_three_minutes_passes_stage_5_and_earns_coins()
    {
        using var host = TestGame.StartGame();
        host.Click("Canvas0/StartButton");
        Assert.True(Tavrel.PlayGameing);
        Assert.False(Tavrel.Admin!.btns[0]!.Interactable);

        // Monsters, shots, texts and coins come and go between frames, so each flag stays set once
        // its object has been seen.
        bool sawMonster = false, sawShot = false, sawDamage = false, sawCoin = false;
        // 180 seconds at 60 frames each make 10800 single steps, with a look at the field after
        // every one.
        for (int i = 0; i < 180 * 60; i++)
        {
            host.Step();
            var admin = Tavrel.Admin!;
            sawMonster |= admin.monstersSortPos.Count > 0;
            sawShot |= admin.trans[2].Children.Any(c => c.Name == "WizardShot");
            sawDamage |= admin.trans[10].Children.Any(c => c.ActiveSelf);
            sawCoin |= admin.trans[1].Children.Any(c => c.Name == "Coin" && c.ActiveSelf);
        }
        Assert.True(Tavrel.PlayGameing, "the run must not fail on its own in the first three minutes");
        Assert.True(Tavrel.Stage > 5, $"stage {Tavrel.Stage}");
        Assert.True(PrefsStore.GetInt(Tavrel.LastStageStr) > 5);
        // Each new record is noted for the day's point of the stage chart.
        Assert.Equal(PrefsStore.GetInt(Tavrel.LastStageStr), StageHistory.Parse(PrefsStore.GetString(StageHistory.Key, "")).Single().Stage);
        Assert.True(sawMonster && sawShot && sawDamage && sawCoin);
        Assert.True(Tavrel.Coin > 0);
        // The stored coins must keep pace with the live total, or closing the game would lose
        // some.
        Assert.Equal(Tavrel.Coin.ToString(), PrefsStore.GetString(Tavrel.CoinStr));
        Assert.Equal(Tavrel.Stage + "스테이지", host.TextAt("Canvas0/StageLabel"));
    }

    /// <summary>
    /// The restart stage is the failed one less ten, but not below 1: 57 gives 47, while 10 and 3
    /// would give 0 and -7 and both become 1.
    /// </summary>
    [Theory]
    [InlineData(57, 47)]
    [InlineData(10, 1)]
    [InlineData(3, 1)]
    public void A_run_whose_line_falls_restarts_ten_stages_lower_after_the_bar_fills(int stage, int restart)
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(Tavrel.GetStage, stage);
        PrefsStore.SetInt(Tavrel.LastStageStr, stage);
        Tavrel.Stage = stage;
        host.Click("Canvas0/StartButton");
        host.Advance(1f);

        FailNow();

        Assert.False(Tavrel.PlayGameing);
        Assert.True(host.Get("Canvas1/GameEnd").ActiveSelf);
        Assert.True(host.Get("Canvas1/GameEnd/NormalPanel").ActiveSelf);
        // The field is cleared and the line refilled at the failure itself, before the bar has
        // filled.
        Assert.Empty(Tavrel.Admin!.monstersSortPos);
        Assert.Equal(Tavrel.GetDefLineHp(), Tavrel.DefLineHp);
        // The start button stays locked, since the restart comes by itself.
        Assert.False(Tavrel.Admin.btns[0]!.Interactable);

        Assert.True(host.RunUntil(() => Tavrel.PlayGameing, 10f));
        Assert.Equal(restart, Tavrel.Stage);
        Assert.Equal(restart, PrefsStore.GetInt(Tavrel.GetStage));
        // Falling back lowers the current stage only; the record keeps the highest one reached.
        Assert.Equal(stage, PrefsStore.GetInt(Tavrel.LastStageStr));
        Assert.False(host.Get("Canvas1/GameEnd").ActiveSelf);
    }

    [Fact]
    public void Forty_monsters_on_the_field_at_a_wave_fail_the_run()
    {
        using var host = TestGame.StartGame();
        host.Click("Canvas0/StartButton");
        var admin = Tavrel.Admin!;
        // Fills the field directly up to the limit. Nothing fails yet, because the count is
        // checked when a wave comes, hence the wait below.
        for (int i = 0; i < MonsterSpawner.FieldMonsterLimit; i++) admin.MonsterPoolingCheck(1, 1);
        Assert.True(host.RunUntil(() => !Tavrel.PlayGameing, 10f));
        Assert.True(host.Get("Canvas1/GameEnd").ActiveSelf);
        Assert.Empty(admin.monstersSortPos);
    }

    [Fact]
    public void Stopping_takes_every_monster_and_shot_off_the_field_and_refills_the_line()
    {
        using var host = TestGame.StartGame();
        host.Click("Canvas0/StartButton");
        // Waits for a shot in flight, so that there is something to clear away.
        Assert.True(host.RunUntil(() => Tavrel.Admin!.trans[2].Children.Any(c => c.Name == "WizardShot"), 30f));
        // Lowered to 3 so that the refill can be told apart from a line that was never hurt.
        Tavrel.DefLineHp = new BigValue(3);
        host.Click("Canvas0/StopButton");
        // The stop button only opens a question; the run ends with this second click.
        host.Click("Canvas1/StopConfirm/Panel/Stop");

        var admin = Tavrel.Admin!;
        Assert.False(Tavrel.PlayGameing);
        Assert.Empty(admin.monstersSortPos);
        Assert.Empty(admin.monstersSortPosY);
        Assert.Empty(admin.monsterUiSpawn.Children);
        Assert.DoesNotContain(admin.trans[2].Children, c => c.ActiveSelf); // landed shots wait there, hidden
        Assert.Equal(Tavrel.GetDefLineHp(), Tavrel.DefLineHp);
        Assert.True(admin.btns[0]!.Interactable);
        Assert.False(admin.stageStopObj.ActiveSelf);
    }

    [Fact]
    public void The_ladder_stops_advancing_at_its_last_stage_and_the_run_goes_on()
    {
        using var host = TestGame.StartGame();
        int last = Tavrel.IngameStageLimit;
        // One below the limit, so the first stage change reaches the last stage and the second
        // finds nowhere to go.
        PrefsStore.SetInt(Tavrel.GetStage, last - 1);
        PrefsStore.SetInt(Tavrel.LastStageStr, last - 1);
        Tavrel.Stage = last - 1;
        Tavrel.LastClearStage = last - 1;
        host.Click("Canvas0/StartButton");
        Assert.True(Tavrel.PlayGameing);
        Tavrel.SpellDef = true; // the shield holds the line against the last stage's monsters
        host.Advance(31f);
        Assert.Equal(last, Tavrel.Stage);
        host.Advance(31f);
        // The next tick leaves the stage where it is; the crowded field may fail the run meanwhile, and the
        // restart then counts down from the last stage, never from past it.
        Assert.Contains(Tavrel.Stage, new[] { last, last - 10 });
        // The record also stays at the limit after the second change.
        Assert.Equal(last, PrefsStore.GetInt(Tavrel.LastStageStr));
    }
}
