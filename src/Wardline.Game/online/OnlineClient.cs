using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Wardline.Battle;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Online;

/// <summary>The game scene's online side: the backend login gate, gifts, notices, the compensation
/// reward and the rank line of the main screen. Its routines and delayed calls run on the scene's
/// controller, so they stop with it.</summary>
/// <param name="host">The component the routines and delayed calls run on.</param>
/// <param name="playRefused">Plays the refusal sound.</param>
public sealed class OnlineClient(Component host, Action playRefused)
{
    public const string CatalogVersion = WireNames.CatalogVersion;
    public const string RankLineRoutine = "CorLankCheck";
    public const string ServerDownText = "<size=60%>서버에 접속이 불가능합니다.\n 게임을 재접속 해보세요.";
    public const string NotLoggedInGiftText = "<size=60%>정상적 로그인이 아닙니다. 재접속바랍니다.";

    /// <summary>What the notice window says while the title news holds nothing.</summary>
    public const string NoNewsText = "새로운 공지사항이 없습니다.";

    // ---- wired by the online windows ----

    /// <summary>The gift list, its entry template, the gift dot and the refresh button.</summary>
    public Node? giftList;
    public Template? giftItemObj;
    public Node? giftDot;
    public Button? giftRefreshBtn;

    /// <summary>The notice text and the rank line of the main screen.</summary>
    public Text? noticeTmp;
    public Text? lankTmp;

    /// <summary>Opens the notice window (the menu frame's gate when it has one).</summary>
    public Func<bool>? openNoticeWindow;

    public readonly List<PlayfabCatalogData> playfabCatalogData = new();

    private int _giftReload;

    private static OnlineServices Services => OnlineServices.Current;

