/*
 * Drives whole runs of a started game and checks what the spawner puts on the field: the limit
 * that fails a run, the entry position and number of ladder monsters, the timing of a counted
 * stage, and the sorting of the live monsters. Each test first calls MakeFieldHarmless, then
 * starts a run through the shared static Admin and steps the host frame by frame. Monsters are
 * observed through monstersSortPos, ordered by X, and monstersSortPosY, ordered by height, and
 * MonsterPoolingCheck adds extra ones by hand.
 */
using Wardline.Battle;
using Wardline.Core;
using static Wardline.Game.Tests.Battle.BattleHarness;

namespace Wardline.Game.Tests.Battle;

/// <summary>The spawner's plans, the 40-monster rule and the two orders of the live monsters.</summary>
public class SpawnerTests
{
    [Fact]
    public void A_wave_that_starts_with_39_on_the_field_comes_in_and_the_next_one_fails_the_run()
    {
        using var host = TestGame.StartGame();
        MakeFieldHarmless();
        var admin = Tavrel.Admin!;
        admin.GameStart(GameMode.Normal);
        host.Step(10); // the first wave is in
        while (admin.monstersSortPos.Count < MonsterSpawner.FieldMonsterLimit - 1) admin.MonsterPoolingCheck(1, 1);

        // The field was topped up to 39, one below the limit, so this wave is still let in
        // although it carries the count to 40 or more. The run must survive it.
        Assert.True(host.RunUntil(() => admin.monstersSortPos.Count >= MonsterSpawner.FieldMonsterLimit, 10f));
        Assert.True(Tavrel.PlayGameing);

        // Now the limit is already reached when the next wave is due, and that ends the run. Three
        // steps later the field list and the monster UI must be empty.
        Assert.True(host.RunUntil(() => !Tavrel.PlayGameing, 10f));
        Assert.True(admin.gameEndObj.ActiveSelf);
        host.Step(3);
        Assert.Empty(admin.monstersSortPos);
        Assert.DoesNotContain(admin.monsterUiSpawn.Children, c => c.ActiveSelf);
    }

    [Fact]
    public void Ladder_waves_bring_monsters_numbered_from_1_below_the_row_limit_at_the_entry()
    {
        using var host = TestGame.StartGame();
        MakeFieldHarmless();
        var admin = Tavrel.Admin!;
        // The stage goes into both the store and the static before GameStart, so the run agrees
        // with row 57, whose monsterLimit is checked below.
        PrefsStore.SetInt(Tavrel.GetStage, 57);
        Tavrel.Stage = 57;
        var row = admin.entityStageData.sheets[0].list[57];
        admin.GameStart(GameMode.Normal);

        var seen = new HashSet<Monster>();
        for (int frame = 0; frame < 20 * 60 && Tavrel.PlayGameing; frame++)
        {
            // seen.Add is true only the first time a monster turns up, so each one is checked
            // once, before the next step can move it away from the entry.
            foreach (var m in admin.monstersSortPos.Where(seen.Add))
            {
                Assert.InRange(m.monsterNum, 1, row.monsterLimit - 1);
                Assert.Equal(MonsterSpawner.EntryX, m.Node.LocalPosition.X, 0.01f);
                Assert.InRange(m.Node.LocalPosition.Y, MonsterSpawner.SpawnMinY, MonsterSpawner.SpawnMaxY);
                Assert.Equal(System.Numerics.Vector3.One, m.Node.LocalScale);
            }
            host.Step();
        }
        // Without this the test would also pass on a run that spawned nothing, because the checks
        // in the loop would not execute.
        Assert.True(seen.Count > 3);
    }

