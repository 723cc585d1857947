/*
 * Opens the item bag inside the growth window and checks its four sheets against the stored
 * counts. OpenBag taps its way to a sheet, and Row and Shown address the rows by grade. Items and
 * grade items are kept in PlainStore, weapon items and artifacts in PrefsStore, so a test has to
 * write to the matching one. Tests that change a count behind an open sheet then call that sheet's
 * reload, ItemReData, GradeItemReData or WpItemReData, before reading the labels.
 */
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;
using Wardline.Scenes;

namespace Wardline.Game.Tests.Equipment;

/// <summary>The item bag of the management window as a player sees it: each sheet shows the grades held with
/// their counts, its buttons compose or hand over, and a re-data event shows what changed behind it.</summary>
public class ItemBagTests
{
    private const string Window = "Canvas1/Menus/GrowthWindow";
    private const string Bag = Window + "/Panel/Body/Page7";

    /// <summary>
    /// Rows are named after their grade, so D on the Items sheet ends in "/Items/List/Content/D".
    /// Weapon items have a list per character and pass its name, such as "ListA".
    /// </summary>
    private static string Row(string sheet, GradeItemType grade, string list = "List") => $"{Bag}/{sheet}/{list}/Content/{grade}";

    /// <summary>
    /// The order matters: the window must be open and settled before its page tab is tapped, and
    /// the page must show before the sheet's own tab can be.
    /// </summary>
    private static void OpenBag(GameHost host, string sheet)
    {
        host.Click("Canvas0/BottomBar/Growth");
        host.Advance(0.3f);
        host.Click(Window + "/Panel/Body/Tabs/Tab" + ItemBagWindow.PageType);
        host.Click(Bag + "/Tab" + sheet);
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a row inside a hidden list counts as not shown. The
    /// node must exist: a grade that is not held has a hidden row, not a missing one.
    /// </summary>
    private static bool Shown(GameHost host, string path) => host.Get(path).ActiveInHierarchy;

    /// <summary>The text's lines stay inside its rect (the widest counts shrink the font to fit).</summary>
    private static void AssertFits(GameHost host, string path)
    {
        var text = host.Get(path).RequireComponent<Text>();
        // The lower bound of 1 catches a text that renders nothing, and the extra half unit allows
        // for rounding in the measured size.
        Assert.InRange(text.RenderedWidth, 1f, text.Node.Size.X + 0.5f);
        Assert.InRange(text.PreferredHeight, 1f, text.Node.Size.Y + 0.5f);
    }

    [Fact]
    public void The_items_show_the_grades_held_in_unit_text_hand_one_over_while_there_is_room_and_the_item_reload_shows_new_ones()
    {
        using var host = TestGame.StartGame();
        OpenBag(host, "Items");
        Assert.True(host.Get($"{Bag}/Items/List/Empty").RequireComponent<Text>().Enabled);
        Assert.Equal(ItemType.Mp, host.Get($"{Bag}/Items/Slots/SlotMp").RequireComponent<ItemSlotSystem>().itemType);

        PlainStore.SetInt(StoreKeys.Item(GradeItemType.D), 1);
        // The largest count gives the widest label. 2147483647 is split into groups of four
        // digits: 21억, 4748만 and 3647.
        PlainStore.SetInt(StoreKeys.Item(GradeItemType.A), int.MaxValue);
        Tavrel.ItemReData();
        host.Step();
        Assert.False(host.Get($"{Bag}/Items/List/Empty").RequireComponent<Text>().Enabled);
        Assert.Equal("D등급", host.TextAt(Row("Items", GradeItemType.D) + "/Grade"));
        Assert.Equal("갯수 :1", host.TextAt(Row("Items", GradeItemType.D) + "/Count"));
        Assert.Equal("갯수 :21억4748만3647", host.TextAt(Row("Items", GradeItemType.A) + "/Count"));
        AssertFits(host, Row("Items", GradeItemType.A) + "/Count");
        Assert.False(Shown(host, Row("Items", GradeItemType.C)));

        Tavrel.SlotItemValue = 12; // the slots are full: the item stays
        host.Click(Row("Items", GradeItemType.D) + "/Action");
        Assert.Equal(1, PlainStore.GetInt(StoreKeys.Item(GradeItemType.D)));
        // With room in the slots the same tap takes the item, and at a count of zero the row
        // disappears.
        Tavrel.SlotItemValue = 0;
        host.Click(Row("Items", GradeItemType.D) + "/Action");
        Assert.Equal(0, PlainStore.GetInt(StoreKeys.Item(GradeItemType.D)));
        Assert.False(Shown(host, Row("Items", GradeItemType.D)));

        // The window answers Escape with the bag open.
        host.Loop.Keyboard.SetKey(Key.Escape, true);
        // The key is held for one frame and released in the next, so the game sees a single press.
        host.Step();
        host.Loop.Keyboard.SetKey(Key.Escape, false);
        host.Step();
        Assert.False(host.Get(Window).ActiveSelf);
    }

    [Fact]
    public void Grade_items_compose_under_the_requirement_line_which_follows_the_grade_item_reload()
    {
        using var host = TestGame.StartGame();
        PlainStore.SetInt(StoreKeys.CharGrade, (int)GradeItemType.C);
        PlainStore.SetInt(StoreKeys.GradeItem(GradeItemType.C), 25);
        OpenBag(host, "GradeItems");
        // The requirement line is filled in only after this delay, so reading it sooner would miss
        // the figures.
        host.Advance(GradeItem.RefreshDelay);
        Assert.Equal("C등급", host.TextAt($"{Bag}/GradeItems/Requirement/Grade"));
        // The line reads needed / held, green while enough are held. Composing takes five C for
        // one B, so 25 falls to 20, below the 22 needed, and the line turns red.
        Assert.Equal("<#0EFF00>22/25", host.TextAt($"{Bag}/GradeItems/Requirement/Count"));
        Assert.Equal("갯수 :25", host.TextAt(Row("GradeItems", GradeItemType.C) + "/Count"));
        Assert.False(Shown(host, Row("GradeItems", GradeItemType.B)));

        host.Click(Row("GradeItems", GradeItemType.C) + "/Action");
        Assert.Equal("갯수 :20", host.TextAt(Row("GradeItems", GradeItemType.C) + "/Count"));
        Assert.True(Shown(host, Row("GradeItems", GradeItemType.B)));
        Assert.Equal("갯수 :1", host.TextAt(Row("GradeItems", GradeItemType.B) + "/Count"));
        Assert.Equal("<#FF0000>22/20", host.TextAt($"{Bag}/GradeItems/Requirement/Count"));

        // Grade items won elsewhere: the line and the list read them on their reloads.
        PlainStore.SetInt(StoreKeys.GradeItem(GradeItemType.C), 1_0000_0000);
        // The two reloads cover different parts: this one is followed by the requirement line,
        // ItemReData by the list. Groups that are zero are still written, hence 1억0만0.
        Tavrel.GradeItemReData();
        Assert.Equal("<#0EFF00>22/1억0만0", host.TextAt($"{Bag}/GradeItems/Requirement/Count"));
        Tavrel.ItemReData();
        Assert.Equal("갯수 :1억0만0", host.TextAt(Row("GradeItems", GradeItemType.C) + "/Count"));
    }

    /// <summary>
    /// Values below the range become the lowest grade, D, and values above it the highest, ML; 4 is
    /// within the range and maps straight to AA.
    /// </summary>
    [Theory]
    [InlineData(-3, GradeItemType.D)]
    [InlineData(4, GradeItemType.AA)]
    [InlineData(99, GradeItemType.ML)]
    public void A_stored_character_grade_outside_the_thirteen_reads_as_the_nearest(int stored, GradeItemType grade) =>
        Assert.Equal(grade, GradeItem.StoredGrade(stored));

    [Fact]
    public void Weapon_items_show_one_character_at_a_time_compose_five_into_the_next_and_follow_their_reload()
    {
        using var host = TestGame.StartGame();
        PrefsStore.SetInt(StoreKeys.WeaponItem(CharacterType.A, GradeItemType.D), 12);
        // Nine would be enough to compose, but ML is the top grade with nothing to compose into,
        // so its button stays off.
        PrefsStore.SetInt(StoreKeys.WeaponItem(CharacterType.A, GradeItemType.ML), 9);
        OpenBag(host, "WeaponItems");
        Assert.Equal("보유갯수 :12", host.TextAt(Row("WeaponItems", GradeItemType.D, "ListA") + "/Count"));
        Assert.False(host.Get(Row("WeaponItems", GradeItemType.ML, "ListA") + "/Action").RequireComponent<Button>().Interactable);

        // Five of the twelve D are used up for one C, leaving 7. The store is read as well, so the
        // labels alone cannot pass the test.
        host.Click(Row("WeaponItems", GradeItemType.D, "ListA") + "/Action");
        Assert.Equal("보유갯수 :7", host.TextAt(Row("WeaponItems", GradeItemType.D, "ListA") + "/Count"));
        Assert.Equal("보유갯수 :1", host.TextAt(Row("WeaponItems", GradeItemType.C, "ListA") + "/Count"));
        Assert.Equal(1, PrefsStore.GetInt(StoreKeys.WeaponItem(CharacterType.A, GradeItemType.C)));

        host.Click($"{Bag}/WeaponItems/Characters/CharacterC");
        Assert.False(Shown(host, $"{Bag}/WeaponItems/ListA"));
        Assert.True(host.Get($"{Bag}/WeaponItems/ListC/Empty").RequireComponent<Text>().Enabled);
        // Four is one short of the five a composition takes, so the row appears with its button
        // off.
        PrefsStore.SetInt(StoreKeys.WeaponItem(CharacterType.C, GradeItemType.S), 4);
        Tavrel.WpItemReData();
        host.Step();
        Assert.Equal("S등급", host.TextAt(Row("WeaponItems", GradeItemType.S, "ListC") + "/Grade"));
        Assert.False(host.Get(Row("WeaponItems", GradeItemType.S, "ListC") + "/Action").RequireComponent<Button>().Interactable);
        Assert.False(host.Get($"{Bag}/WeaponItems/ListC/Empty").RequireComponent<Text>().Enabled);
    }

    [Fact]
    public void Artifacts_show_their_stored_level_and_their_placeholder_title_and_description()
    {
        using var host = TestGame.StartGame();
        // Only A and N are stored; B has no entry and must read as level 0. N takes the largest
        // level to test that the widest label still fits.
        PrefsStore.SetInt(StoreKeys.Artifact(ArtifactType.A), 3);
        PrefsStore.SetInt(StoreKeys.Artifact(ArtifactType.N), int.MaxValue);
        OpenBag(host, "Artifacts");
        Assert.Equal("Lv.3", host.TextAt($"{Bag}/Artifacts/ArtifactA/Level"));
        Assert.Equal("Lv.0", host.TextAt($"{Bag}/Artifacts/ArtifactB/Level"));
        Assert.Equal("Lv.21억4748만3647", host.TextAt($"{Bag}/Artifacts/ArtifactN/Level"));
        AssertFits(host, $"{Bag}/Artifacts/ArtifactN/Level");
        Assert.Equal("타이틀", host.TextAt($"{Bag}/Artifacts/ArtifactN/Title"));
        Assert.Equal("설명", host.TextAt($"{Bag}/Artifacts/ArtifactN/Desc"));
    }
}
