/*
 * Passes the scene controller's online members through to one OnlineClient, which the Admin
 * constructor creates with a callback that plays the Refused sound. No state is kept here, so
 * setting a widget through Admin or through Online writes the same client property. The client
 * exists before the scene wires anything, so these setters work as soon as Admin is constructed.
 */
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Online;

namespace Wardline.Battle;

/// <summary>The online side of the game scene, as the rest of the game calls it; the work is in
/// <see cref="OnlineClient"/>.</summary>
public sealed partial class Admin
{
    /// <summary>
    /// A const can only be set from another constant, so the client's text must stay const too.
    /// </summary>
    public const string NoNewsText = OnlineClient.NoNewsText;

    /// <summary>Gifts, notices, the compensation reward and the rank line.</summary>
    public OnlineClient Online { get; }

    /// <summary>
    /// Nullable, so a reader must allow for null until it is assigned.
    /// </summary>
    public Node? giftList { get => Online.giftList; set => Online.giftList = value; }
    public Template? giftItemObj { get => Online.giftItemObj; set => Online.giftItemObj = value; }
    public Node? giftDot { get => Online.giftDot; set => Online.giftDot = value; }
    public Button? giftRefreshBtn { get => Online.giftRefreshBtn; set => Online.giftRefreshBtn = value; }
    public Text? noticeTmp { get => Online.noticeTmp; set => Online.noticeTmp = value; }
    public Text? lankTmp { get => Online.lankTmp; set => Online.lankTmp = value; }
    public Func<bool>? openNoticeWindow { get => Online.openNoticeWindow; set => Online.openNoticeWindow = value; }
    /// <summary>
    /// Has no setter, so callers cannot replace the list from here.
    /// </summary>
    public List<PlayfabCatalogData> playfabCatalogData => Online.playfabCatalogData;

    public bool PlayFabLogin() => Online.PlayFabLogin();
    public void StartOnline() => Online.StartOnline();
    public void GetGift() => Online.GetGift();
    /// <summary>
    /// All five arguments are strings passed by position, so a swapped pair would still compile.
    /// </summary>
    public void SetGiftItem(string goodsType, string goodsValue, string itemInstanceId, string goodsDesc, string bundleCode) =>
        Online.SetGiftItem(goodsType, goodsValue, itemInstanceId, goodsDesc, bundleCode);
    public void GiftNotiCheck() => Online.GiftNotiCheck();
    public void NoticeCheck() => Online.NoticeCheck();
    public void CheckNotice() => Online.CheckNotice();
    public void GetBugReward() => Online.GetBugReward();
    public void GpgsLank() => Online.GpgsLank();
}
