/*
 * Fills the bag's page with four sheets that share one area, and a column of tabs that shows one
 * of them at a time. All the sheets are built up front and all but the first are then hidden. The
 * item, grade item and weapon item sheets share the same helpers: Head makes the top strip,
 * CounterList the scrolling list, and Row ties a GradeCounterEntry to its labels and button and
 * adds it to the list. The artifact sheet is a fixed grid of cards instead. The components receive
 * their labels and settings before they are added to a node.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;

namespace Wardline.Scenes;

/// <summary>The item bag, a page of the management window: a column of tabs beside four sheets, the items
/// with their two slots, the grade items under the character grade's requirement line, the weapon items of
/// each character, and the artifacts.</summary>
public static class ItemBagWindow
{
    /// <summary>The management window's page of the bag, after the character grades.</summary>
    public const int PageType = 7;

    /// <summary>The characters that have weapon items.</summary>
    public static readonly CharacterType[] WeaponCharacters = [CharacterType.A, CharacterType.B, CharacterType.C, CharacterType.D, CharacterType.E];

    /// <summary>
    /// Runs parallel to SheetNames and to the four Fill calls in FillPage: the same index means the
    /// same sheet, so a change of order has to be made in all three places.
    /// </summary>
    private static readonly string[] SheetTabs = ["아이템", "등급 아이템", "무기 아이템", "유물"];
    /// <summary>
    /// Names of the sheet nodes; with "Tab" in front they also name the tab buttons, as in
    /// "TabItems".
    /// </summary>
    private static readonly string[] SheetNames = ["Items", "GradeItems", "WeaponItems", "Artifacts"];
    private static readonly Engine.Color Ink = new(0.3f, 0.18f, 0.08f), GradeInk = new(0.62f, 0.2f, 0.04f);
    /// <summary>
    /// Pale shadow for the dark ink on the cards, set over the shadow the labels come with.
    /// </summary>
    private static readonly Engine.Color CardShadow = new(1f, 1f, 1f, 0.4f);

    /// <summary>
    /// HeadHeight enters both the strip in Head and the list heights of three sheets, so changing
    /// it here keeps them in step.
    /// </summary>
    private const float TabColumn = 240f, RowHeight = 88f, HeadHeight = 78f;

    public static void FillPage(Node page, Admin admin)
    {
        // The sheets take what the tab column and a gap of 20 leave, flush with the page's right
        // edge. On a page 1500 wide the area is 1240 wide and centred at 130, so it runs from -490
        // to 750 while the tabs end at -510.
        var area = new Vector2(page.Size.X - TabColumn - 20, page.Size.Y);
        float areaX = page.Size.X / 2 - area.X / 2;
        var sheets = new List<Node?>();
        var tabs = new List<(Image Image, Node Sheet)>();
        for (int i = 0; i < SheetTabs.Length; i++)
        {
            var sheet = UiKit.Rect(page, SheetNames[i], new Vector2(areaX, 0), area);
            sheets.Add(sheet);
            // A copy for the click handler: the handlers would share the loop variable itself, and
            // after the loop each would see 4, which is no sheet.
            int shown = i;
            var tab = UiKit.Button(page, "Tab" + SheetNames[i], i == 0 ? SpriteIds.TabOn : SpriteIds.Tab, SheetTabs[i],
                new Vector2(-page.Size.X / 2 + TabColumn / 2, page.Size.Y / 2 - 50 - i * 100), new Vector2(TabColumn, 84), () =>
                {
                    Pages.ShowOnly(sheets, shown);
                    // Reads the state ShowOnly has just set, so the order matters. The captured
                    // list is complete by the time a tab can be pressed.
                    foreach (var (image, s) in tabs) image.SpriteId = s.ActiveSelf ? SpriteIds.TabOn : SpriteIds.Tab;
                }, 32f);
            tab.HoverScale = 1.04f;
            tabs.Add((tab.Node.RequireComponent<Image>(), sheet));
        }
        FillItems(sheets[0]!, admin);
        FillGradeItems(sheets[1]!);
        FillWeaponItems(sheets[2]!);
        FillArtifacts(sheets[3]!);
        // Starts at 1 because sheet 0 is the one whose tab was made lit.
        for (int i = 1; i < sheets.Count; i++) sheets[i]!.SetActive(false);
    }

    private static void FillItems(Node sheet, Admin admin)
    {
        var head = Head(sheet, "Slots");
        UiKit.Label(head, "Caption", "아이템 슬롯", new Vector2(-sheet.Size.X / 2 + 150, 0), new Vector2(260, 56), 30f, Anchor.MiddleLeft, UiKit.TextGold);
        foreach (var type in Enum.GetValues<ItemType>())
        {
            // The enum value sets the place: 0 lies at -40 and 1 at 130, which leaves 20 between
            // slots 150 wide.
            var slot = UiKit.Image(head, "Slot" + type, SpriteIds.Slot, new Vector2(-40 + (int)type * 170, 0), new Vector2(150, 64), sliced: true).Node;
            slot.RequireComponent<Image>().SliceScale = 0.5f;
            // Any type other than Hp is labelled MP, so a further item type would need its own
            // case.
            UiKit.Label(slot, "Label", type == ItemType.Hp ? "HP" : "MP", Vector2.Zero, new Vector2(140, 56), 30f);
            slot.AddComponent(new ItemSlotSystem { itemType = type });
        }
        // The list gets the sheet's height less the strip and a gap of 10.
        var list = CounterList(sheet, sheet.Size.Y - HeadHeight - 10);
        // Stores the content node, whose children are the rows in the order of GradeItemType; the
        // empty note hangs on the view and so is not among them.
        Admin.Put(admin.contentsRoots, ItemBagRoot.Items, list.Node);
        foreach (var grade in Enum.GetValues<GradeItemType>())
        {
            // Made before its row because Row needs the entry's own method as the button's action;
            // Row then fills in the labels and attaches it.
            var entry = new ItemSystem { grade = grade };
            Row(list, entry, "사용", entry.GetButton);
        }
    }

    private static void FillGradeItems(Node sheet)
    {
        var head = Head(sheet, "Requirement");
        var line = new GradeItem
        {
            gradeTmp = UiKit.Label(head, "Grade", "", new Vector2(-sheet.Size.X / 2 + 150, 0), new Vector2(240, 60), 36f, color: UiKit.TextGold),
            countTmp = UiKit.Label(head, "Count", "", new Vector2(330, 0), new Vector2(460, 56), 32f, Anchor.MiddleLeft),
        };
        UiKit.Label(head, "Caption", "다음 등급에 필요한 등급 아이템", new Vector2(-100, 0), new Vector2(380, 56), 28f, Anchor.MiddleRight);
        line.countTmp.ShrinkToFit(16f);
        // Attached only now, when both labels are set and the count has its shrink limit.
        head.AddComponent(line);
        var list = CounterList(sheet, sheet.Size.Y - HeadHeight - 10);
        foreach (var grade in Enum.GetValues<GradeItemType>())
        {
            var entry = new ItemGradeSystem { grade = grade };
            Row(list, entry, "합성", entry.ItemAdd);
        }
    }

    private static void FillWeaponItems(Node sheet)
    {
        var head = Head(sheet, "Characters");
        var lists = new List<Node?>();
        var buttons = new List<(Image Image, Node List)>();
        // Centres the buttons on the strip: five characters give -190 * 4 / 2 = -380, so they lie
        // at -380, -190, 0, 190 and 380. At 176 wide they leave gaps of 14.
        float step = 190f, first = -step * (WeaponCharacters.Length - 1) / 2;
        foreach (var character in WeaponCharacters)
        {
            var list = CounterList(sheet, sheet.Size.Y - HeadHeight - 10, "List" + character);
            // The list component sits on the scroll view's content node; its parent is the node
            // that gets shown and hidden.
            var view = list.Node.Parent!;
            lists.Add(view);
            foreach (var grade in Enum.GetValues<GradeItemType>())
            {
                var entry = new WpItemSystem { chracterType = character, grade = grade };
                Row(list, entry, "합성", entry.ItemAdd);
            }
            // Leaves the first character's list showing, which matches the button lit for index 0
            // below.
            view.SetActive(character == WeaponCharacters[0]);
            // Index of the view just added. It is declared inside the loop body, so each button's
            // handler keeps its own value.
            int shown = lists.Count - 1;
            var button = UiKit.Button(head, "Character" + character, shown == 0 ? SpriteIds.TabOn : SpriteIds.Tab, "캐릭터 " + character,
                new Vector2(first + shown * step, 0), new Vector2(176, 64), () =>
                {
                    Pages.ShowOnly(lists, shown);
                    foreach (var (image, l) in buttons) image.SpriteId = l.ActiveSelf ? SpriteIds.TabOn : SpriteIds.Tab;
                }, 28f);
            buttons.Add((button.Node.RequireComponent<Image>(), view));
        }
    }

    private static void FillArtifacts(Node sheet)
    {
        // The grid holds 15 cards; an artifact type with a value of 15 or more would land below
        // the sheet.
        const int columns = 5, rows = 3;
        const float gap = 10f;
        // The gaps are taken off before dividing: a sheet 1240 wide gives (1240 - 40) / 5 = 240
        // for each card.
        float width = (sheet.Size.X - gap * (columns - 1)) / columns, height = (sheet.Size.Y - gap * (rows - 1)) / rows;
        foreach (var type in Enum.GetValues<ArtifactType>())
        {
            int i = (int)type;
            // The type's value fills the grid row by row from the top left: value 7 gives column 7
            // % 5 = 2 and row 7 / 5 = 1, both counted from 0.
            var at = new Vector2(-sheet.Size.X / 2 + width / 2 + i % columns * (width + gap), sheet.Size.Y / 2 - height / 2 - i / columns * (height + gap));
            var card = UiKit.Image(sheet, "Artifact" + type, SpriteIds.PanelCard, at, new Vector2(width, height), sliced: true).Node;
            UiKit.Image(card, "Icon", SpriteIds.GoodsEquipItem, new Vector2(0, 18), new Vector2(60, 60)).RaycastTarget = false;
            var artifact = new ArtifactSystem
            {
                artifactType = type,
                levelTmp = UiKit.Label(card, "Level", "", new Vector2(0, height / 2 - 28), new Vector2(width - 16, 36), 26f, color: GradeInk),
                titleTmp = UiKit.Label(card, "Title", "", new Vector2(0, -32), new Vector2(width - 16, 36), 28f, color: Ink),
                descTmp = UiKit.Label(card, "Desc", "", new Vector2(0, -height / 2 + 26), new Vector2(width - 20, 40), 22f, color: Ink),
            };
            artifact.levelTmp.ShrinkToFit(14f);
            artifact.titleTmp.ShrinkToFit(14f);
            artifact.descTmp.ShrinkToFit(14f);
            artifact.descTmp.WordWrap = true;
            // One chained assignment gives the three labels the pale card shadow.
            artifact.levelTmp.Shadow = artifact.titleTmp.Shadow = artifact.descTmp.Shadow = CardShadow;
            card.AddComponent(artifact);
        }
    }

    /// <summary>The strip along the top of a sheet.</summary>
    private static Node Head(Node sheet, string name)
    {
        // The strip's centre is half its height below the sheet's top, so its upper edge meets the
        // sheet's.
        var head = UiKit.Image(sheet, name, SpriteIds.Slot, new Vector2(0, sheet.Size.Y / 2 - HeadHeight / 2), new Vector2(sheet.Size.X, HeadHeight),
            sliced: true, color: new Engine.Color(0.55f, 0.6f, 0.85f, 0.55f)).Node;
        head.RequireComponent<Image>().SliceScale = 0.5f;
        return head;
    }

    /// <summary>A scrolling list under the head strip, with the note shown while it has nothing.</summary>
    private static GradeCounterList CounterList(Node sheet, float height, string name = "List")
    {
        // Anchors the list to the sheet's bottom. With a sheet 700 high the callers pass 612, so
        // it runs from -350 to 262 and the strip starts at 272.
        var view = Ui.ScrollView(sheet, name, new Vector2(sheet.Size.X, height), new Vector2(0, -sheet.Size.Y / 2 + height / 2));
        view.Inertia = false;
        // The layout group places the rows, which is why Row creates them at zero; the fitter
        // sizes the content to them.
        view.Content!.AddComponent(new VerticalLayoutGroup { Spacing = 8, ChildAlignment = Anchor.UpperCenter });
        view.Content.AddComponent(new ContentSizeFitter());
        var list = view.Content.AddComponent(new GradeCounterList());
        // Hung on the view and not on the content, so the layout group does not treat the note as
        // a row.
        var empty = UiKit.Label(view.Node, "Empty", GradeCounterList.EmptyText, Vector2.Zero, new Vector2(sheet.Size.X, 60), 34f);
        list.emptyTmp = empty;
        return list;
    }

    /// <summary>One grade's row: the grade, the count and the row's button.</summary>
    private static void Row(GradeCounterList list, GradeCounterEntry entry, string action, Action onClick)
    {
        // Leaves 10 free on each side. The content's width is read once, when the row is made.
        float width = list.Node.Size.X - 20;
        var row = UiKit.Image(list.Node, entry.grade.ToString(), SpriteIds.PanelCard, Vector2.Zero, new Vector2(width, RowHeight), sliced: true).Node;
        UiKit.Image(row, "Icon", SpriteIds.GoodsEquipItem, new Vector2(-width / 2 + 56, 0), new Vector2(70, 70)).RaycastTarget = false;
        entry.gradeTmp = UiKit.Label(row, "Grade", "", new Vector2(-width / 2 + 200, 0), new Vector2(180, 60), 34f, Anchor.MiddleLeft, GradeInk);
        entry.countTmp = UiKit.Label(row, "Count", "", new Vector2(20, 0), new Vector2(560, 56), 30f, Anchor.MiddleLeft, Ink);
        entry.gradeTmp.Shadow = entry.countTmp.Shadow = CardShadow;
        entry.countTmp.ShrinkToFit(16f);
        entry.button = UiKit.Button(row, "Action", SpriteIds.ButtonGreen, action, new Vector2(width / 2 - 120, 0), new Vector2(200, 68), onClick, 30f);
        entry.list = list;
        // Comes after the labels, button and list are assigned, so the entry is complete when it
        // joins the row.
        row.AddComponent(entry);
        // The entries keep the order in which the rows were made, which is that of the grades.
        list.entries.Add(entry);
    }
}

/// <summary>The bag's entries of <see cref="Admin.contentsRoots"/>.</summary>
public enum ItemBagRoot
{
    /// <summary>The item list, whose children are the grades of the items.</summary>
    Items = 0,
}
