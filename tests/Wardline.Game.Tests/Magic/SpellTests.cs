/*
 * Casts magics at monsters placed by hand and checks the HP lost, who was struck and what is left
 * on the spell layer. A test seeds its magics with StartSeeded, empties the field with
 * QuietLadder, places monsters with Spawn and then casts with SpMagic; Spawn has to come after
 * QuietLadder, which pools the monsters it finds. Time passes only through Step and Advance, so
 * delays are counted in exact frames. Tests that expect an exact amount of damage call NoCriticals
 * first.
 */
using Wardline.Data;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Magic;
using static Wardline.Game.Tests.Magic.MagicHarness;

namespace Wardline.Game.Tests.Magic;

/// <summary>What each cast does on the field, for how much, and that nothing of it outlives the stage.</summary>
public class SpellTests
{
    /// <summary>One hit of magic n at level 4 with magic attack 2 and no criticals, by the formula.</summary>
    private static BigValue ExpectedHit(int magic)
    {
        // ContentsParam and StatParam are read as they stand at the call, so the caller sets its
        // equipment and levels first and keeps the host open.
        var step = MagicValues.Step(magic);
        var row = MagicValues.Base(magic);
        float per = MagicRules.AtkPer(row.AtkPer, step.AtkPer, 4);
        var hit = MagicRules.Hit(BigValue.Parse(Tavrel.ContentsParam[0]), BigValue.Parse(Tavrel.StatParam[0]), per);
        // The 2 and 3 must agree with the EquipVal entries set by the calling test. Without a
        // critical only the 2 multiplies the hit.
        return MagicRules.Damage(hit, false, 2, 3);
    }

    [Theory]
    [InlineData(0, 1)] // thunderbolt: its own damage, once
    [InlineData(1, 3)] // a volley of three missiles
    [InlineData(3, 1)] // one meteor's blast
    [InlineData(4, 4)] // poison: once a second while the monster stands in the cloud
    [InlineData(5, 1)] // the sword cuts each monster once
    public void Each_damaging_magic_hits_for_its_formula(int magic, int hits)
    {
        using var host = StartSeeded(() => Own(magic, 4));
        QuietLadder(host);
        NoCriticals();
        // Equipment and attack level are written before CheckStats, and the cast comes after it,
        // so the hit and ExpectedHit work from the same stats.
        Tavrel.equipDataClass.EquipVal[11] = "2";
        Tavrel.equipDataClass.EquipVal[0] = "3";
        PrefsStore.SetInt("AtkLv", 7);
        Tavrel.CheckStats();
        var monster = Spawn(host, 100);
        var before = monster.hp;

        Tavrel.Character!.SpMagic(magic);
        // Five seconds cover the poison's four hits, one a second, and leave time for the spell
        // layer to empty.
        host.Advance(5f);

        var expected = ExpectedHit(magic);
        // Guards the next check: with an expected hit of zero, a spell that did nothing would
        // pass.
        Assert.True(expected > 0);
        Assert.Equal((before - expected * hits).ToString(), monster.hp.ToString());
        Assert.Equal(0, ActiveSpells());
    }

    [Fact]
    public void A_critical_magic_hit_multiplies_by_magic_attack_plus_attack()
    {
        // A critical adds the two factors before multiplying: 100 * (2 + 3) = 500, against 100 * 2
        // = 200 without one.
        Assert.Equal(new BigValue(100 * 5).ToString(), MagicRules.Damage(100, true, 2, 3).ToString());
        Assert.Equal(new BigValue(100 * 2).ToString(), MagicRules.Damage(100, false, 2, 3).ToString());
        Assert.Equal(5.05f, MagicRules.CriticalChance(0.05f, 1, 5), 4);
    }

    [Fact]
    public void Level_zero_reads_the_base_row_and_each_level_adds_a_step()
    {
        using var host = StartSeeded(() => { });
        // The level is passed as an argument, so no magic needs to be owned. Level 3 must give the
        // base plus three steps, and level 2 the base duration plus two.
        for (int m = 0; m < MagicTypes.CollectionCount; m++)
        {
            var step = MagicValues.Step(m);
            var row = MagicValues.Base(m);
            Assert.Equal(MagicRules.Number(row.AtkPer), Tavrel.magicAtkPerReturn(m, 0), 5);
            Assert.Equal(row.DurationTime, Tavrel.magicTimeReturn(m, 0), 5);
            Assert.Equal(MagicRules.Number(row.AtkPer) + 3 * MagicRules.Number(step.AtkPer), Tavrel.magicAtkPerReturn(m, 3), 4);
            Assert.Equal(row.DurationTime + 2 * step.DurationTime, Tavrel.magicTimeReturn(m, 2), 4);
        }
    }

