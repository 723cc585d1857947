/*
 * Checks which casters act in the devil stone mode and what each costs. StartStone switches the
 * running game to that mode, silences the wizard and stops the MP recharge, so changes in hit
 * points, MP and the stone currency come from the caster under test. Bar casts go through
 * MagicBtn, the summon through its own timer, and one test calls SpMagic directly to see the
 * damage of a single strike.
 */
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Magic;
using Wardline.Scenes;
using Wardline.Stages;
using static Wardline.Game.Tests.Magic.MagicHarness;

namespace Wardline.Game.Tests.Magic;

/// <summary>The magics and the summon on the devil stone: what they hit, and the MP the bar spends there.</summary>
public class DevilStoneMagicTests
{
    public enum Caster { Thunderbolt, Missiles, SummonShot }

    /// <summary>
    /// The lookup goes by magic type because the buttons' node names do not tell the magics apart.
    /// </summary>
    private static MagicBtn Button(GameHost host, MagicType type) =>
        host.Get("Canvas0/MagicBar/Buttons").Children.Select(c => c.GetComponent<MagicBtn>()!).Single(b => b.magicType == type);

    /// <summary>
    /// The true argument also searches inactive nodes, and Single fails if there is not exactly one
    /// summon system.
    /// </summary>
    private static SummonSystem Summon(GameHost host) =>
        host.Get("World").Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<SummonSystem>(true)).Single();

    /// <summary>The stone's battle with nothing but the caster of the test hitting a stone that cannot break.</summary>
    private static DevilStone StartStone(GameHost host)
    {
        // Stage and stone level are written before the mode starts, and the stone object is read
        // only afterwards. Stopping CorMpCharge keeps MP still, so any difference measured later
        // is a cast.
        PrefsStore.SetInt(Tavrel.GetStage, 60);
        PrefsStore.SetInt(Tavrel.DevilStoneLv, 5);
        var admin = Tavrel.Admin!;
        admin.DevilStoneModeStart();
        host.Step(2);
        Tavrel.Character!.GameEnd();
        var stone = admin.devilStoneObj!.RequireComponent<DevilStone>();
        stone.orignHp = stone.devilStoneHp = new BigValue(1e15);
        Tavrel.Admin!.StopRoutine("CorMpCharge");
        Tavrel.Mp = 100000;
        return stone;
    }

    [Theory]
    [InlineData(Caster.Thunderbolt, 1)]
    [InlineData(Caster.Missiles, 3)]
    [InlineData(Caster.SummonShot, 1)]
    public void Each_magic_and_the_summon_hit_the_stone_and_the_bar_spends_only_what_it_casts(Caster caster, int hits)
    {
        using var host = StartSeeded(() =>
        {
            // Both magics are owned in each case, but only the one under test sits on the bar.
            Own(0, 1, automatic: true, onBar: caster == Caster.Thunderbolt);
            Own(1, 1, automatic: true, onBar: caster == Caster.Missiles);
            if (caster == Caster.SummonShot) PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Summon, (ContentSlot)(0)), true);
        });
        var stone = StartStone(host);
        var hp = stone.devilStoneHp;
        var stones = Tavrel.DevilStone;
        var mp = Tavrel.Mp;

        int spent = 0;
        switch (caster)
        {
            case Caster.Thunderbolt:
            case Caster.Missiles:
                var button = Button(host, caster == Caster.Thunderbolt ? MagicType.MagicTypeA : MagicType.MagicTypeB);
                button.GameEnd(); // one cast only: the charge below and no more
                button.GameStart();
                // AtkSpd is a rate, so one over it is the charge time in seconds; a rate of 0.25
                // would take 4 s. The extra second is slack. The drop in MP marks the cast, and
                // the button is stopped at once so that it cannot charge again.
                Assert.True(host.RunUntil(() => Tavrel.Mp < mp, 1f / MagicValues.Step((int)button.magicType).AtkSpd + 1f), "the bar cast nothing");
                button.GameEnd();
                spent = button.needMp;
                break;
            case Caster.SummonShot:
                Summon(host).Attack();
                // Stops 0.1 s before the shot; the shared three seconds below carry the timer over
                // the interval and let the shot land.
                host.Advance(Tavrel.GetSummonAtkSpd() - 0.1f);
                break;
        }
        host.Advance(3f);

        // The summon leaves spent at zero, so this also proves that its shot costs no MP.
        Assert.Equal(mp - spent, Tavrel.Mp);
        Assert.Equal(stones + hits, Tavrel.DevilStone); // each hit pays one devil stone
        Assert.True(stone.devilStoneHp < hp, "the stone took no damage");
        Assert.Equal(0, ActiveSpells());
    }

    [Theory]
    [InlineData(MagicType.MagicTypeC)]
    [InlineData(MagicType.MagicTypeD)]
    [InlineData(MagicType.MagicTypeE)]
    [InlineData(MagicType.MagicTypeF)]
    [InlineData(MagicType.MagicTypeG)]
    [InlineData(MagicType.MagicTypeH)]
    public void A_magic_with_nothing_to_act_on_at_the_stone_stays_lowered_and_spends_nothing(MagicType magic)
    {
        using var host = StartSeeded(() => Own((int)magic, 1, automatic: true));
        StartStone(host);
        var button = Button(host, magic);
        var mp = Tavrel.Mp;
        button.GameStart();
        // Two seconds more than a full charge, so a gauge still at zero means the button never
        // began charging, unlike a magic that charges and then holds.
        host.Advance(1f / MagicValues.Step((int)magic).AtkSpd + 2f);
        Assert.Equal(mp, Tavrel.Mp);
        Assert.Equal(0f, button.Gauge);
        Assert.False(button.onFx.ActiveSelf);
        Assert.Equal(0, ActiveSpells());
    }

    [Fact]
    public void The_thunderbolt_strikes_the_stone_for_the_wizards_ordinary_hit()
    {
        using var host = StartSeeded(() => Own(0, 1));
        var stone = StartStone(host);
        // Critical hits are ruled out, so the damage can be compared with Atk exactly.
        NoCriticals();
        PrefsStore.SetInt(StoreKeys.StatLevel(StatType.CriPer), 0);
        var before = stone.devilStoneHp;

        // Called without the bar, and the damage is checked with no frame in between: the strike
        // lands inside the call.
        Tavrel.Character!.SpMagic(0);

        Assert.Equal((before - Tavrel.Atk()).ToString(), stone.devilStoneHp.ToString());
        var bolt = Tavrel.Admin!.Magic.spellLayer.Children.Single(c => c.ActiveInHierarchy && c.GetComponent<SpellSystem>() is { spellType: SpellType.A });
        Assert.Equal(stone.Node.Position.Y - WizardCasts.BoltBelowStone, bolt.Position.Y, 2);
    }
}
