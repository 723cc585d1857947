using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The settings window's online part: cloud save and load with a bar and a label each, the
/// account transfer code, and the one-time compensation.</summary>
public sealed class SettingsWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.Settings;
    public string Title => "설정";
    public Vector2 PanelSize => new(1000, 640);

    public void Build(Node body, Admin admin)
    {
        var cloud = body.AddComponent<CloudSaveSystem>();
        cloud.saveImg = UiKit.Gauge(body, "SaveBar", SpriteIds.GaugeFillMp, new Vector2(-150, 170), new Vector2(480, 50));
        cloud.saveImg.FillAmount = 0;
        cloud.saveTmp = UiKit.Label(body, "SaveLabel", CloudSaveSystem.SaveIdle, new Vector2(-150, 170), new Vector2(460, 44), 28f);
        cloud.saveBtn = UiKit.Button(body, "Save", SpriteIds.ButtonGreen, "저장", new Vector2(270, 170), new Vector2(220, 84), cloud.SaveStart, 36f);
        cloud.loadImg = UiKit.Gauge(body, "LoadBar", SpriteIds.GaugeFillMp, new Vector2(-150, 60), new Vector2(480, 50));
        cloud.loadImg.FillAmount = 0;
        cloud.loadTmp = UiKit.Label(body, "LoadLabel", CloudSaveSystem.LoadIdle, new Vector2(-150, 60), new Vector2(460, 44), 28f);
        cloud.loadBtn = UiKit.Button(body, "Load", SpriteIds.ButtonOrange, "불러오기", new Vector2(270, 60), new Vector2(220, 84), cloud.LoadStart, 36f);
        var code = UiKit.Label(body, "TransferCode", "", new Vector2(0, -60), new Vector2(860, 50), 32f, color: UiKit.TextGold);
        code.RichText = false;
        UiKit.Button(body, "IssueCode", SpriteIds.ButtonBlue, "이전 코드 받기", new Vector2(-200, -170), new Vector2(340, 84), () =>
            Tavrel.GoogleManager?.IssueRecoveryCode(c => code.Content = c ?? "이전 코드를 받지 못했습니다."), 32f);
        var reward = UiKit.Button(body, "Compensation", SpriteIds.ButtonYellow, "보상 받기", new Vector2(200, -170), new Vector2(340, 84),
            admin.GetBugReward, 32f);
        reward.Node.AddComponent<CompensationGate>().button = reward;
    }
}

/// <summary>Keeps the compensation button disabled once the reward was taken.</summary>
public sealed class CompensationGate : Component
{
    public Engine.UI.Button button = null!;

    public override void Update() => button.Interactable = !PrefsStore.HasKey(Admin.CompensationKey);
}