    [Fact]
    public void The_thunderbolt_strikes_one_monster_and_those_within_one_unit_of_it()
    {
        using var host = StartSeeded(() => Own(0, 1));
        QuietLadder(host);
        // These are local positions on the battle layer: 30 apart counts as within one unit, while
        // 400 is out of reach.
        var a = Spawn(host, 0);
        var b = Spawn(host, 30);
        var far = Spawn(host, 400);
        var full = a.hp;

        for (int cast = 0; cast < 4; cast++)
        {
            // HP is put back before each cast so that the struck list shows this cast alone.
            a.hp = b.hp = far.hp = full;
            Tavrel.Character!.SpMagic(0);
            host.Step();
            var struck = new[] { a, b, far }.Where(m => m.hp < full).ToList();
            // The test does not fix which monster the bolt picks. Picking either of the close pair
            // must strike both, and picking the far one must strike it alone.
            Assert.True(struck.SequenceEqual([a, b]) || struck.SequenceEqual([far]), "struck " + struck.Count);
        }
    }

    [Fact]
    public void The_meteor_blasts_where_it_lands_on_the_frame_it_lands()
    {
        using var host = StartSeeded(() => Own(3, 1));
        QuietLadder(host);
        var monster = Spawn(host, 150, -40);
        var full = monster.hp;
        var layer = Tavrel.Admin!.Magic.spellLayer;
        // The monster's local spot is carried through the spell layer's transform to give the
        // world point that the meteor and the blast are compared with.
        var landing = layer.TransformPoint(monster.Node.LocalPosition);

        Tavrel.Character!.SpMagic(3);
        var meteor = layer.Children.Single(c => c.ActiveInHierarchy && c.GetComponent<SpellSystem>() is { spellType: SpellType.D });
        host.Step(2); // the meteor takes the sky a frame after it appears, and starts falling
        // Starts at 1 because the second of the two steps above was already a falling frame.
        int falling = 1;
        System.Numerics.Vector3 last = meteor.Position;
        // The limit of 60 ends the loop if the meteor never hits; the check for 30 then fails
        // instead of the test hanging.
        while (monster.hp == full && falling < 60)
        {
            // Stored before the step, so after the loop it holds the position one frame before the
            // blast.
            last = meteor.Position;
            host.Step();
            falling++;
        }

        Assert.Equal(30, falling); // 0.5 s of 60 frames a second, from the first falling frame
        Assert.True(last.Y > landing.Y + 1f, "the meteor stood on its landing point a frame before the blast");
        Assert.False(meteor.ActiveInHierarchy);
        var blast = layer.Children.Single(c => c.ActiveInHierarchy && c.Name == "MagicFx3");
        Assert.Equal(landing.X, blast.Position.X, 2);
        Assert.Equal(landing.Y, blast.Position.Y, 2);
    }

    [Fact]
    public void Spells_without_a_target_do_nothing_or_fall_back_and_leave_the_field()
    {
        using var host = StartSeeded(() => { for (int m = 0; m < 6; m++) Own(m, 1); });
        QuietLadder(host);
        // QuietLadder left the field empty, so all six casts run without a target.
        for (int m = 0; m < 6; m++) Tavrel.Character!.SpMagic(m);
        host.Step();
        Assert.True(ActiveSpells() > 0); // missiles, meteor, cloud and sword fly to their fallback points
        host.Advance(6f);
        Assert.Equal(0, ActiveSpells());
    }

