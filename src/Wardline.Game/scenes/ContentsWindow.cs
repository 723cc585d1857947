using System.Collections.Immutable;
using Wardline.Data;
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.Animation;
using Wardline.Engine.UI;
using Wardline.Growth;
using Wardline.Magic;

namespace Wardline.Scenes;

/// <summary>The contents upgrades, pages of the management window: one per kind (projectile, costume, staff,
/// pet, summon), each a scrolling grid of its sixteen slots.</summary>
public static class ContentsWindow
{
    public static readonly ImmutableArray<string> TabTitles = ["발사체", "코스튬", "지팡이", "펫", "소환수"];

    /// <summary>The management window's page of a kind: pages 1 to 5, after the stats.</summary>
    public static int PageType(ContentsType kind) => 1 + (int)kind;

    /// <summary>Fills a management page with the slots of <paramref name="kind"/>.</summary>
    public static void FillPage(Node page, ContentsType kind) => BuildPage(page, page.Size, Vector2.Zero, kind);
    public static readonly Vector2 CardSize = new(340, 250);

    /// <summary>A locked card is the parchment darkened, opaque, so nothing of the card shows through.</summary>
    public static readonly Engine.Color LockShade = new(0.28f, 0.28f, 0.38f);

    /// <summary>One kind's page: its sixteen slots in a scrolling grid as wide as the page allows.</summary>
    public static Node BuildPage(Node parent, Vector2 size, Vector2 at, ContentsType kind)
    {
        var view = Ui.ScrollView(parent, "Page" + (int)kind, size, at);
        view.Inertia = false;
        int columns = Math.Max(1, (int)((size.X + 14) / (CardSize.X + 14)));
        view.Content!.AddComponent(new GridLayoutGroup
        {
            CellSize = CardSize, Spacing = new Vector2(14, 14), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = columns,
            ChildAlignment = Anchor.UpperCenter, Padding = new Padding(0, 0, 6, 6),
        });
        view.Content.AddComponent(new ContentSizeFitter());
        for (int slot = 0; slot < DataReach.ContentSlots; slot++) BuildSlot(view.Content, kind, slot);
        return view.Node;
    }

    /// <summary>A slot's picture: pets and summons stand there whole, breathing in their idle; the other
    /// kinds show their sprite.</summary>
    private static Image? Picture(Node parent, ContentsType kind, int slot, Vector2 at, Engine.Color tint)
    {
        if (kind is ContentsType.Pet or ContentsType.Summon)
        {
            bool pet = kind == ContentsType.Pet;
            var holder = UiKit.Rect(parent, "Ally", at - new Vector2(0, pet ? 44 : 56), new Vector2(100, 100));
            float scale = pet ? 1f : 0.62f;
            holder.LocalScale = new Vector3(scale, scale, 1);
            var rig = pet ? AllyRigs.Pet(slot) : AllyRigs.Summon(slot);
            holder.AddComponent(new SkeletonAnimator(rig) { StartAnimation = "Idle", Tint = tint });
            return null;
        }
        // A staff is tall and thin: it is shown larger and leaning, so its head reads.
        bool staff = kind == ContentsType.Staff;
        var icon = UiKit.Image(parent, "Icon", ContentPictures.Icon((int)kind, slot), at, staff ? new Vector2(150, 150) : new Vector2(100, 100), color: tint);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        if (staff) icon.Node.LocalRotation = -35f;
        return icon;
    }

    /// <summary>How a locked slot opens: slot A is bought with rubies (its button is under the text), every
    /// other slot opens when the slot before it reaches its limit.</summary>
    public static string LockedText(int slot) => slot == 0
        ? "잠김\n<size=75%>루비 " + ContentRules.UnlockRubies + "개로\n열 수 있습니다"
        : "잠김\n<size=75%>앞 단계를 한계까지\n강화하면 열립니다";

    private static void BuildSlot(Node grid, ContentsType kind, int slot)
    {
        var card = UiKit.Image(grid, ((ContentSlot)(slot)).ToString(), SpriteIds.PanelCard, Vector2.Zero, CardSize, sliced: true).Node;
        var icon = Picture(card, kind, slot, new Vector2(-118, 44), Engine.Color.White);
        var ink = new Engine.Color(0.35f, 0.2f, 0.1f);
        var title = UiKit.Label(card, "Title", "", new Vector2(50, 96), new Vector2(236, 34), 25f, color: ink);
        var level = UiKit.Label(card, "Level", "", new Vector2(-118, -18), new Vector2(110, 28), 22f, color: ink);
        title.Shadow = level.Shadow = new Engine.Color(1f, 1f, 1f, 0.4f);
        var bar = UiKit.Gauge(card, "LevelBar", SpriteIds.GaugeFillYellow, new Vector2(-118, -40), new Vector2(110, 16), 3f);
        var inset = UiKit.Image(card, "DescPlate", SpriteIds.Panel, new Vector2(50, 24), new Vector2(236, 96), sliced: true);
        inset.RaycastTarget = false;
        var desc = UiKit.Label(inset.Node, "Desc", "", Vector2.Zero, new Vector2(224, 88), 18f);
        desc.Shadow = new Engine.Color(0, 0, 0, 0.8f);
        var system = new ContentsSystem { contentsType = kind, upgradeType = slot, thisPotImg = icon };
        var (up, price) = PriceButtons.Build(card, "Upgrade", SpriteIds.ButtonGreen, SpriteIds.GoodsDevilStone,
            new Vector2(-62, -86), new Vector2(200, 56), system.Tap);
        up.OnPress.AddListener(system.UpgradeContinue);
        up.OnRelease.AddListener(system.UpgradeStop);
        var setup = UiKit.Button(card, "Setup", SpriteIds.ButtonBlue, ContentsSystem.SetupText, new Vector2(102, -86), new Vector2(124, 56),
            system.SetupItem, 22f);

        // A locked slot still shows what it holds, dimmed, with how it opens.
        var cover = UiKit.Image(card, "Lock", SpriteIds.PanelCard, Vector2.Zero, CardSize, sliced: true, color: LockShade).Node;
        Picture(cover, kind, slot, new Vector2(-118, 30), new Engine.Color(0.45f, 0.45f, 0.55f));
        var lockedName = UiKit.Label(cover, "Name", "", new Vector2(50, 66), new Vector2(236, 40), 26f, color: UiKit.TextGold);
        UiKit.Label(cover, "Locked", LockedText(slot), new Vector2(50, 0), new Vector2(236, 90), 24f);
        var (unlock, unlockPrice) = PriceButtons.Build(cover, "Unlock", SpriteIds.ButtonYellow, SpriteIds.GoodsRuby,
            new Vector2(0, -84), new Vector2(250, 58), system.UnlockAgrade);
        unlockPrice.Content = "x " + ContentRules.UnlockRubies;

        system.lockObj = cover;
        system.lockedTitleTmp = lockedName;
        system.lockBtnObj = unlock.Node;
        system.lvTmp = level;
        system.titleTmp = title;
        system.needTmp = price;
        system.descTmp = desc;
        system.setupTmp = setup.Node.Find("Label")!.RequireComponent<Text>();
        system.upBtn = up;
        system.setupBtn = setup;
        system.fillLvImg = bar;
        card.AddComponent(system);
    }
}
