/*
 * Builds the cloud save window and wires its controls to the code that does the work. Build puts a
 * CloudSaveSystem on the pop-up's panel, hands it the bars, labels and buttons it drives, and uses
 * its methods as the click handlers. The transfer code goes through GoogleManager and the
 * compensation through Admin, whose stored key CompensationGate polls to switch the reward button.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The cloud save window: save to and load from the server with a bar and a label each,
/// the account transfer code, and the one-time compensation.</summary>
public static class CloudSavePanel
{
    public static Node Build(Node popups, Admin admin)
    {
        var window = PopupWindow.Build(popups, "CloudSaveWindow", new Vector2(900, 640), "클라우드 저장");
        var panel = window.Find("Panel")!;
        // Created before the buttons, because their handlers bind to this instance.
        var cloud = panel.AddComponent<CloudSaveSystem>();
        cloud.saveImg = UiKit.Gauge(panel, "SaveBar", SpriteIds.GaugeFillMp, new Vector2(-150, 140), new Vector2(480, 50));
        cloud.saveImg.FillAmount = 0;
        cloud.saveTmp = UiKit.Label(panel, "SaveLabel", CloudSaveSystem.SaveIdle, new Vector2(-150, 140), new Vector2(460, 44), 28f);
        cloud.saveBtn = UiKit.Button(panel, "Save", SpriteIds.ButtonGreen, "저장", new Vector2(250, 140), new Vector2(200, 84), cloud.SaveStart, 36f);
        cloud.loadImg = UiKit.Gauge(panel, "LoadBar", SpriteIds.GaugeFillMp, new Vector2(-150, 30), new Vector2(480, 50));
        cloud.loadImg.FillAmount = 0;
        cloud.loadTmp = UiKit.Label(panel, "LoadLabel", CloudSaveSystem.LoadIdle, new Vector2(-150, 30), new Vector2(460, 44), 28f);
        cloud.loadBtn = UiKit.Button(panel, "Load", SpriteIds.ButtonOrange, "불러오기", new Vector2(250, 30), new Vector2(200, 84), cloud.LoadStart, 36f);
        var code = UiKit.Label(panel, "TransferCode", "", new Vector2(0, -90), new Vector2(820, 50), 32f, color: UiKit.TextGold);
        // Shows the code literally, so a character such as < is not read as markup.
        code.RichText = false;
        // A null code puts the failure text in the label; without a GoogleManager the press does
        // nothing and the label keeps its text.
        UiKit.Button(panel, "IssueCode", SpriteIds.ButtonBlue, "이전 코드 받기", new Vector2(-200, -210), new Vector2(340, 84), () =>
            Core.Tavrel.GoogleManager?.IssueRecoveryCode(c => code.Content = c ?? "이전 코드를 받지 못했습니다."), 32f);
        var reward = UiKit.Button(panel, "Compensation", SpriteIds.ButtonYellow, "보상 받기", new Vector2(200, -210), new Vector2(340, 84),
            admin.GetBugReward, 32f);
        reward.Node.AddComponent<CompensationGate>().button = reward;
        return window;
    }
}

/// <summary>Keeps the compensation button disabled once the reward was taken.</summary>
public sealed class CompensationGate : Component
{
    /// <summary>
    /// Must be set before the first Update, which uses it without a null check.
    /// </summary>
    public Engine.UI.Button button = null!;

    /// <summary>
    /// Runs every frame, so it overrides any other Interactable value set on this button.
    /// </summary>
    public override void Update() => button.Interactable = !Core.PrefsStore.HasKey(Admin.CompensationKey);
}
