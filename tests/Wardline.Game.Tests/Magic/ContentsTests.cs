/*
 * Drives the content pages of the growth window by clicking nodes at built paths, then checks the
 * stored flags, the labels and the effect on the wizard. OpenContents seeds the store, starts the
 * game and opens the window on the spell page; tests for another kind switch with ShowPage before
 * clicking. Slots are linked: a slot raised to its limit opens the next one, while slot A of a
 * kind such as pets is bought with rubies. Equipping is exclusive within a kind and changes the
 * projectile, costume or pet in the battle scene.
 */
using Wardline.Data;
using Wardline.Core;
using Wardline.Growth;
using Wardline.Magic;
using Wardline.Scenes;
using static Wardline.Game.Tests.Magic.MagicHarness;

namespace Wardline.Game.Tests.Magic;

/// <summary>The content slots (upgrade, limit, equip, unlock), the projectile they choose, and the costume
/// and staff the wizard shows.</summary>
public class ContentsTests
{
    private const string Window = "Canvas1/Menus/GrowthWindow/Panel/Body";

    /// <summary>
    /// The page number comes from the kind's page type and the inner page from the kind itself. The
    /// slot number is cast to ContentSlot so that the enum member's name, not the number, ends the
    /// path.
    /// </summary>
    private static string Slot(ContentsType kind, int slot) =>
        Window + "/Page" + ContentsWindow.PageType(kind) + "/Page" + (int)kind + "/Content/" + (ContentSlot)slot;

    private static void ShowPage(ContentsType kind) => Tavrel.Admin!.ManagermentContentsOpen(ContentsWindow.PageType(kind));

    /// <summary>
    /// The seed runs first, so the stones and the last stage written after it win over anything it
    /// stores under those keys.
    /// </summary>
    private static GameHost OpenContents(Action seed, int stones)
    {
        var host = StartSeeded(() =>
        {
            seed();
            PrefsStore.SetString(Tavrel.DevilStoneStr, stones.ToString());
            PrefsStore.SetInt(Tavrel.LastStageStr, 60); // every content page is open from stage 50
        });
        Tavrel.Admin!.MenuOpen(Wardline.Battle.MainMenu.Growth);
        ShowPage(ContentsType.Spell);
        host.Step(2);
        return host;
    }

    [Fact]
    public void Upgrading_pays_base_plus_level_steps_and_the_limit_opens_the_next_slot()
    {
        // Level 9 is one below the limit, so a single click reaches level 10 and triggers the
        // unlocking of slot 1. The price is the base plus nine level steps.
        using var host = OpenContents(() => PrefsStore.SetInt(StoreKeys.ContentLevel(ContentsType.Spell, (ContentSlot)(0)), 9), 100000);
        var row = GameState.Current.Tables!.entityContents.sheets[0].list[0];
        var panel = host.Get(Slot(ContentsType.Spell, 0)).RequireComponent<ContentsSystem>();
        Assert.Equal((row.needPrice + 9 * row.needNextUpgradePrice).ToString(), host.TextAt(Slot(ContentsType.Spell, 0) + "/Upgrade/Label"));
        Assert.False(panel.lockObj.ActiveSelf);
        Assert.True(host.Get(Slot(ContentsType.Spell, 1) + "/Lock").ActiveSelf);

        host.Click(Slot(ContentsType.Spell, 0) + "/Upgrade");

        Assert.Equal(row.LimitUpgrade, PrefsStore.GetInt(StoreKeys.ContentLevel(ContentsType.Spell, (ContentSlot)(0))));
        Assert.Equal(100000 - (row.needPrice + 9 * row.needNextUpgradePrice), (int)Tavrel.DevilStone);
        Assert.Equal(ContentsSystem.LimitText, host.TextAt(Slot(ContentsType.Spell, 0) + "/Upgrade/Label"));
        Assert.True(PrefsStore.GetBool(StoreKeys.ContentOwned(ContentsType.Spell, (ContentSlot)(1))));
        Assert.False(host.Get(Slot(ContentsType.Spell, 1) + "/Lock").ActiveSelf);
        // The text still offers the value for level 11 beside the one for level 10, although the
        // button already shows the limit text.
        Assert.Equal("공격력 데미지 증가<#FF0000>\n" + ContentRules.Percent(ExactDecimal.Parse(row.value), ExactDecimal.Parse(row.upgradeVal), 10) +
            "%<#FFFFFF>-><#0EFF00>(" + ContentRules.Percent(ExactDecimal.Parse(row.value), ExactDecimal.Parse(row.upgradeVal), 11) + "%↑)",
            host.TextAt(Slot(ContentsType.Spell, 0) + "/DescPlate/Desc"));
        Assert.Equal(1f, host.FillAt(Slot(ContentsType.Spell, 0) + "/LevelBar/Fill"));
    }

