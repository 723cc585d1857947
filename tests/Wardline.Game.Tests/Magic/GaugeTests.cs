/*
 * Follows the gauges that lasting magics open under MagicGauges, from the cast until they run out.
 * The tests cast with SpMagic directly, so neither charging nor MP plays a part. A gauge's fill
 * drains from 1 to 0 over its duration; at the end the effect is lifted and the node leaves the
 * container, ready to be reused by a later cast.
 */
using Wardline.Data;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Magic;
using Wardline.Scenes;
using static Wardline.Game.Tests.Magic.MagicHarness;

namespace Wardline.Game.Tests.Magic;

/// <summary>The gauges of lasting magics.</summary>
public class GaugeTests
{
    [Fact]
    public void The_barrier_blocks_every_hit_on_the_line_for_its_duration_and_no_longer()
    {
        using var host = StartSeeded(() => Own(7, 1));
        QuietLadder(host);
        var full = Tavrel.DefLineHp;
        float duration = GageSystem.EffectDuration(7);
        Assert.True(duration > 0f);

        Tavrel.Character!.SpMagic(7);
        var gauge = host.Get("Canvas0/MagicGauges").Children.Single().RequireComponent<GageSystem>();
        Assert.Equal(MagicValues.Step(7).Name, gauge.nameTmp.Content);
        Assert.True(Tavrel.Admin!.Magic.magicWall!.ActiveSelf);
        // Half the duration must leave the fill near 0.5, and a hit in that time must take nothing
        // from the line.
        host.Advance(duration / 2);
        Tavrel.DefLineHit(100);
        Assert.Equal(full, Tavrel.DefLineHp);
        Assert.InRange(gauge.fillImg.FillAmount, 0.45f, 0.55f);

        // The extra 0.05 s makes sure the last frame of the effect has run before the flag, the
        // wall and the gauge are checked. The same hit of 100 must now count in full.
        host.Advance(duration / 2 + 0.05f);
        Assert.False(Tavrel.SpellDef);
        Assert.False(Tavrel.Admin.Magic.magicWall.ActiveSelf);
        Assert.Empty(host.Get("Canvas0/MagicGauges").Children);
        Tavrel.DefLineHit(100);
        Assert.Equal(full - 100, Tavrel.DefLineHp);
    }

    [Fact]
    public void Each_lasting_magic_opens_its_gauge_with_its_name_and_duration()
    {
        using var host = StartSeeded(() => { foreach (int m in new[] { 2, 4, 6, 7 }) Own(m, 2); });
        QuietLadder(host);
        // The monster is placed before the casts so that the magics aimed at monsters have a
        // target.
        Spawn(host, 100);
        foreach (int m in new[] { 2, 4, 6, 7 }) Tavrel.Character!.SpMagic(m);
        // Gauges are listed in the order of the casts, which is what the indexes below rely on.
        var gauges = host.Get("Canvas0/MagicGauges").Children.Select(c => c.RequireComponent<GageSystem>()).ToList();
        Assert.Equal([GageSystemType.MonsterStop, GageSystemType.Poison, GageSystemType.MonsterSlow, GageSystemType.MagicDef],
            gauges.Select(g => g.gageSystemType));
        Assert.Equal(Tavrel.magicTimeReturn(2, 0), gauges[0].durationTime);
        Assert.Equal(Tavrel.magicTimeReturn(4, 0), gauges[1].durationTime);
        Assert.Equal(GageSystem.EffectDuration(6), gauges[2].durationTime);
        // SheetOf leads from the gauge type back to the magic's number, so each title is checked
        // against its own magic.
        Assert.All(gauges, g => Assert.Equal(MagicValues.Step(GageSystem.SheetOf(g.gageSystemType)).Name, g.nameTmp.Content));
    }

    [Fact]
    public void A_closed_gauge_serves_the_next_lasting_cast_from_empty_with_that_magics_name_and_time()
    {
        using var host = StartSeeded(() => { Own(6, 1); Own(7, 1); });
        QuietLadder(host);
        Spawn(host, 100);
        Tavrel.Character!.SpMagic(7);
        var gauges = host.Get("Canvas0/MagicGauges");
        var barrier = gauges.Children.Single();
        host.Advance(GageSystem.EffectDuration(7) + 0.05f);
        Assert.Empty(gauges.Children);

        Tavrel.Character.SpMagic(6);
        var slow = gauges.Children.Single().RequireComponent<GageSystem>();
        // The same node serves both casts, so type, name, time and fill must all be set anew. A
        // leftover barrier type would show in the checks that follow.
        Assert.Same(barrier, slow.Node);
        Assert.Equal(GageSystemType.MonsterSlow, slow.gageSystemType);
        Assert.Equal(MagicValues.Step(6).Name, slow.nameTmp.Content);
        Assert.InRange(slow.fillImg.FillAmount, 0.99f, 1f); // its first frame of drain runs at once
        Assert.False(Tavrel.SpellDef);
        // The half-way check uses the slow's own duration, which fails if the barrier's time were
        // kept and differed enough.
        host.Advance(GageSystem.EffectDuration(6) / 2);
        Assert.InRange(slow.fillImg.FillAmount, 0.45f, 0.55f);
        host.Advance(GageSystem.EffectDuration(6) / 2 + 0.05f);
        Assert.Empty(gauges.Children);
    }
}
