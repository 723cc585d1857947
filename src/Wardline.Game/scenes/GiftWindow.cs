using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The gift window: the gifts of the backend inventory, each with its claim button, and a refresh.</summary>
public sealed class GiftWindow : IMenuContent
{
    public static readonly Vector2 RowSize = new(940, 120);

    public MainMenu Menu => MainMenu.Gift;
    public string Title => "선물함";
    public Vector2 PanelSize => new(1080, 760);

    public void Build(Node body, Admin admin)
    {
        admin.giftList = PopupWindow.List(body, "Gifts", new Vector2(0, 50), new Vector2(960, 500), 12);
        var empty = UiKit.Label(body, "Empty", "받을 선물이 없습니다.", new Vector2(0, 100), new Vector2(800, 60), 36f);
        empty.Node.AddComponent(new ShownWhenEmpty { List = admin.giftList });
        admin.giftRefreshBtn = UiKit.Button(body, "Refresh", SpriteIds.ButtonBlue, "새로고침", new Vector2(0, -260),
            new Vector2(300, 90), admin.GetGift, 38f);
        // Opening the window puts out the gift dot.
        body.AddComponent<GiftDotOnOpen>();
        admin.giftItemObj = new Template("GiftItem", () =>
        {
            var row = new Node("GiftItem") { Size = RowSize };
            row.AddComponent(new Image { SpriteId = SpriteIds.PanelCard, Type = ImageType.Sliced });
            var gift = row.AddComponent<GiftItem>();
            gift.itemImg = UiKit.Image(row, "Icon", SpriteIds.GoodsGachaTicket, new Vector2(-400, 0), new Vector2(90, 90));
            gift.itemImg.PreserveAspect = true;
            // Dark ink on the light card, so the description reads.
            gift.descTmp = UiKit.Label(row, "Desc", "", new Vector2(-60, 0), new Vector2(560, 100), 32f, Anchor.MiddleLeft, UiKit.TextInk);
            gift.descTmp.Shadow = null;
            gift.descTmp.WordWrap = true;
            gift.descTmp.ShrinkToFit(18f);
            UiKit.Button(row, "Claim", SpriteIds.ButtonGreen, "받기", new Vector2(360, 0), new Vector2(180, 84), gift.GetItem, 36f);
            return row;
        });
    }
}

/// <summary>Puts out the gift dot whenever the gift window opens.</summary>
public sealed class GiftDotOnOpen : Component
{
    /// <summary>
    /// Does nothing when there is no Admin or no dot yet, so the window can be enabled before
    /// either exists.
    /// </summary>
    public override void OnEnable() => Core.Tavrel.Admin?.giftDot?.SetActive(false);
}

/// <summary>Shows its text only while a list has no live entries.</summary>
public sealed class ShownWhenEmpty : Component
{
    public Node List = null!;
    private Text? _text;

    public override void Start() => _text = GetComponent<Text>();

    public override void LateUpdate()
    {
        // Children already marked destroyed don't count, so a list whose three rows were all just
        // destroyed shows the text without waiting for them to leave Children.
        if (_text != null) _text.Enabled = !List.Children.Any(c => !c.IsDestroyed);
    }
}