    [Fact]
    public void Equipping_a_projectile_changes_the_wizards_shot_and_the_contents_value()
    {
        using var host = OpenContents(() => PrefsStore.SetBool(StoreKeys.ContentOwned(ContentsType.Spell, (ContentSlot)(2)), true), 0);
        // The shot index is one above the content slot: slot 0 gives 1, and slot 2 gives 3 below.
        Assert.Equal(1, Tavrel.Admin!.wizardShotIndex);
        host.Click(Slot(ContentsType.Spell, 2) + "/Setup");
        Assert.Equal(2, Tavrel.CheckSpellProjectile());
        Assert.Equal(3, Tavrel.Admin.wizardShotIndex);
        // Equipping slot 2 must clear the flag of slot 0, or two projectiles would count as
        // equipped.
        Assert.False(PrefsStore.GetBool(StoreKeys.ContentSetup(ContentsType.Spell, (ContentSlot)(0))));
        Assert.Equal(ContentsSystem.EquippedText, host.TextAt(Slot(ContentsType.Spell, 2) + "/Setup/Label"));
        var row = GameState.Current.Tables!.entityContents.sheets[0].list[2];
        // The parameter is the row's base value plus one upgrade step.
        Assert.Equal((ExactDecimal.Parse(row.value) + ExactDecimal.Parse(row.upgradeVal)).ToString(), Tavrel.ContentsParam[0]);
    }

    [Fact]
    public void Opening_slot_a_for_rubies_needs_a_thousand_and_a_shortage_changes_nothing()
    {
        // One ruby short of the price, so the first click must leave both the balance and the
        // ownership flag alone.
        using var host = OpenContents(() => PrefsStore.SetString(Tavrel.RubyStr, "999"), 0);
        ShowPage(ContentsType.Pet);
        host.Step();
        // The cover says what opens it: rubies for slot A, the slot before for the others.
        Assert.Contains("루비 " + ContentRules.UnlockRubies + "개", host.TextAt(Slot(ContentsType.Pet, 0) + "/Lock/Locked"));
        Assert.Contains("앞 단계", host.TextAt(Slot(ContentsType.Pet, 1) + "/Lock/Locked"));
        host.Click(Slot(ContentsType.Pet, 0) + "/Lock/Unlock");
        Assert.False(PrefsStore.GetBool(StoreKeys.ContentOwned(ContentsType.Pet, (ContentSlot)(0))));
        Assert.Equal(999, (int)Tavrel.Ruby);
        Assert.Contains(ContentsSystem.NoRubyText, Wardline.Game.Tests.Battle.BattleHarness.ShownDialogs(host));

        // SetRuby adds to the balance: 999 + 1 makes the thousand that the unlock then spends down
        // to zero.
        Tavrel.SetRuby(1);
        host.Click(Slot(ContentsType.Pet, 0) + "/Lock/Unlock");
        Assert.True(PrefsStore.GetBool(StoreKeys.ContentOwned(ContentsType.Pet, (ContentSlot)(0))));
        Assert.Equal(0, (int)Tavrel.Ruby);
        host.Click(Slot(ContentsType.Pet, 0) + "/Setup");
        host.Step();
        // Equipping the pet must put exactly one node into its battle slot.
        Assert.Single(Tavrel.Admin!.Trans(Wardline.Battle.TransSlot.Pet).Children);
    }

    [Fact]
    public void A_new_costume_replaces_the_old_one_and_equipping_the_same_one_keeps_it()
    {
        using var host = OpenContents(() => PrefsStore.SetBool(StoreKeys.ContentOwned(ContentsType.Costume, (ContentSlot)(4)), true), 0);
        var layer = Tavrel.Admin!.Trans(Wardline.Battle.TransSlot.Costume);
        // Slot 0 is already worn when the game starts, so this is the node that setting up slot 0
        // again must keep.
        var first = layer.Children.Single();
        ShowPage(ContentsType.Costume);
        host.Step();
        host.Click(Slot(ContentsType.Costume, 0) + "/Setup");
        host.Step();
        // Destroyed children are filtered out because one may still be listed after it is
        // replaced.
        Assert.Same(first, layer.Children.Single(c => !c.IsDestroyed));

        host.Click(Slot(ContentsType.Costume, 4) + "/Setup");
        host.Step();
        var now = layer.Children.Single(c => !c.IsDestroyed).RequireComponent<CostumeSystem>();
        Assert.Equal(4, now.upgradeType);
        // The costume also reskins the wizard's rig: slot 4, counted from zero, is the fifth and
        // uses the sprites of costume_e.
        Assert.Equal("wizard/costume_e/body", Tavrel.Admin.Magic.wizardSkeleton.SpriteOf("body"));
    }

    [Fact]
    public void The_staff_follows_the_weapon_hand_in_every_animation()
    {
        using var host = StartSeeded(() => { });
        var skeleton = Tavrel.Admin!.Magic.wizardSkeleton;
        var staff = Tavrel.Admin.Trans(Wardline.Battle.TransSlot.Staff).Children.Single();
        foreach (var anim in new[] { "Idle", "Attack", "Move" })
        {
            // The restart begins the clip at its first frame, so the twenty steps cover the same
            // part of it on each run.
            skeleton.SetAnimation(anim, true, restart: true);
            for (int f = 0; f < 20; f++)
            {
                host.Step();
                // Hand and staff are read after the same step, so a staff that lagged one frame
                // behind a moving hand would fail here.
                var hand = skeleton.GetBoneWorldPosition(CostumeSystem.HandBone);
                Assert.True(System.Numerics.Vector3.Distance(hand, staff.Position) < 0.01f, $"{anim} frame {f}: {hand} vs {staff.Position}");
            }
        }
        Assert.Null(skeleton.SpriteOf("staff")); // the held staff replaces the one of the rig
    }
}