    /// <summary>True while the backend is logged in; otherwise says so and is false.</summary>
    public bool PlayFabLogin()
    {
        if (Services.Backend.IsClientLoggedIn() && GameState.Current.NetworkReachable()) return true;
        playRefused();
        Tavrel.SetDialog(ServerDownText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
        return false;
    }

    /// <summary>The online work of a game start: gifts, notices and, 3 s later, the automatic notice.
    /// A game played offline skips it quietly; the notice then opens at the next start with the services.</summary>
    public void StartOnline()
    {
        if (!Services.Backend.IsClientLoggedIn()) return;
        GetGift();
        NoticeCheck();
        host.Invoke(nameof(CheckNotice), CheckNotice, 3f);
    }

    public int GiftCount => giftList == null ? 0 : giftList.Children.Count(c => !c.IsDestroyed);

    public void GetGift()
    {
        host.StartRoutine(CorBtnReset(), nameof(CorBtnReset));
        // Every reload starts from nothing, and the answers of an earlier reload still on their way are
        // dropped, so no gift is listed twice. Entries of a closed window have not started, so they are
        // removed here as well as by the event.
        _giftReload++;
        playfabCatalogData.Clear();
        if (GiftCount > 0)
        {
            Tavrel.GiftDestroy.Raise();
            foreach (var entry in giftList!.Children.ToList()) entry.Destroy();
        }
        if (!Services.Backend.IsClientLoggedIn())
        {
            playRefused();
            Tavrel.SetDialog(NotLoggedInGiftText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            return;
        }
        // The inventory is read once the catalogue is in, so every gift finds its record.
        int reload = _giftReload;
        Services.Backend.GetCatalogItems(CatalogVersion, items =>
        {
            if (reload != _giftReload) return;
            foreach (var item in items)
            {
                var record = PlayfabCatalogData.Parse(item.CustomData);
                if (record != null) playfabCatalogData.Add(record);
                else Log.Warn($"catalogue item {item.ItemId} has unreadable custom data; it gives no gift");
            }
            Services.Backend.GetUserInventory(inventory =>
            {
                if (reload == _giftReload) ShowGifts(inventory);
            }, _ => Log.Warn("인벤토리 불러오기 실패"));
        }, _ => Log.Warn("카탈로그 불러오기 실패"));
    }

    private void ShowGifts(IReadOnlyList<ItemInstance> inventory)
    {
        foreach (var item in inventory)
            foreach (var record in playfabCatalogData.Where(r => r.GoodsID == item.ItemId).ToList())
            {
                giftDot?.SetActive(true);
                SetGiftItem(record.GoodsType, record.GoodsValue, item.ItemInstanceId, record.GoodsDesc, record.BundleCode);
            }
    }

    private IEnumerator CorBtnReset()
    {
        if (giftRefreshBtn == null) yield break;
        giftRefreshBtn.Interactable = false;
        yield return new WaitForSeconds(2f);
        giftRefreshBtn.Interactable = true;
    }

    public void SetGiftItem(string goodsType, string goodsValue, string itemInstanceId, string goodsDesc, string bundleCode)
    {
        if (giftList == null || giftItemObj == null) return;
        var node = giftItemObj.Instantiate(giftList);
        node.LocalPosition = Vector3.Zero;
        node.LocalScale = Vector3.One;
        var gift = node.RequireComponent<GiftItem>();
        gift.itemNum = int.Parse(goodsType, CultureInfo.InvariantCulture);
        gift.value = BigInteger.Parse(goodsValue, CultureInfo.InvariantCulture);
        gift.itemInstanceId = itemInstanceId;
        gift.desc = goodsDesc;
        gift.bundleCode = int.Parse(bundleCode, CultureInfo.InvariantCulture);
    }

    public void GiftNotiCheck()
    {
        if (GiftCount == 0) giftDot?.SetActive(false);
    }

    public void NoticeCheck()
    {
        if (!Services.Backend.IsClientLoggedIn() || noticeTmp == null) return;
        Services.Backend.GetTitleNews(news =>
        {
            var sb = new StringBuilder();
            foreach (var item in news)
                sb.Append(item.Timestamp.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)).Append('\n')
                  .Append(RichText.Literal(item.Title)).Append('\n').Append(RichText.Literal(item.Body));
            if (sb.Length == 0) return;
            noticeTmp.Content = (HasNews ? noticeTmp.Content : "") + sb;
        }, _ => Log.Warn("카탈로그 불러오기 실패"));
    }

    private bool HasNews => noticeTmp != null && noticeTmp.Content != NoNewsText;

    public void CheckNotice()
    {
        var key = StoreKeys.NoticeShown(Tavrel.BundleCode);
        if (PrefsStore.HasKey(key)) return;
        // An empty notice window is never pushed at the player; the key is spent all the same.
        if (HasNews) openNoticeWindow?.Invoke();
        PrefsStore.SetBool(key, true);
    }

    /// <summary>The compensation reward of the settings window: 5 gacha tickets per reached stage, once.</summary>
    public void GetBugReward()
    {
        if (PrefsStore.HasKey(GameSettings.CompensationKey)) return;
        using (PrefsStore.Batch()) // taken once: the mark and the tickets are saved together
        {
            PrefsStore.SetBool(GameSettings.CompensationKey, true);
            Tavrel.GetItemRewards(214, 5 * (BigInteger)PrefsStore.GetInt(Tavrel.LastStageStr));
        }
        GameState.Current.PostChat("<#0DD5CF>님이 보상을 획득했습니다.");
    }

    /// <summary>(Re)starts the rank line: one pass now, then one every 10 s.</summary>
    public void GpgsLank()
    {
        host.StopRoutine(RankLineRoutine);
        host.StartRoutine(CorLankCheck(), RankLineRoutine);
    }

    private IEnumerator CorLankCheck()
    {
        while (true)
        {
            if (lankTmp != null) lankTmp.Content = RankLine();
            yield return new WaitForSeconds(10f);
        }
    }

    /// <summary>One pass of the rank line: inside the backend's top 100 its place; outside, the second
    /// leaderboard's rank among all players (asked now, shown from the answer of an earlier pass).</summary>
    private static string RankLine()
    {
        if (!GameState.Current.NetworkReachable() || PrefsStore.GetInt(Tavrel.LastStageStr) <= 7) return "";
        if (Tavrel.PlayfabRank is > 0 and <= 100) return "마법사 중 " + Tavrel.RankNum + "위";
        var games = Services.Games;
        games.ReportScore(Tavrel.GetScore(), OnlineServices.LeaderboardId, _ => { });
        games.LoadScores(OnlineServices.LeaderboardId, (ok, total, rank) =>
        {
            if (!ok) return;
            Tavrel.Lank_AllPlayer = total;
            Tavrel.Lank_localScore = rank;
        });
        if (Tavrel.Lank_AllPlayer == 0) return "";
        return Tavrel.Lank_localScore > 100 ? Tavrel.Lank_AllPlayer + " 마법사 중 " + Tavrel.Lank_localScore + "위" : "";
    }
}
