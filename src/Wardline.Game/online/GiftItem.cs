using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Online;

/// <summary>One gift of the gift window. Claiming it asks the backend to consume the inventory item;
/// the goods are granted only when the backend says it was consumed, so a gift is granted once.</summary>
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

    private bool _claiming;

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
        OnlineServices.Current.Backend.ConsumeItem(itemInstanceId, 1, () =>
        {
            using (PrefsStore.Batch()) Tavrel.GetItemRewards(itemNum, value); // a gift of several writes (an L piece) is saved as one
            Node.Destroy();
            Tavrel.Admin?.Invoke(nameof(OnlineClient.GiftNotiCheck), Tavrel.Admin.GiftNotiCheck, 0f);
        }, error =>
        {
            _claiming = false;
            if (error.Code == BackendError.ConnectionError)
            {
                // Nothing reached the server: the gift stays and can be claimed again.
                Tavrel.SetDialog(OnlineClient.ServerDownText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
                return;
            }
            Log.Info("중복삭제");
            Node.Destroy();
            Tavrel.Admin?.Invoke(nameof(OnlineClient.GiftNotiCheck), Tavrel.Admin.GiftNotiCheck, 0f);
        });
    }
}
