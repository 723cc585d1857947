/*
 * Tests single monsters under controlled conditions. StartQuietLadder starts a run and silences
 * what would interfere, Spawn puts one monster at a chosen x, and LineHits steps the game while
 * noting when the line loses HP. Most ladder tests chain these three and then look at position,
 * speed or hit times. The tower and hard-stage tests start their own modes instead, since their
 * monsters come from that mode's setup. Time is counted in frames of 1/60 second.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Battle;

/// <summary>One monster at a time on a quiet ladder (no spawner, the wizard idle): how each kind walks and
/// attacks, how hits move it, and what its death leaves behind.</summary>
public class MonsterBehaviourTests
{
    /// <summary>
    /// These numbers select the monster kind in MonsterPoolingCheck, so they must match the order
    /// of the game's monster list.
    /// </summary>
    private const int Golem = 0, Slime = 1, Thrower = 3, Spirit = 5, Archer = 6, SwampLord = 12;

    /// <summary>
    /// Stops the spawner before clearing the field, so that no new monster arrives afterwards, and
    /// gives the line enough HP that the hits under test do not end the run.
    /// </summary>
    private static GameHost StartQuietLadder(GameSpdMode speed = GameSpdMode.Normal)
    {
        var host = TestGame.StartGame();
        host.Click("Canvas0/StartButton");
        var admin = Tavrel.Admin!;
        admin.StopRoutine("CorMonsterSpawn");
        admin.gameSpdMode = speed;
        Tavrel.Character!.GameEnd();
        // Pooling takes the monster out of monstersSortPos, so the loop walks over a copy.
        foreach (var m in admin.monstersSortPos.ToList()) m.Pooling();
        Tavrel.DefLineHp = new BigValue(1e12);
        return host;
    }

    /// <summary>
    /// Takes the newcomer from the end of monstersSortPos before a frame passes, then lets it run
    /// one frame at the entry before moving it to x. Anything the caller sets comes after that
    /// first frame.
    /// </summary>
    private static Monster Spawn(GameHost host, int monsterNum, float x)
    {
        var admin = Tavrel.Admin!;
        admin.MonsterPoolingCheck(monsterNum, 1);
        var m = admin.monstersSortPos.Last();
        host.Step();
        m.Node.LocalPosition = new Vector3(x, 0, 0);
        return m;
    }

    private static float LineX => Tavrel.Admin!.defLine.LocalPosition.X;

    /// <summary>Seconds (from now) at which the line lost HP within <paramref name="seconds"/>.</summary>
    private static List<float> LineHits(GameHost host, float seconds)
    {
        // Compares the HP after each frame with the frame before, so several hits within one frame
        // count as one. A loss on the 30th frame is recorded as 0.5.
        var hits = new List<float>();
        var before = Tavrel.DefLineHp;
        for (int i = 1; i <= (int)(seconds * 60); i++)
        {
            host.Step();
            if (Tavrel.DefLineHp < before) hits.Add(i / 60f);
            before = Tavrel.DefLineHp;
        }
        return hits;
    }

    [Theory]
    [InlineData(Spirit)]
    [InlineData(SwampLord)]
    public void Buff_and_boss_monsters_walk_past_the_line_without_hitting_it(int monsterNum)
    {
        using var host = StartQuietLadder();
        var m = Spawn(host, monsterNum, LineX + 30);
        Assert.Empty(LineHits(host, 3f));
        // It has to end up well beyond the line, so a monster that merely stopped without
        // attacking would not pass.
        Assert.True(m.Node.LocalPosition.X < LineX - 30);
    }

    [Fact]
    public void A_monster_walks_in_from_beyond_the_right_edge_and_is_a_target_once_on_the_field()
    {
        using var host = StartQuietLadder();
        var m = Spawn(host, Slime, MonsterSpawner.EntryX);
        Assert.True(MonsterSpawner.EntryX * BattleField.LayerScale + BattleField.LayerOrigin.X > 960 + 60); // out of view
        Assert.Null(Tavrel.Character!.AttackNear());
        // Being spawned is not enough to be a target; AttackNear returns its node only after it
        // has crossed FieldEdgeX.
        Assert.True(host.RunUntil(() => m.Node.LocalPosition.X <= MonsterSpawner.FieldEdgeX, 20f));
        Assert.Same(m.Node, Tavrel.Character.AttackNear());
    }

    [Theory]
    [InlineData(Golem)] // Rebound set
    [InlineData(Slime)]
    public void A_melee_monster_is_knocked_back_to_400_each_time_it_reaches_the_line(int monsterNum)
    {
        using var host = StartQuietLadder();
        var m = Spawn(host, monsterNum, LineX + 5);
        // Five units before the line, the monster arrives and hits within this half second.
        var hits = LineHits(host, 0.5f);
        Assert.Single(hits);
        // Back at 400, then walking again for what is left of the half second.
        Assert.InRange(m.Node.LocalPosition.X, Monster.KnockBackX - m.speed * 50f * 0.5f - 1f, Monster.KnockBackX + 1f);
        // Waits for the second approach from 400; the hit itself falls in the half second measured
        // next, giving two in all.
        Assert.True(host.RunUntil(() => m.Node.LocalPosition.X < LineX + 10, 60f));
        Assert.Equal(2, hits.Count + LineHits(host, 0.5f).Count);
    }

    [Fact]
    public void A_melee_monster_shaken_by_a_hit_as_it_reaches_the_line_still_hits_once_per_pass()
    {
        using var host = StartQuietLadder();
        var m = Spawn(host, Slime, 300);
        // Walking covers speed × 50 units a second, so 1.2 makes 60 units a second.
        m.speed = 1.2f; // one unit a frame
        // Half a unit from the line, its next step would cross it just while the shake from the
        // hit is moving it.
        m.Node.LocalPosition = new Vector3(LineX + 0.5f, 0, 0);
        m.FeedAttack(new BigValue(1), false);
        Assert.Single(LineHits(host, 0.6f));
        Assert.True(m.Node.LocalPosition.X > LineX + 20);
    }

    [Fact]
    public void A_monster_with_Rebound_stands_when_hit_and_one_without_shakes_back_and_forth()
    {
        using var host = StartQuietLadder();
        var golem = Spawn(host, Golem, 300);
        var slime = Spawn(host, Slime, 300);
        // Without walking, any change of position comes from the hit alone.
        golem.speed = slime.speed = 0;
        // The golem walked during the frame that spawned the slime, so both are put back on 300.
        golem.Node.LocalPosition = slime.Node.LocalPosition = new Vector3(300, 0, 0);
        golem.FeedAttack(new BigValue(1), false);
        slime.FeedAttack(new BigValue(1), false);
        host.Advance(0.1f);
        Assert.Equal(300f, golem.Node.LocalPosition.X, 0.01f);
        // The shake carries the slime 50 units away from the line and has brought it back by 0.35
        // seconds.
        Assert.Equal(350f, slime.Node.LocalPosition.X, 0.01f);
        host.Advance(0.25f);
        Assert.Equal(300f, slime.Node.LocalPosition.X, 0.01f);
    }

    [Theory]
    [InlineData(Thrower, GameSpdMode.Normal, 0.05f)]
    [InlineData(Thrower, GameSpdMode.Spd2, 0.05f)]
    [InlineData(Archer, GameSpdMode.Spd2, 0.31f)] // each arrow flies 1 to 1.3 s
    public void A_ranged_monster_stops_before_the_line_and_shoots_every_cool_down_times_the_speed_factor(
        int monsterNum, GameSpdMode speed, float tolerance)
    {
        using var host = StartQuietLadder(speed);
        var m = Spawn(host, monsterNum, LineX + 600);
        // A speed of 0 is the sign that the monster has taken up its shooting place.
        Assert.True(host.RunUntil(() => m.speed == 0, 20f));
        Assert.True(m.Node.LocalPosition.X > LineX, "it shoots from before the line");
        float interval = m.atkCoolTime * Tavrel.GetGameSpd();
        // Three hits span two intervals; the other 1.7 seconds leave room for the first missile to
        // be fired and land.
        var hits = LineHits(host, 1.5f + 2 * interval + 0.2f);
        Assert.Equal(3, hits.Count);
        Assert.Equal(interval, hits[1] - hits[0], tolerance);
        Assert.Equal(interval, hits[2] - hits[1], tolerance);
    }

    [Theory]
    [InlineData(Thrower, "EnemyShot")]
    [InlineData(Archer, "Arrow")]
    public void A_ranged_monster_s_missiles_that_have_landed_fly_again_instead_of_new_ones(int monsterNum, string missile)
    {
        using var host = StartQuietLadder();
        var m = Spawn(host, monsterNum, LineX + 600);
        Assert.True(host.RunUntil(() => m.speed == 0, 20f));
        // A set of nodes counts each missile object once, however often it flies.
        var seen = new HashSet<Node>();
        int hits = 0;
        var before = Tavrel.DefLineHp;
        // Eight cool-downs plus two seconds: a cool-down of 2 seconds gives 18 seconds, or 1080
        // frames.
        for (int i = 0; i < (int)((8 * m.atkCoolTime + 2f) * 60); i++)
        {
            host.Step();
            if (Tavrel.DefLineHp < before) hits++;
            before = Tavrel.DefLineHp;
            seen.UnionWith(Tavrel.Admin!.Trans(TransSlot.Shots).Children.Where(n => n.Name == missile && n.ActiveSelf));
        }
        // Without enough shots, a low number of missile objects would prove nothing about reuse.
        Assert.True(hits >= 6, $"only {hits} hits");
        // Two in the air at most at once: every later one is a landed one flown again.
        Assert.InRange(seen.Count, 1, 2);
    }

    [Fact]
    public void A_monster_killed_at_triple_speed_drops_three_times_the_stage_coin_and_leaves_the_field()
    {
        using var host = StartQuietLadder(GameSpdMode.Spd3);
        var admin = Tavrel.Admin!;
        var m = Spawn(host, Slime, 300);
        var stageCoin = BigInteger.Parse(admin.entityStageData.sheets[0].list[PrefsStore.GetInt(Tavrel.GetStage)].coinValue);
        // Emptied first, so the text found later must have been written by the kill.
        admin.tmps[6].Content = "";
        var coinBefore = Tavrel.Coin;

        // Damage equal to the remaining HP is enough to kill.
        m.FeedAttack(new AttackDataClass(m.hp, false, 1f));

        Assert.False(m.OnField);
        Assert.Equal(Monster.UntaggedTag, m.Node.Tag);
        Assert.DoesNotContain(m, admin.monstersSortPos);
        Assert.Contains("0/40 스폰수", admin.tmps[6].Content);
        var coin = admin.trans[1].Children.Single(c => c.ActiveSelf).RequireComponent<Wardline.Battle.Coin>();
        Assert.Equal(stageCoin * 3, coin.coin);
        // The kill only drops the coin; the player's total rises later, when the coin is
        // collected. A stage coin of 5 would add 15.
        Assert.True(host.RunUntil(() => Tavrel.Coin > coinBefore, 2f));
        Assert.Equal(coinBefore + stageCoin * 3, Tavrel.Coin);
    }

    [Fact]
    public void A_critical_hit_shows_its_burst_plays_sound_3_and_writes_the_damage_in_unit_text()
    {
        using var host = StartQuietLadder();
        var admin = Tavrel.Admin!;
        var m = Spawn(host, Slime, 300);
        // The HP far exceeds the damage, so the monster survives and its bar can be read.
        m.hp = m.originHp = new BigValue(1e9);
        host.Audio.Played.Clear();
        m.FeedAttack(new AttackDataClass(new BigValue(123456.6), true, 1f));
        Assert.Contains("sfx/3", host.Audio.Played);
        Assert.Contains(admin.trans[1].Children, c => c.Name.StartsWith("CriFx") && c.ActiveSelf);
        var text = admin.trans[10].Children.Single(c => c.ActiveSelf).GetComponentInChildren<Engine.UI.Text>()!;
        // 123456.6 rounds to 123457, which is 12 만 (120,000) and 3457.
        Assert.Equal("12만3457", text.Content);
        Assert.Equal(66f, text.FontSize);
        Assert.True(m.hpbarImg.FillAmount < 1f);
    }

    [Fact]
    public void The_tower_boss_stands_idle_and_strikes_the_line_once_per_attack_after_its_floor_s_wait()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        Tavrel.SelectStage = 1;
        admin.GameStart(GameMode.TopStageMode);
        Tavrel.Character!.GameEnd();
        Tavrel.DefLineHp = new BigValue(1e12);
        host.Step(2);
        var boss = admin.monstersSortPos.Single();
        Assert.Equal(MonsterType.Boss, boss.monsterType);
        Assert.Equal(0f, boss.speed);
        Assert.Equal(-70f, boss.Node.LocalPosition.Y);
        Assert.Equal(Monster.IdleAnim, boss.skeletonAnimation!.CurrentAnimation);
        float wait = (float)admin.entityTopStageData.sheets[0].list[1].AtkTime;

        // The window holds two waits and some time for the strikes themselves.
        var hits = LineHits(host, 2 * wait + 3f);
        Assert.Equal(2, hits.Count);
        Assert.InRange(hits[0], wait, wait + 1f);
        // A strike takes time on top of the wait, so two hits lie further apart than the wait
        // alone.
        Assert.True(hits[1] - hits[0] > wait);
    }

    [Fact]
    public void A_hard_stage_monster_has_its_column_HP_and_damage_scaled_by_the_ladder_stage_and_the_level()
    {
        using var host = TestGame.StartGame();
        var admin = Tavrel.Admin!;
        PrefsStore.SetInt(Tavrel.GetStage, 11);
        Tavrel.HardStage = Tavrel.SelectStage = 1;
        // The stage number is appended to the key's name, so this stores level 2 for hard stage 1.
        PrefsStore.SetInt(Tavrel.HardStageLv + 1, 2);
        admin.GameStart(GameMode.HardStage);
        Assert.True(host.RunUntil(() => admin.monstersSortPos.Count > 0, 30f));
        host.Step();
        var m = admin.monstersSortPos[0];
        var row = admin.entityMonster.sheets[0].list[m.monsterNum];
        // HP is taken from the row unchanged; only the damage is multiplied.
        Assert.Equal(BigValue.Parse(row.Hp), m.originHp);
        Assert.Equal(2, m.hardStageLv);
        Assert.Equal((BigValue.Parse(row.Damage) * 10).ToString(), m.damage.ToString()); // floor(10 × 0.5) × 1 × 2
    }
}
