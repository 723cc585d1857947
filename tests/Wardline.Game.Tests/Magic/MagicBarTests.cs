/*
 * Tests the battle bar's buttons from charging to casting, with the MP balance and the gauge as
 * the main evidence. Own seeds the magics before the game starts, the bar builds its buttons from
 * those equipped, and GameStart on a button begins its charge. A full gauge then casts by itself,
 * waits for a tap, or holds when MP or a target is missing. After a cast the gauge returns to zero
 * and charging resumes 0.3 s later. Tests that need an exact MP balance stop the CorMpCharge
 * routine first.
 */
using Wardline.Data;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Magic;
using Wardline.Scenes;
using static Wardline.Game.Tests.Magic.MagicHarness;

namespace Wardline.Game.Tests.Magic;

/// <summary>The battle bar: built from the equipped magics, charging, glowing, casting by tap or by itself,
/// waiting for MP, and stopping with the stage or the pause control.</summary>
public class MagicBarTests
{
    private static MagicBtn Button(GameHost host, MagicType type) =>
        host.Get("Canvas0/MagicBar/Buttons").Children.Select(c => c.GetComponent<MagicBtn>()!).Single(b => b.magicType == type);

    private static void FullMp()
    {
        Tavrel.Mp = 100000;
    }

    [Fact]
    public void The_bar_holds_one_button_for_each_equipped_magic_in_magic_order()
    {
        using var host = StartSeeded(() =>
        {
            // Seeded out of order and with magic 3 kept off the bar, so the expected A, E, H
            // proves both the sorting and the filter.
            Own(4, 2);
            Own(0, 1);
            Own(3, 1, onBar: false);
            Own(7, 1);
        });
        host.Advance(0.2f);
        var types = host.Get("Canvas0/MagicBar/Buttons").Children.Select(c => c.RequireComponent<MagicBtn>().magicType);
        Assert.Equal([MagicType.MagicTypeA, MagicType.MagicTypeE, MagicType.MagicTypeH], types);
        Assert.Equal("Lv : 2", Button(host, MagicType.MagicTypeE).magicLvTmp.Content);
        Assert.Equal(MagicValues.Step(4).Name, Button(host, MagicType.MagicTypeE).titleTmp.Content);
    }

    [Fact]
    public void An_automatic_magic_casts_every_charge_time_plus_the_restart_delay()
    {
        using var host = StartSeeded(() => Own(1, 1, automatic: true));
        QuietLadder(host);
        Spawn(host, 200);
        var button = Button(host, MagicType.MagicTypeB);
        button.GameStart();
        var casts = new List<float>();
        float last = 0f;
        for (int frame = 1; frame <= 60 * 30; frame++)
        {
            // MP is refilled before each frame, so the measured period depends on charge time and
            // delay alone.
            FullMp();
            host.Step();
            // The gauge climbs slowly while charging, so a drop of more than half within one frame
            // can only be a cast.
            if (button.Gauge < last - 0.5f) casts.Add(frame / 60f);
            last = button.Gauge;
        }
        // Charge time plus the 0.3 s pause; a rate of 0.2 would give 5.3 s. The tolerance of 0.05
        // s is three frames.
        float period = 1f / MagicValues.Step(1).AtkSpd + 0.3f;
        // Three casts give at least two intervals; with fewer the loop below could pass without
        // checking anything.
        Assert.True(casts.Count >= 3, "casts " + casts.Count);
        for (int i = 1; i < casts.Count; i++) Assert.InRange(casts[i] - casts[i - 1], period - 0.05f, period + 0.05f);
    }

    [Fact]
    public void A_manual_magic_glows_when_charged_and_casts_on_the_tap_spending_its_mp()
    {
        using var host = StartSeeded(() => Own(3, 2));
        QuietLadder(host);
        Spawn(host, 200);
        var button = Button(host, MagicType.MagicTypeD);
        FullMp();
        button.GameStart();
        Assert.True(host.RunUntil(() => button.ready, 20f));
        Assert.True(button.onFx.ActiveSelf);
        Assert.True(button.magicBtn.Interactable);
        host.Advance(2f);
        Assert.True(button.ready); // it waits for the tap

        var mp = Tavrel.Mp;
        // The path names no particular magic, which works because this bar holds a single button.
        host.Click("Canvas0/MagicBar/Buttons/MagicBtn/Rise/Frame");
        Assert.Equal(mp - MagicValues.Step(3).NeedMp, Tavrel.Mp);
        Assert.False(button.ready);
        Assert.False(button.onFx.ActiveSelf);
        Assert.Equal(0f, button.Gauge);
        // 0.25 s is still inside the 0.3 s pause, while 0.45 s in total is past it.
        host.Advance(0.25f);
        Assert.Equal(0f, button.Gauge);
        host.Advance(0.2f);
        Assert.True(button.Gauge > 0f); // charging again 0.3 s after the cast
    }

