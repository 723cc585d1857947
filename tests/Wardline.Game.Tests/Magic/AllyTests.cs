using Wardline.Data;
using Wardline.Core;
using Wardline.Magic;
using static Wardline.Game.Tests.Magic.MagicHarness;

namespace Wardline.Game.Tests.Magic;

/// <summary>Summons and pets beside the wizard: their timers, their hits and heals, and their rigs.</summary>
public class AllyTests
{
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

        host.Advance(interval - 0.1f);
        Assert.Equal(full, monster.hp);
        host.Advance(1.5f); // the shot flies for a moment
        var hit = MagicRules.SummonDamage(BigValue.Parse(Tavrel.StatParam[0]), BigValue.Parse(Tavrel.ContentsParam[4]), 2);
        Assert.Equal((full - hit).ToString(), monster.hp.ToString());
        Assert.Equal("summon_C", summon.skeleton!.Rig!.Name);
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
        host.Advance(4.05f);
        Assert.Equal(SummonSystem.AttackAnim, summon.skeleton!.CurrentAnimation);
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
        var heal = (BigValue.Parse(row.value) + int.Parse(row.upgradeVal) * 3) * 2;
        Assert.Equal(every, Tavrel.GetPetHealTime(0), 4);

        host.Advance(every - 0.1f);
        Assert.Equal("1", Tavrel.DefLineHp.ToString());
        host.Advance(0.15f);
        Assert.Equal((1 + heal).ToString(), Tavrel.DefLineHp.ToString());
        Assert.Equal(PetSystem.ActionAnim, pet.skeleton!.CurrentAnimation);

        Tavrel.DefLineHp = full - 1;
        host.Advance(every);
        Assert.Equal(full.ToString(), Tavrel.DefLineHp.ToString());
    }
}