    [Fact]
    public void A_counted_stage_brings_its_rows_in_order_each_when_its_spawn_time_is_reached()
    {
        using var host = TestGame.StartGame();
        MakeFieldHarmless();
        var admin = Tavrel.Admin!;
        Tavrel.SelectStage = 1;
        var rows = admin.entitySm.sheets[1].list;
        int limit = rows[0].Limit;
        float frame = host.Options.FrameTime;
        double start = host.Loop.Time.Time;
        admin.GameStart(GameMode.ReStage);

        var entered = new List<(Monster Monster, double At)>();
        var seen = new HashSet<Monster>();
        // The five extra seconds bound the wait: if a monster never comes, the loop ends and the
        // count below fails instead of the test hanging.
        while (entered.Count < limit && host.Loop.Time.Time - start < rows[limit - 1].SpawnTime + 5)
        {
            foreach (var m in admin.monstersSortPosY.Where(seen.Add)) entered.Add((m, host.Loop.Time.Time - start));
            host.Step();
        }

        Assert.Equal(limit, entered.Count);
        for (int i = 0; i < limit; i++)
        {
            Assert.Equal(rows[i].SpawnMonster, entered[i].Monster.monsterNum);
            // A monster may come one frame early, and the allowance for lateness grows by a frame
            // per row, since only one enters per frame. The third row (i = 2) may thus be up to
            // three frames late.
            Assert.InRange(entered[i].At, rows[i].SpawnTime - frame - 1e-4, rows[i].SpawnTime + frame * (i + 1));
            if (i > 0) Assert.True(entered[i].At > entered[i - 1].At, "one monster per frame");
        }
    }

    [Fact]
    public void The_targeting_order_is_nearest_the_line_first_within_a_tenth_of_a_second_and_the_drawing_order_highest_first()
    {
        using var host = TestGame.StartGame();
        MakeFieldHarmless();
        var admin = Tavrel.Admin!;
        admin.GameStart(GameMode.Normal);
        host.Step(10);
        for (int i = 0; i < 6; i++) admin.MonsterPoolingCheck(1, 1);
        var field = admin.monstersSortPos.ToList();
        var rnd = new Random(3);
        // Moving the nodes directly leaves both lists in their old order, so the checks below
        // prove a fresh sort. The fixed seed keeps the positions the same on each run.
        foreach (var m in field) m.Node.LocalPosition = new(rnd.Next(-300, 500), rnd.Next(-118, 100), 0);

        admin.CheckMonstersPosY();
        // The sort by height happens within the call itself, and it also writes each monster's
        // index to order and to the skeleton's SortingOrder, so all three must agree.
        Assert.Equal(admin.monstersSortPosY.OrderByDescending(m => m.Node.Position.Y), admin.monstersSortPosY);
        Assert.All(admin.monstersSortPosY, m => Assert.Equal(admin.monstersSortPosY.IndexOf(m), m.order));
        Assert.All(admin.monstersSortPosY, m => Assert.Equal(m.order, m.skeletonAnimation!.SortingOrder));

        // The X order is not refreshed by the call above. It may lag by up to a tenth of a second,
        // hence the wait before comparing.
        host.Advance(0.1f);
        Assert.Equal(admin.monstersSortPos.OrderBy(m => m.Node.Position.X), admin.monstersSortPos);
    }

    [Fact]
    public void The_record_line_tells_the_best_stage_the_field_count_and_the_speed()
    {
        using var host = TestGame.StartGame();
        MakeFieldHarmless();
        var admin = Tavrel.Admin!;
        PrefsStore.SetInt(Tavrel.LastStageStr, 33);
        PrefsStore.SetBool(Tavrel.GameSpdPay, true);
        // The argument is one less than the multiplier, so 2 gives the 3배속 text. Choosing it
        // before GameStart works only because GameSpdPay is set.
        admin.GameSpeedCheck(2);
        admin.GameStart(GameMode.Normal);
        host.Step(10);
        admin.MonsterPoolingCheck(1, 1);
        host.Step();

        Assert.True(host.Get("Canvas0/RecordLine").ActiveSelf);
        Assert.Equal("최대기록 : <#009BFF>33 스테이지<#FFFFFF>\n" + admin.monstersSortPos.Count +
            "/40 스폰수\n(화면에 몬스터수가 <#FF0000>40마리이상이면<#FFFFFF> 스테이지 자동실패)\n스테이지 실패시 10스테이지전부터 <#0EFF00>자동으로 재시작<#FFFFFF>됩니다." +
            "<size=120%>\n x게임3배속중", host.TextAt("Canvas0/RecordLine"));
    }
}
