using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>One day of the seven-day attendance window: the day, its reward and, while the day is open, its
/// claim button; a claimed day is shaded. The calendar itself is <see cref="WeekRewards"/>'s.</summary>
public sealed class DayRewardsSystem : Component
{
    /// <summary>The calendar index 0..6.</summary>
    public int day;
    public long rewardValue;
    public Image itemImg = null!;
    public Text rewardTmp = null!, dayTextTmp = null!;
    public Node getBtn = null!;
    /// <summary>The shade over a day already claimed.</summary>
    public Node doneShade = null!;

    public override void OnEnable() => GetData();

    /// <summary>The day's amount, icon and whether its reward waits to be claimed.</summary>
    public void GetData()
    {
        var tables = GameState.Current.Tables;
        if (tables == null) return;
        var row = tables.entityDayRewards.sheets[0].list[day];
        rewardValue = WeekRewards.AmountOf(tables, day);
        dayTextTmp.Content = (day + 1) + "일";
        rewardTmp.Content = "x" + Tavrel.GetGoldUnitText(new BigInteger(rewardValue));
        GetImg(row.itemNum);
        bool open = WeekRewards.IsOpen(day);
        getBtn.SetActive(open);
        doneShade.SetActive(!open && day <= WeekRewards.OpenedDay);
    }

    /// <summary>The icon of the day's goods.</summary>
    public void GetImg(int itemNum) => itemImg.SpriteId = SpriteIds.GoodsIcons[Tavrel.GetItemRewardsImg(itemNum)];

    /// <summary>The claim button: pays the day's reward and closes the day in one batch.</summary>
    public void GetRewards()
    {
        var tables = GameState.Current.Tables;
        if (tables != null && WeekRewards.Claim(tables, day)) GetData();
    }
}
