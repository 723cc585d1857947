using System.Numerics;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>Builds the "Login" scene: the title screen with its start button and the login log.</summary>
public static class LoginScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        var canvas = UiKit.CanvasRoot(scene, "Canvas", 0);
        canvas.Tag = "Canvas";
        UiKit.Image(canvas, "Background", SpriteIds.BgLogin, Vector2.Zero, new Vector2(1920, 1080)).RaycastTarget = false;
        var logo = UiKit.Image(canvas, "Logo", SpriteIds.Logo, new Vector2(0, 170), new Vector2(900, 380));
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        // The title breathes: the logo floats a little and the start button pulses, so the screen is alive.
        logo.Node.TweenLocalMoveY(185, 1.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // On the ribbon that the logo draws under its plate, and floating with it.
        UiKit.Label(logo.Node, "Subtitle", "마법사의 방어선", new Vector2(0, -128), new Vector2(390, 50), 36f);

        bool started = false;
        var startButton = UiKit.Button(canvas, "StartButton", SpriteIds.ButtonOrange, "게임 시작", new Vector2(0, -260),
            new Vector2(560, 150), () =>
            {
                if (started || StoreGate.RefusesPlay()) return;
                started = true;
                Tavrel.LoginTmpSet("게임을 불러옵니다...\n");
                LodingSceneController.LoadScene(Tavrel.IngameSceneName);
            }, 60f);
        startButton.HoverScale = 1.06f;
        startButton.PressedScale = 0.95f;
        startButton.Node.Find("Label")!.TweenScale(1.06f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        if (StoreGate.DamageMessage != null) ShowSaveProblem(canvas, StoreGate.DamageMessage);

        var log = UiKit.Label(canvas, "LoginLog", "", new Vector2(-560, -470), new Vector2(760, 100), 24f, Anchor.LowerLeft);
        log.WordWrap = true;
        UiKit.Label(canvas, "Version", "Wardline v" + Tavrel.BuildNumber, new Vector2(820, -505), new Vector2(260, 40), 24f,
            Anchor.LowerRight);
        log.Node.AddComponent<LoginLogBinder>();

        var manager = scene.CreateRoot("GoogleManager");
        var managerCanvas = manager.AddChild("Canvas");
        managerCanvas.Size = new Vector2(1920, 1080);
        managerCanvas.AddComponent<Engine.Rendering.Canvas>().SortOrder = 50;
        manager.AddComponent<GoogleManager>().canvas = managerCanvas;
        yield break;
    }

    /// <summary>A save that cannot be played on stays named on the title, between the logo and the start
    /// button, for as long as the title shows.</summary>
    private static void ShowSaveProblem(Node canvas, string message)
    {
        var size = new Vector2(1400, 150);
        var plate = UiKit.Image(canvas, "SaveProblem", SpriteIds.DialogFrame, new Vector2(0, -95), size, sliced: true);
        plate.RaycastTarget = false;
        var text = UiKit.Label(plate.Node, "Text", message, new Vector2(0, 2), size - new Vector2(80, 24), 34f,
            color: UiKit.TextGold);
        text.WordWrap = true;
        text.AutoSize = true;
        text.AutoSizeMin = 18f;
    }
}

/// <summary>Publishes the login log text so that the start-up steps can write into it.</summary>
public sealed class LoginLogBinder : Component
{
    public override void Awake() => Tavrel.LoginLogTmp = GetComponent<Text>();
}
