using System.Numerics;
using Wardline.Battle;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Online;

/// <summary>One gift of the gift window. Claiming it asks the backend to consume the inventory item;
/// the goods are granted only when the backend says it was consumed, so a gift is granted once. A claim
/// carries its own request id: when its answer is lost (no answer, a server fault, a busy server) the same
/// claim is sent again a few times, and the entry stays with that id for the next tap, so a gift the
/// server used up is still granted.</summary>
public sealed class GiftItem : Component
{
    public const string OutdatedText = "<size=60%> 앱이 최신버젼이 아닙니다.\n최신버젼이 아니거나 현재 앱이 업데이트중입니다.";

    public Image itemImg = null!;
    public Text descTmp = null!;
    public int itemNum;
    public BigInteger value;
    public string itemInstanceId = "";
    public string desc = "";
    public int bundleCode;

    /// <summary>Sends of one claim before the entry waits for the next tap.</summary>
    public const int ClaimSends = 3;

    /// <summary>Seconds between two sends of one claim.</summary>
    public const float ResendDelay = 1f;

    private bool _claiming;
    private string? _requestId;
    private int _sends;

    public override void Start()
    {
        Tavrel.GiftDestroy.AddListener(this, Node.Destroy);
        var admin = Tavrel.Admin;
        int img = Tavrel.GetItemRewardsImg(itemNum);
        if (admin != null && img >= 0 && img < admin.goodsSprites.Count) itemImg.SpriteId = admin.goodsSprites[img];
        descTmp.Content = RichText.Literal(desc);
    }

    public void GetItem()
    {
        if (_claiming) return;
        if (bundleCode != Tavrel.BundleCode)
        {
            Tavrel.SetDialog(OutdatedText, CanvasSlot.Popups, DialogLayout.Toast, 2f);
            return;
        }
        _claiming = true;
        _requestId ??= Guid.NewGuid().ToString("N");
        _sends = 0;
        SendClaim();
    }

    private void SendClaim()
    {
        _sends++;
        OnlineServices.Current.Backend.ConsumeItem(itemInstanceId, 1, _requestId!, () =>
        {
            using (PrefsStore.Batch()) Tavrel.GetItemRewards(itemNum, value); // a gift of several writes (an L piece) is saved as one
            Node.Destroy();
            Tavrel.Admin?.Invoke(nameof(OnlineClient.GiftNotiCheck), Tavrel.Admin.GiftNotiCheck, 0f);
        }, error =>
        {
            if (AnswerLost(error.Code))
            {
                if (_sends < ClaimSends && !Node.IsDestroyed)
                {
                    Invoke(nameof(SendClaim), SendClaim, ResendDelay);
                    return;
                }
                // The gift stays, with this claim's id: the next tap asks for the same claim.
                _claiming = false;
                Tavrel.SetDialog(OnlineClient.ServerDownText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
                return;
            }
            _claiming = false;
            Log.Info("중복삭제");
            Node.Destroy();
            Tavrel.Admin?.Invoke(nameof(OnlineClient.GiftNotiCheck), Tavrel.Admin.GiftNotiCheck, 0f);
        });
    }

    /// <summary>Whether the claim's outcome is unknown or the server could not take it yet.</summary>
    private static bool AnswerLost(int code) =>
        code is BackendError.ConnectionError or WireErrors.ServerFault or WireErrors.ServiceUnavailable or WireErrors.TooManyRequests;
}
