/*
 * Drives the battle through Admin in a freshly started game: stages are started and stopped,
 * speeds chosen, and the host's clock is advanced by exact amounts. Tavrel and PrefsStore are
 * static and hold the running and the stored values, so each test sets up the ones it depends on
 * after StartGame and before the call that reads them. Results are read back from the same
 * statics, from Admin's objects and from the scene nodes. Dialog texts come from
 * BattleHarness.ShownDialogs, oldest first, which is why [^1] is the latest one.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>Entering, stopping and finishing stages, the stage banner and the game speed.</summary>
public class BattleControllerTests
{
    [Fact]
    public void A_normal_start_at_the_ladder_end_shows_the_update_dialog_and_starts_nothing()
    {
        using var host = TestGame.StartGame();
        // A stored last stage equal to the limit is already the end of the ladder, so the start
        // must be refused.
        PrefsStore.SetInt(Tavrel.LastStageStr, Tavrel.IngameStageLimit);
        var admin = Tavrel.Admin!;

        admin.GameStart(GameMode.Normal);
        Assert.Equal(["<size=60%> 곧 업데이트 예정입니다. \n 업데이트를 기다려주세요."], ShownDialogs(host));
        // Ten seconds pass so that a run started by mistake would have time to bring monsters into
        // the list.
        host.Advance(10f);

        Assert.False(Tavrel.PlayGameing);
        Assert.Empty(admin.monstersSortPos);
        Assert.False(admin.stageStopObj.ActiveSelf);
        Assert.True(admin.gameSpdBtn.ActiveSelf);
        Assert.True(admin.btns[0]!.Interactable);
    }

    [Fact]
    public void An_unknown_mode_number_replays_the_mode_of_the_last_stage()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Tavrel.SelectStage = 2;
        admin.GameStart(GameMode.ReStage);
        admin.GameStop();

        // 7 falls back to ReStage, the mode of the run just stopped. SelectStage is still 2, so
        // the monster limit must again come from sheet 2.
        admin.GameStart(7);

        Assert.Equal(GameMode.ReStage, admin.gameMode);
        Assert.True(Tavrel.PlayGameing);
        Assert.Equal(admin.entitySm.sheets[2].list[0].Limit, Tavrel.StageLimit);
        Assert.False(admin.gameSpdBtn.ActiveSelf);
    }

    [Fact]
    public void The_banner_names_the_stage_of_each_mode()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        var stages = admin.entityStageData.sheets[0].list;
        PrefsStore.SetInt(Tavrel.GetStage, 12);
        Tavrel.SelectStage = 3;
        Tavrel.HardStage = 5;
        // The level is stored per stage: the key is the prefix followed by the stage number, here
        // 5, matching HardStage above. The banner must then end in Lv.4.
        PrefsStore.SetInt(Tavrel.HardStageLv + 5, 4);
        PrefsStore.SetInt(Tavrel.DevilStoneLv, 1);
        var drop = admin.entityItemDropData.sheets[0].list[1];

        var expected = new (GameMode Mode, string Text)[]
        {
            (GameMode.Normal, stages[12].StageTitle),
            (GameMode.ReStage, stages[3].StageTitle),
            (GameMode.HardStage, stages[5].StageTitle + "<#FF0000> Lv.4"),
            (GameMode.TopStageMode, admin.entityTopStageData.sheets[0].list[3].StageName),
            (GameMode.DevilStoneMode, BattleFlow.DevilStoneTitle + string.Concat(
                Enumerable.Range(0, drop.ItemGradeLimit + 1).Reverse().Select(g =>
                    "\n<size=55%><#9E2FFF>" + (EquipGrade)g + "급 장신구 <#FFFFFF>드랍확률:<#0EFF00>" +
                    drop.GradeThresholds()[g].ToString(System.Globalization.CultureInfo.InvariantCulture) + "%"))),
        };
        // Setting gameMode directly is enough, because the title depends on the mode and the
        // stored numbers and not on a running stage.
        foreach (var (mode, text) in expected)
        {
            admin.gameMode = mode;
            admin.SetStageTitle(true);
            Assert.Equal(text, host.TextAt("Canvas0/StageBanner"));
            Assert.True(host.Get("Canvas0/StageBanner").ActiveSelf);
        }
        Assert.StartsWith("데빌스톤 모드\n<size=55%>데빌스톤에서는", BattleFlow.DevilStoneTitle);

        // Any other mode keeps the text it had.
        admin.gameMode = GameMode.DefMode;
        admin.SetStageTitle(false);
        // The last text written in the loop was the devil stone one, so that is what must remain;
        // the false argument only hides the banner.
        Assert.Equal(expected[^1].Text, host.TextAt("Canvas0/StageBanner"));
        Assert.False(host.Get("Canvas0/StageBanner").ActiveSelf);
    }

    [Fact]
    public void The_speed_window_sells_double_speed_for_300_rubies_and_gives_triple_speed_freely()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        // One ruby short of the price: the purchase must be refused, the window stay open and the
        // speed stay normal.
        Tavrel.SetRuby(299);
        admin.GameStart(GameMode.Normal);
        var speedWindow = admin.mainMenu[(int)Wardline.Battle.MainMenu.GameSpeed];
        speedWindow.SetActive(true);

        admin.GameSpeedCheck(1);
        Assert.Equal(GameSpdMode.Normal, admin.gameSpdMode);
        Assert.True(speedWindow.ActiveSelf);
        Assert.Equal(["<size=80%>루비가 부족합니다."], ShownDialogs(host));

        // A choice that matches no speed leaves the window open as well; only an accepted choice
        // closes it.
        admin.GameSpeedCheck(5);
        Assert.True(speedWindow.ActiveSelf);

        // SetRuby adds to the balance instead of replacing it: 299 + 1 = 300, which the purchase
        // then brings to exactly 0.
        Tavrel.SetRuby(1);
        admin.GameSpeedCheck(1);
        Assert.Equal(GameSpdMode.Spd2, admin.gameSpdMode);
        Assert.Equal(0, (int)Tavrel.Ruby);
        Assert.False(speedWindow.ActiveSelf);
        Assert.Equal("<size=60%> 진행속도 2배 모드", ShownDialogs(host)[^1]);

        // The balance is 0 by now, so reaching triple speed here shows that it needs no rubies.
        admin.GameSpeedCheck(2);
        Assert.Equal(GameSpdMode.Spd3, admin.gameSpdMode);
        Assert.Equal("<size=60%> 진행속도 3배 모드", ShownDialogs(host)[^1]);
        Assert.Equal(admin.etitySpdData.sheets[0].list[1].Value, Tavrel.GetGameSpd());
    }

    [Fact]
    public void Without_the_bought_speed_a_stop_or_a_new_run_falls_back_to_normal_speed_and_with_it_the_speed_stays()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        admin.GameStart(GameMode.Normal);
        // Triple speed can be chosen without GameSpdPay, but then it lasts only for this run: the
        // stop must bring the factor back to 1.
        admin.GameSpeedCheck(2);
        admin.GameStop();
        Assert.Equal(GameSpdMode.Normal, admin.gameSpdMode);
        Assert.Equal(1f, Tavrel.GetGameSpd());

        // With the flag stored, the chosen speed has to survive a start, a stop and another start
        // on the ladder.
        PrefsStore.SetBool(Tavrel.GameSpdPay, true);
        admin.GameSpeedCheck(2);
        admin.GameStart(GameMode.Normal);
        admin.GameStop();
        admin.GameStart(GameMode.Normal);
        Assert.Equal(GameSpdMode.Spd3, admin.gameSpdMode);
        admin.GameStop();

        // The flag is still set here, yet a replay starts at normal speed: the bought speed
        // carries over only between ladder runs.
        Tavrel.SelectStage = 1;
        admin.GameStart(GameMode.ReStage);
        Assert.Equal(GameSpdMode.Normal, admin.gameSpdMode);
    }

    [Fact]
    public void In_triple_speed_the_ladder_advances_every_15_seconds_and_an_old_stage_pays_nothing()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Tavrel.SpellDef = true;
        Tavrel.StatParam[0] = "1000000000000"; // the field never fills up in the fast waves
        // The run stands at stage 20 while the record is 30. Advancing to 21 must therefore move
        // the current stage only, leave the record at 30 and keep the new-stage window closed.
        PrefsStore.SetInt(Tavrel.GetStage, 20);
        PrefsStore.SetInt(Tavrel.LastStageStr, 30);
        Tavrel.Stage = 20;
        PrefsStore.SetBool(Tavrel.GameSpdPay, true);
        admin.GameSpeedCheck(2);
        admin.GameStart(GameMode.Normal);

        // The two steps straddle the 15-second mark: nothing has changed at 14.9 s, and at 15.1 s
        // the stage has gone up exactly once.
        host.Advance(14.9f);
        Assert.Equal(20, Tavrel.Stage);
        host.Advance(0.2f);
        Assert.Equal(21, Tavrel.Stage);
        Assert.Equal(21, PrefsStore.GetInt(Tavrel.GetStage));
        Assert.Equal(30, PrefsStore.GetInt(Tavrel.LastStageStr));
        Assert.Equal(30, Tavrel.LastClearStage);
        Assert.False(admin.normalStageClear.ActiveSelf);
        Assert.Equal("21스테이지", host.TextAt("Canvas0/StageLabel"));
        Assert.Equal(admin.entityStageData.sheets[0].list[21].StageTitle, host.TextAt("Canvas0/StageBanner"));
    }

    [Fact]
    public void A_stop_empties_the_field_lists_refills_line_and_MP_and_gives_the_controls_back()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        admin.GameStart(GameMode.Normal);
        host.Advance(5f);
        // Both values are spoiled first, since a refill could not be told from values that had
        // never dropped.
        Tavrel.DefLineHp = new BigValue(1);
        Tavrel.Mp = 0;

        admin.GameStop();

        Assert.False(Tavrel.PlayGameing);
        Assert.Empty(admin.monstersSortPos);
        Assert.Empty(admin.monstersSortPosY);
        Assert.Equal(Tavrel.GetDefLineHp(), Tavrel.DefLineHp);
        Assert.Equal(Tavrel.GetMp(), Tavrel.Mp);
        Assert.False(admin.stageStopObj.ActiveSelf);
        Assert.False(admin.gameEndObj.ActiveSelf);
        Assert.False(host.Get("Canvas0/StageBanner").ActiveSelf);
        Assert.True(admin.btns[0]!.Interactable);
        // A further 31 seconds show that no stage timer or monster spawning outlives the stop: the
        // stage number holds and the list stays empty.
        int stage = Tavrel.Stage;
        host.Advance(31f);
        Assert.Equal(stage, Tavrel.Stage);
        Assert.Empty(admin.monstersSortPos);
    }

    [Fact]
    public void MP_refills_one_point_a_second_up_to_full_even_after_a_quick_stop_and_restart()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        admin.GameStart(GameMode.Normal);
        // Stopping after half a second and restarting at once would expose a refill loop left over
        // from the first run, as two loops would give about two points a second.
        host.Advance(0.5f);
        admin.GameStop();
        admin.GameStart(GameMode.Normal);
        var full = Tavrel.GetMp();
        // Five points short of full: 3.2 s bring three of them, hence full - 2. The next five
        // seconds need only two more, so the value must stop at full instead of running past it.
        Tavrel.Mp = full - 5;

        host.Advance(3.2f);
        Assert.Equal(full - 2, Tavrel.Mp);
        host.Advance(5f);
        Assert.Equal(full, Tavrel.Mp);
        Assert.Equal(1f, admin.mpImg!.FillAmount);
    }

    [Fact]
    public void A_clear_reported_while_no_stage_runs_raises_nothing_but_refills_line_and_MP()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Tavrel.DefLineHp = new BigValue(1);
        Tavrel.Mp = 0;

        // No GameStart came before this call, so the clear window must stay shut, while line and
        // MP are still restored from 1 and 0.
        Tavrel.SucessStageEnd();

        Assert.False(admin.stageClear.ActiveSelf);
        Assert.Equal(Tavrel.GetDefLineHp(), Tavrel.DefLineHp);
        Assert.Equal(Tavrel.GetMp(), Tavrel.Mp);
    }

    [Fact]
    public void A_tower_floor_brings_one_boss_at_its_place_and_the_boss_is_destroyed_at_the_end()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Tavrel.SelectStage = 2;
        admin.GameStart(GameMode.TopStageMode);

        // The boss is in the list as soon as GameStart returns, before any frame has run. Its
        // number, 2, equals the selected floor, and its added attack comes from that floor's row.
        var boss = Assert.Single(admin.monstersSortPos);
        Assert.Equal(1, Tavrel.StageLimit);
        Assert.Equal(2, boss.monsterNum);
        Assert.True(boss.stageEndMonster);
        Assert.Equal(327f, boss.Node.LocalPosition.X);
        Assert.Equal((float)admin.entityTopStageData.sheets[0].list[2].Atk, boss.addAtkValue);
        Assert.True(admin.stageStopObj.ActiveSelf);
        host.Step(2);

        admin.GameStop();
        // Destruction is checked one frame after the stop, not straight after the call.
        host.Step();
        Assert.True(boss.IsDestroyed);
        // The boss must not be left under a pool's parent node either, where it would sit among
        // the monsters kept for reuse.
        Assert.All(Tavrel.PoolingSystem!.MonsterList, p => Assert.DoesNotContain(boss.Node, p.Parent.Children));
    }
}