    [Fact]
    public void A_full_gauge_short_of_mp_waits_without_casting_and_fires_when_mp_arrives()
    {
        using var host = StartSeeded(() => Own(5, 1, automatic: true));
        QuietLadder(host);
        Spawn(host, 200);
        var button = Button(host, MagicType.MagicTypeF);
        int need = MagicValues.Step(5).NeedMp;
        Tavrel.Admin!.StopRoutine("CorMpCharge");
        // One point short of the cost, with the recharge stopped, so MP cannot reach it until the
        // test grants it.
        Tavrel.Mp = need - 1;
        button.GameStart();
        Assert.True(host.RunUntil(() => button.Gauge >= 1f, 20f));
        var hp = Tavrel.Admin!.monstersSortPos[0].hp;
        host.Advance(0.5f);
        Assert.False(button.ready);
        Assert.Equal(hp, Tavrel.Admin!.monstersSortPos[0].hp);

        Tavrel.Mp = need;
        // A waiting button looks at MP again only at intervals, so the test allows one whole
        // interval and a few frames more.
        host.Advance(MagicBtn.MpRecheckSeconds + 0.05f);
        Assert.Equal(0, (int)Tavrel.Mp);
        Assert.Equal(0f, button.Gauge);
    }

    [Fact]
    public void The_thunderbolt_with_no_monster_holds_at_099_and_spends_nothing()
    {
        using var host = StartSeeded(() => Own(0, 1, automatic: true));
        QuietLadder(host);
        var button = Button(host, MagicType.MagicTypeA);
        FullMp();
        var mp = Tavrel.Mp;
        button.GameStart();
        host.Advance(1f / MagicValues.Step(0).AtkSpd + 1f);
        Assert.Equal(mp, Tavrel.Mp);
        // Without a target the gauge stays just short of casting instead of falling back to zero,
        // so a monster can be struck soon after it appears.
        Assert.InRange(button.Gauge, 0.99f, 1f);
    }

    [Fact]
    public void The_thunderbolt_holds_for_a_monster_not_yet_in_view_and_casts_once_it_walks_in()
    {
        using var host = StartSeeded(() => Own(0, 1, automatic: true));
        QuietLadder(host);
        // 60 units beyond the field edge: the monster exists and could be found, but it must not
        // count as a target yet.
        var monster = Spawn(host, MonsterSpawner.FieldEdgeX + 60);
        var full = monster.hp;
        var button = Button(host, MagicType.MagicTypeA);
        Tavrel.Admin!.StopRoutine("CorMpCharge");
        FullMp();
        var mp = Tavrel.Mp;
        button.GameStart();
        host.Advance(1f / MagicValues.Step(0).AtkSpd + 1f);
        Assert.Equal(mp, Tavrel.Mp);
        Assert.InRange(button.Gauge, 0.99f, 1f);
        Assert.Equal(full, monster.hp);

        // Moved into view by hand, so the held gauge must cast within 0.2 s without a new charge.
        monster.Node.LocalPosition = new System.Numerics.Vector3(100, 0, 0);
        host.Advance(0.2f);
        Assert.Equal(mp - button.needMp, Tavrel.Mp);
        Assert.True(monster.hp < full);
    }

    [Fact]
    public void The_barrier_is_gated_by_its_base_cost_but_spends_base_plus_level_steps()
    {
        using var host = StartSeeded(() => Own(7, 3));
        QuietLadder(host);
        var button = Button(host, MagicType.MagicTypeH);
        FullMp();
        var mp = Tavrel.Mp;
        button.GameStart();
        Assert.True(host.RunUntil(() => button.ready, 40f));
        // Casts the charged magic directly, in place of a tap on the button.
        button.MagicReady();
        var step = MagicValues.Step(7);
        Assert.Equal(step.NeedMp, button.needMp);
        // The button's needMp equals the step cost alone, while the cast takes the base cost plus
        // three steps at level 3. With a base of 10 and a step of 5, the gate would be 5 and the
        // price 25.
        Assert.Equal(mp - (MagicValues.Base(7).NeedMp + step.NeedMp * 3), Tavrel.Mp);
        Assert.True(Tavrel.SpellDef);
    }

    [Fact]
    public void The_stage_end_and_the_pause_control_stop_charging()
    {
        using var host = StartSeeded(() => Own(2, 1));
        QuietLadder(host);
        var button = Button(host, MagicType.MagicTypeC);
        FullMp();
        button.GameStart();
        host.Advance(2f);
        Assert.True(button.Gauge > 0f);

        host.Click("Canvas0/MagicBar/Pause");
        Assert.True(PrefsStore.GetBool(MagicBtn.PausedKey));
        Assert.Equal(MagicBar.PausedText, host.TextAt("Canvas0/MagicBar/Pause/Label"));
        // Pausing freezes the gauge at this value and resuming continues from it, whereas GameStop
        // below empties it and keeps it empty.
        float held = button.Gauge;
        host.Advance(2f);
        Assert.Equal(held, button.Gauge);

        host.Click("Canvas0/MagicBar/Pause");
        host.Advance(1f);
        Assert.True(button.Gauge > held);

        Tavrel.Admin!.GameStop();
        host.Step();
        Assert.Equal(0f, button.Gauge);
        host.Advance(2f);
        Assert.Equal(0f, button.Gauge);
    }
}
