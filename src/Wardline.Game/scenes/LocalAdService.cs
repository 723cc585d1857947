using System.Numerics;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>
/// The desktop's stand-in for an advertising service: a full-screen overlay that counts down; the reward is
/// earned only when the countdown ends, and closing the overlay before that earns nothing.
/// </summary>
public sealed class LocalAdService : Component, IAdService
{
    public const float AdSeconds = 5f;

    private Text _countdown = null!;
    private Action? _earned, _closed;
    private float _left;

    public bool IsRewardedLoaded => _earned == null;

    public static LocalAdService Build(Node top)
    {
        var overlay = UiKit.Image(top, "AdOverlay", null, Vector2.Zero, new Vector2(1920, 1080), color: new Color(0.05f, 0.05f, 0.1f, 0.94f)).Node;
        overlay.AddComponent<TapBlocker>();
        var service = overlay.AddComponent<LocalAdService>();
        UiKit.Label(overlay, "Title", "광고", new Vector2(0, 160), new Vector2(800, 120), 90f, color: UiKit.TextGold);
        UiKit.Label(overlay, "Desc", "끝까지 시청하면 보상을 받습니다.", new Vector2(0, 40), new Vector2(1000, 70), 40f);
        service._countdown = UiKit.Label(overlay, "Countdown", "", new Vector2(0, -70), new Vector2(600, 100), 64f);
        UiKit.Button(overlay, "Close", SpriteIds.ButtonGrey, "닫기", new Vector2(780, 420), new Vector2(220, 90), () => service.CloseEarly(), 40f);
        // The overlay's node stays active so the service is always reachable; it shows only while an ad plays.
        overlay.GetComponent<Image>()!.Enabled = false;
        foreach (var child in overlay.Children) child.SetActive(false);
        return service;
    }

    public void ShowRewarded(Action earned, Action closed)
    {
        if (_earned != null) return;
        _earned = earned;
        _closed = closed;
        _left = AdSeconds;
        Show(true);
    }

    public void CloseEarly()
    {
        if (_earned == null) return;
        var closed = _closed;
        Finish();
        closed?.Invoke();
    }

    public override void Update()
    {
        if (_earned == null) return;
        _left -= Time.UnscaledDeltaTime;
        _countdown.Content = MathF.Ceiling(MathF.Max(0, _left)) + "초";
        if (_left > 0) return;
        var earned = _earned;
        Finish();
        earned();
    }

    private void Finish()
    {
        _earned = null;
        _closed = null;
        Show(false);
    }

    private void Show(bool on)
    {
        Node.GetComponent<Image>()!.Enabled = on;
        foreach (var child in Node.Children) child.SetActive(on);
        _countdown.Content = MathF.Ceiling(_left) + "초";
    }
}
