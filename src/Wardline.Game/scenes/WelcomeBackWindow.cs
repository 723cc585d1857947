using System.Numerics;
using System.Text;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The welcome-back window: how long the player was away, how much of it was paid for, and the
/// coins it earned. Its claim button, its cross, a tap beside it and Escape all take the coins.</summary>
public static class WelcomeBackWindow
{
    public const string Title = "방치 보상";
    public const string ClaimText = "받기";

    /// <summary>Builds the window (shut) on the pop-up canvas and the watch that offers it.</summary>
    public static AwayWatch Build(Node controller, Node popups, Admin admin, MenuKeys keys)
    {
        var watch = controller.AddComponent(new AwayWatch { admin = admin });
        var window = PopupWindow.Build(popups, "WelcomeBack", new Vector2(900, 560), Title, watch.Claim);
        var panel = window.Find("Panel")!;
        var body = UiKit.Label(panel, "Body", "", new Vector2(0, 90), new Vector2(800, 200), 36f);
        UiKit.Image(panel, "CoinIcon", SpriteIds.GoodsCoin, new Vector2(-150, -50), new Vector2(80, 80)).RaycastTarget = false;
        var coins = UiKit.Label(panel, "Coins", "", new Vector2(60, -50), new Vector2(320, 80), 52f, Anchor.MiddleLeft, UiKit.TextGold);
        coins.WordWrap = false;
        coins.ShrinkToFit(26f);
        UiKit.Button(panel, "Claim", SpriteIds.ButtonGreen, ClaimText, new Vector2(0, -190), new Vector2(300, 100), () =>
        {
            window.SetActive(false);
            watch.Claim();
        }, 40f);
        watch.offer = pay =>
        {
            body.Content = Body(pay, AwayLedger.CapHours);
            coins.Content = Tavrel.GetGoldUnitText(pay.Coins);
            window.SetActive(true);
        };
        var inner = keys.closeOverlay;
        keys.closeOverlay = () =>
        {
            if (!window.ActiveSelf) return inner?.Invoke() == true;
            window.SetActive(false);
            watch.Claim();
            return true;
        };
        return watch;
    }

    /// <summary>The window's lines: the time away, and the time paid for when the cap held it.</summary>
    public static string Body(AwayPay pay, int capHours)
    {
        var text = new StringBuilder("자리를 비운 시간: ").Append(Duration(pay.AwaySeconds));
        if (pay.PaidSeconds < pay.AwaySeconds)
            text.Append("\n<size=75%>보상은 최대 ").Append(capHours).Append("시간까지 쌓입니다.");
        text.Append("\n<size=75%>최근 전투의 코인 획득 속도로 쌓인 보상입니다.");
        return text.ToString();
    }

    /// <summary>A time as the player reads it: days, hours and minutes, or minutes and seconds under an hour.</summary>
    public static string Duration(long seconds)
    {
        long days = seconds / 86400, hours = seconds / 3600 % 24, minutes = seconds / 60 % 60, rest = seconds % 60;
        var text = new StringBuilder();
        void Part(long value, string unit)
        {
            if (value == 0) return;
            if (text.Length > 0) text.Append(' ');
            text.Append(value).Append(unit);
        }
        Part(days, "일");
        Part(hours, "시간");
        Part(minutes, "분");
        if (days == 0 && hours == 0) Part(rest, "초");
        return text.Length > 0 ? text.ToString() : "0초";
    }
}
