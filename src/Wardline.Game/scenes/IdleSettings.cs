using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>The settings window's row for idle play: whether a run left going starts again at start-up,
/// and the cap of the coins paid for time away (each tap lowers it, from the lowest back to the highest).</summary>
public sealed class IdleSettings : Component
{
    private Button _resume = null!, _cap = null!;

    public static IdleSettings Build(Node panel, float y)
    {
        var row = panel.AddComponent<IdleSettings>();
        row._resume = UiKit.Button(panel, "ResumeBattle", SpriteIds.ButtonGreen, ResumeText(true), new Vector2(-270, y), new Vector2(440, 80),
            () => row.ToggleResume(), 32f);
        row._cap = UiKit.Button(panel, "AwayCap", SpriteIds.ButtonGreen, CapText(AwayRules.MaxCapHours), new Vector2(270, y), new Vector2(440, 80),
            () => row.NextCap(), 32f);
        return row;
    }

    public static string ResumeText(bool on) => on ? "자동 전투 이어하기 켜짐" : "자동 전투 이어하기 꺼짐";

    public static string CapText(int hours) => "방치 보상 최대 " + hours + "시간";

    public override void OnEnable() => Refresh();

    public void ToggleResume()
    {
        BattleResume.SetSettingOn(!BattleResume.SettingOn);
        Refresh();
    }

    public void NextCap()
    {
        AwayLedger.NextCap();
        Refresh();
    }

    private void Refresh()
    {
        DailyUi.SetButton(_resume, true, ResumeText(BattleResume.SettingOn));
        DailyUi.SetButton(_cap, true, CapText(AwayLedger.CapHours));
    }
}
