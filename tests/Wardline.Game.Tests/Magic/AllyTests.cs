/*
 * Runs the summon and the pet on the game clock and compares what they do with the same rules and
 * table rows the game uses. Each test equips an ally through stored flags before the game starts,
 * finds its system under the World scene, starts it by hand and advances time to just before and
 * just after its interval. Equipment bonuses are written into the shared EquipVal array by index,
 * as percentages off the wait or as multipliers. Hit points are compared as strings where the
 * exact BigValue matters.
 */
using Wardline.Data;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine.UI;
using Wardline.Magic;
using static Wardline.Game.Tests.Magic.MagicHarness;

namespace Wardline.Game.Tests.Magic;

/// <summary>Summons and pets beside the wizard: their timers, their hits and heals, and their rigs.</summary>
public class AllyTests
{
    /// <summary>
    /// The base interval is 4 s and the equipment value is a percentage taken off it: 25 gives 4 ×
    /// 0.75 = 3 s.
    /// </summary>
    [Theory]
    [InlineData("0", 4f)]
    [InlineData("25", 3f)]
    public void The_summon_fires_on_its_interval_for_its_formula(string percentOff, float interval)
    {
        using var host = StartSeeded(() =>
        {
            PrefsStore.SetBool("SummonC", true);
            PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Summon, (ContentSlot)(2)), true);
        });
        QuietLadder(host);
        Tavrel.equipDataClass.EquipVal[12] = percentOff;
        Tavrel.equipDataClass.EquipVal[13] = "2";
        var summon = host.Get("World").Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<SummonSystem>(true)).Single();
        summon.Attack();
        var monster = Spawn(host, 0);
        var full = monster.hp;
        Assert.Equal(interval, Tavrel.GetSummonAtkSpd(), 4);

        // Nothing may land 0.1 s before the interval. The second advance ends 1.4 s after it, long
        // enough for the shot to arrive but too early for a second one, so exactly one hit is
        // expected.
        host.Advance(interval - 0.1f);
        Assert.Equal(full, monster.hp);
        host.Advance(1.5f); // the shot flies for a moment
        // The last argument is the multiplier that was put in EquipVal[13].
        var hit = MagicRules.SummonDamage(BigValue.Parse(Tavrel.StatParam[0]), BigValue.Parse(Tavrel.ContentsParam[4]), 2);
        Assert.Equal((full - hit).ToString(), monster.hp.ToString());
        Assert.Equal("summon_C", summon.skeleton!.Rig!.Name);
    }

    [Fact]
    public void The_summon_fires_the_plain_bolt_from_its_staff_whatever_the_wizard_fires()
    {
        using var host = StartSeeded(() =>
        {
            PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Summon, (ContentSlot)(1)), true);
        });
        QuietLadder(host);
        var admin = Tavrel.Admin!;
        // The wizard's index and his shot pool are both switched to the fireball, so a summon that
        // borrowed either would show the wrong sprite below.
        admin.wizardShotIndex = (int)ProjectileSlot.Fireball;
        Tavrel.PoolingSystem!.DefSpell.Fill(admin.Projectile(ProjectileSlot.Fireball));
        var summon = host.Get("World").Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<SummonSystem>(true)).Single();
        summon.Attack();
        Spawn(host, 300);
        var shots = admin.Trans(TransSlot.Shots);
        // Time stops just short of the interval and then runs frame by frame until a shot appears.
        // A longer advance would let the shot fly on and spoil the distance check against the
        // staff tip.
        host.Advance(Tavrel.GetSummonAtkSpd() - 0.05f);
        Assert.True(host.RunUntil(() => shots.Children.Any(c => c.ActiveInHierarchy), 0.2f));

        var shot = shots.Children.Single(c => c.ActiveInHierarchy);
        var tip = summon.skeleton!.GetBoneWorldPosition(BattleRigs.StaffTip);
        Assert.InRange(System.Numerics.Vector3.Distance(tip, shot.Position), 0f, SummonSystem.ShotStep * 100f + 1f); // one step out
        Assert.Equal(SpriteIds.Projectile(0), shot.Find("Bolt")!.RequireComponent<Image>().SpriteId);
    }

    [Fact]
    public void With_no_monster_the_summon_still_moves_but_fires_nothing()
    {
        using var host = StartSeeded(() =>
        {
            PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Summon, (ContentSlot)(0)), true);
        });
        QuietLadder(host);
        var summon = host.Get("World").Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<SummonSystem>(true)).Single();
        summon.Attack();
        // Just past the 4 s interval, so the attack animation is still the current one when it is
        // checked.
        host.Advance(4.05f);
        Assert.Equal(SummonSystem.AttackAnim, summon.skeleton!.CurrentAnimation);
        // Only active children count, so an idle node left in the container does not fail the
        // test.
        Assert.Equal(0, Tavrel.Admin!.trans[2].Children.Count(c => c.ActiveInHierarchy));
    }

    [Fact]
    public void The_pet_heals_the_line_on_its_timer_and_never_above_its_full_hp()
    {
        using var host = StartSeeded(() =>
        {
            PrefsStore.SetBool(StoreKeys.ContentSetup(ContentsType.Pet, (ContentSlot)(0)), true);
            PrefsStore.SetInt(StoreKeys.ContentLevel(ContentsType.Pet, (ContentSlot)(0)), 3);
        });
        QuietLadder(host);
        // 20 takes a fifth off the wait, hence the factor 0.8 below, and 2 doubles the heal.
        Tavrel.equipDataClass.EquipVal[6] = "20";
        Tavrel.equipDataClass.EquipVal[7] = "2";
        var pet = host.Get("World").Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<PetSystem>(true)).Single();
        host.Advance(0.4f);
        pet.StartGame();
        var full = Tavrel.GetDefLineHp();
        Tavrel.SpellDef = true; // nothing else touches the line
        Tavrel.DefLineHp = 1;
        var row = GameState.Current.Tables!.entityContents.sheets[3].list[0];
        float every = row.WaitTime * 0.8f;
        // The row's base value plus three upgrade steps for level 3, then the equipment
        // multiplier.
        var heal = (BigValue.Parse(row.value) + int.Parse(row.upgradeVal) * 3) * 2;
        Assert.Equal(every, Tavrel.GetPetHealTime(0), 4);

        // The two advances end at 0.05 s past the interval, so one heal has happened and the line
        // goes from 1 to 1 + heal.
        host.Advance(every - 0.1f);
        Assert.Equal("1", Tavrel.DefLineHp.ToString());
        host.Advance(0.15f);
        Assert.Equal((1 + heal).ToString(), Tavrel.DefLineHp.ToString());
        Assert.Equal(PetSystem.ActionAnim, pet.skeleton!.CurrentAnimation);
        var glow = Tavrel.Admin!.Magic.spellLayer.Children.Single(c => c.ActiveInHierarchy && c.Name == "PetHeal");
        Assert.InRange(System.Numerics.Vector3.Distance(glow.Position, pet.Node.Position), 0f, 60f); // the heal glows on the pet

        // One point is missing, so the next heal would overshoot. The line must stop at the full
        // value read before the damage.
        Tavrel.DefLineHp = full - 1;
        host.Advance(every);
        Assert.Equal(full.ToString(), Tavrel.DefLineHp.ToString());
    }
}