    [Fact]
    public void A_missile_whose_target_dies_turns_on_the_next_monster()
    {
        using var host = StartSeeded(() => Own(1, 1));
        QuietLadder(host);
        NoCriticals();
        var first = Spawn(host, 100);
        var second = Spawn(host, 300);
        var full = second.hp;
        Tavrel.Character!.SpMagic(1);
        // All three missiles are launched by now, since they leave less than a third of a second
        // apart. None may have landed yet, because the second monster has to take all three hits.
        host.Advance(0.7f);
        first.Pooling(); // it leaves the field while the missiles are in the air

        host.Advance(4f);

        Assert.False(first.OnField);
        Assert.Equal((full - MagicValues.Hit(1) * 3).ToString(), second.hp.ToString());
    }

    [Fact]
    public void Two_missile_casts_close_together_fire_three_missiles_each_at_their_own_spacing()
    {
        using var host = StartSeeded(() => Own(1, 1));
        QuietLadder(host);
        NoCriticals();
        var target = Spawn(host, 300);
        var full = target.hp;
        // Only active missiles count, so one that has landed drops out of the number.
        int Missiles() => Tavrel.Admin!.Magic.spellLayer.Children.Count(c => c.ActiveInHierarchy && c.Name == "MagicMissile");
        Tavrel.Character!.SpMagic(1);
        host.Advance(0.1f);
        Tavrel.Character.SpMagic(1); // the first volley is still firing
        // Each volley launches its first missile within the cast itself, before another frame
        // runs.
        Assert.Equal(2, Missiles());
        host.Advance(0.2f); // the first volley's second missile
        Assert.Equal(3, Missiles());
        host.Advance(0.1f); // the second volley's second
        // The counts place the spacing between 0.2 and 0.3 s: the second volley began at 0.1 s and
        // its second missile appears between 0.3 and 0.4 s, before the first volley's third.
        Assert.Equal(4, Missiles());
        host.Advance(4f);
        // Two volleys of three make six hits; a second cast that restarted or cut off the first
        // would leave fewer.
        Assert.Equal((full - MagicValues.Hit(1) * 6).ToString(), target.hp.ToString());
    }

    [Fact]
    public void Nothing_of_a_cast_stays_on_the_field_after_the_stage_and_no_pooled_monster_is_hit()
    {
        using var host = StartSeeded(() => { for (int m = 0; m < 8; m++) Own(m, 1); });
        QuietLadder(host);
        var monster = Spawn(host, 100);
        for (int m = 0; m < 8; m++) Tavrel.Character!.SpMagic(m);
        host.Step(20);
        // These three checks show that spells, shield and gauges were really there, so finding
        // them gone later means something.
        Assert.True(ActiveSpells() > 0);
        Assert.True(Tavrel.SpellDef);
        Assert.NotEmpty(host.Get("Canvas0/MagicGauges").Children);

        Tavrel.Admin!.GameStop();
        // Read after the stop, so the comparison covers only hits that arrive once the monster is
        // off the field.
        var pooledHp = monster.hp;
        host.Advance(3f);

        Assert.Equal(0, ActiveSpells());
        Assert.False(Tavrel.SpellDef);
        Assert.Empty(host.Get("Canvas0/MagicGauges").Children);
        Assert.False(monster.OnField);
        Assert.Equal(pooledHp.ToString(), monster.hp.ToString());
    }

    [Fact]
    public void Stop_holds_the_nearest_monster_still_for_its_duration()
    {
        using var host = StartSeeded(() => Own(2, 1));
        QuietLadder(host);
        var near = Spawn(host, 0);
        var far = Spawn(host, 300);
        // Spawn leaves monsters at speed 0, so both get a speed here; otherwise a stop could not
        // be seen.
        near.speed = far.speed = 1f;
        // Puts the monster with the smallest X first in the list, which makes the one at 0 the
        // nearest and not the one at 300.
        Tavrel.Admin!.monstersSortPos.Sort((x, y) => x.Node.LocalPosition.X.CompareTo(y.Node.LocalPosition.X));

        Tavrel.Character!.SpMagic(2);
        host.Step();

        Assert.Equal(0f, near.speed);
        Assert.True(near.stopMark!.ActiveSelf);
        Assert.Equal(1f, far.speed);
        // The extra 0.05 s is three frames, enough for the stop to run out and give back the speed
        // of 1 the monster had before.
        host.Advance(Tavrel.magicTimeReturn(2, 0) + 0.05f);
        Assert.Equal(1f, near.speed);
        Assert.False(near.stopMark.ActiveSelf);
    }
}
