using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>
/// One toggle of the bought game speed (×2 or ×3) on the battle screen. Pressing it makes every toggle grey
/// through <c>Event_SpdCheck</c> and switches to its speed; pressing the lit one again returns to normal
/// speed. The running mode lights its toggle every frame, so a battle that returns to normal on its own
/// shows it at once.
/// </summary>
public sealed class SpdPayBtn : Component
{
    public enum SpdType { Speed2 = 0, Speed3 = 1 }

    public static readonly Color Lit = new(0.45f, 1f, 0.5f), Grey = new(0.6f, 0.6f, 0.6f);

    public SpdType spdType;
    /// <summary>This toggle's speed runs.</summary>
    public bool setSpd;
    public Button button = null!;

    private GameSpdMode Mode => spdType == SpdType.Speed3 ? GameSpdMode.Spd3 : GameSpdMode.Spd2;

    public override void Start() => Tavrel.Event_SpdCheck.AddListener(this, OffSpd);

    public override void Update()
    {
        if (Tavrel.Admin is { } admin) ShowMode(admin.gameSpdMode);
    }

    private void ShowMode(GameSpdMode mode)
    {
        setSpd = mode == Mode;
        button.NormalTint = setSpd ? Lit : Grey;
    }

    public void PaySpeedBtn()
    {
        if (Tavrel.Admin is not { } admin || !PrefsStore.GetBool(Tavrel.GameSpdPay)) return;
        if (admin.gameSpdMode != Mode)
        {
            Tavrel.Event_SpdCheck.Raise();
            admin.gameSpdMode = Mode;
            Tavrel.SetDialog(Mode == GameSpdMode.Spd3 ? "<size=60%> 진행속도 3배 모드" : "<size=60%> 진행속도 2배 모드", CanvasSlot.Popups, DialogLayout.Toast, 2f);
        }
        else
        {
            admin.gameSpdMode = GameSpdMode.Normal;
            Tavrel.SetDialog("<size=60%> 진행속도 기본 모드", CanvasSlot.Popups, DialogLayout.Toast, 2f);
        }
        ShowMode(admin.gameSpdMode);
    }

    public void OffSpd()
    {
        button.NormalTint = Grey;
        setSpd = false;
    }
}
