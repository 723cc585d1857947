using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>The goods bar over the windows: it slides down into view when shown, shows every goods kind it
/// has a counter for, and refreshes on every goods change.</summary>
public sealed class GoodsUiSystem : Component
{
    /// <summary>Item i of both lists stands for goods kind i (Coin 0 … StageTicket 6); null where not shown.</summary>
    public List<Image?> goodsImg = new();
    public List<Text?> goodsTmp = new();

    /// <summary>The icon of each goods kind, in goods order.</summary>
    public IReadOnlyList<string> goodsSprites = [];

    /// <summary>Where the bar rests when shown, and how far above it waits.</summary>
    public float shownY;
    public const float HiddenRise = 180f;

    private Action? _getSet;

    public override void OnEnable()
    {
        GetPos();
        GetImg();
        GetSet();
        _getSet ??= GetSet;
        Tavrel.Event_GoodsReset.AddListener(this, _getSet);
    }

    public override void OnDisable()
    {
        if (_getSet != null) Tavrel.Event_GoodsReset.RemoveListener(_getSet);
        Node.KillTweens(complete: false);
        Node.LocalPosition = new Vector3(Node.LocalPosition.X, shownY + HiddenRise, 0);
    }

    /// <summary>Slides the bar in from above.</summary>
    public void GetPos()
    {
        Node.KillTweens(complete: false);
        Node.LocalPosition = new Vector3(Node.LocalPosition.X, shownY + HiddenRise, 0);
        Node.TweenLocalMoveY(shownY, 0.3f);
    }

    public void GetImg()
    {
        for (int i = 0; i < goodsImg.Count && i < goodsSprites.Count; i++)
            if (goodsImg[i] is { } img && img.Node.ActiveSelf) img.SpriteId = goodsSprites[i];
    }

    /// <summary>The amount stored under the goods kind's name (0 when missing or unreadable).</summary>
    public static System.Numerics.BigInteger StoredAmount(GoodsType kind) =>
        GoodsText.TryParse(PrefsStore.GetString(StoreKeys.GoodsAmount(kind), "0"), out var amount) ? amount : 0;

    /// <summary>"x " and the unit text of each stored amount.</summary>
    public void GetSet()
    {
        for (int i = 0; i < goodsTmp.Count; i++)
            if (goodsTmp[i] is { } text && text.Node.ActiveSelf)
                text.Content = "x " + Tavrel.GetGoldUnitText(StoredAmount((GoodsType)i));
    }
}
