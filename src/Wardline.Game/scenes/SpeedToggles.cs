using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>
/// The two speed toggles of the bought game speed (×2, ×3) on the battle screen. Pressing one makes every
/// toggle grey through <c>Event_SpdCheck</c> and switches to its speed; pressing the lit one again returns
/// to normal speed. They are shown only while the game speed is owned.
/// </summary>
public sealed class SpeedToggles : Component
{
    private static readonly Color Lit = new(0.45f, 1f, 0.5f), Grey = new(0.6f, 0.6f, 0.6f);

    private Button _x2 = null!, _x3 = null!;

    public static SpeedToggles Build(Node hud)
    {
        var root = UiKit.Rect(hud, "SpeedToggles", new Vector2(440, 380), new Vector2(280, 80));
        var toggles = root.AddComponent<SpeedToggles>();
        toggles._x2 = UiKit.Button(root, "Speed2", SpriteIds.ButtonBlue, "x2", new Vector2(-70, 0), new Vector2(130, 76), () => toggles.PaySpeedBtn(GameSpdMode.Spd2), 36f);
        toggles._x3 = UiKit.Button(root, "Speed3", SpriteIds.ButtonBlue, "x3", new Vector2(70, 0), new Vector2(130, 76), () => toggles.PaySpeedBtn(GameSpdMode.Spd3), 36f);
        return toggles;
    }

    public override void Start() => Tavrel.Event_SpdCheck.AddListener(this, OffSpd);

    public override void Update()
    {
        bool owned = PrefsStore.GetBool(Tavrel.GameSpdPay);
        if (_x2.Node.ActiveSelf != owned) { _x2.Node.SetActive(owned); _x3.Node.SetActive(owned); }
        if (owned && Tavrel.Admin is { } admin) ShowMode(admin.gameSpdMode);
    }

    // The running mode lights its toggle; the battle may also return to normal speed on its own.
    private void ShowMode(GameSpdMode mode)
    {
        _x2.NormalTint = mode == GameSpdMode.Spd2 ? Lit : Grey;
        _x3.NormalTint = mode == GameSpdMode.Spd3 ? Lit : Grey;
    }

    public void PaySpeedBtn(GameSpdMode mode)
    {
        if (Tavrel.Admin is not { } admin || !PrefsStore.GetBool(Tavrel.GameSpdPay)) return;
        if (admin.gameSpdMode != mode)
        {
            Tavrel.Event_SpdCheck.Raise();
            admin.gameSpdMode = mode;
            Tavrel.SetDialog(mode == GameSpdMode.Spd3 ? "<size=60%> 진행속도 3배 모드" : "<size=60%> 진행속도 2배 모드", CanvasSlot.Popups, DialogLayout.Toast, 2f);
        }
        else
        {
            admin.gameSpdMode = GameSpdMode.Normal;
            Tavrel.SetDialog("<size=60%> 진행속도 기본 모드", CanvasSlot.Popups, DialogLayout.Toast, 2f);
        }
        ShowMode(admin.gameSpdMode);
    }

    private void OffSpd()
    {
        _x2.NormalTint = Grey;
        _x3.NormalTint = Grey;
    }
}
