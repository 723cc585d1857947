using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>Builds the "Login" scene: the title screen with the login log, the start and quit buttons,
/// the new-account panel, the restore-cloud-save panel and the account transfer panels.</summary>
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

        if (StoreGate.DamageMessage != null) ShowSaveProblem(canvas, StoreGate.DamageMessage);
        if (StoreGate.Offer is { } copy) SaveRestoreOffer.Build(canvas, copy);

        // The log grows line by line; its box keeps the newest whole lines at the bottom and drops the oldest.
        // Left of the lower button row, clear of the retry button when it shows.
        var log = WholeLinesView.Build(canvas, "LogView", new Vector2(-660, -390), new Vector2(560, 260), 24f);
        log.Node.Name = "LoginLog";
        UiKit.Label(canvas, "Version", "Wardline v" + GameVersion.Text, new Vector2(820, -505), new Vector2(260, 40), 24f,
            Anchor.LowerRight);
        log.Node.AddComponent<LoginLogBinder>();

        var root = scene.CreateRoot("GoogleManager");
        var managerCanvas = root.AddChild("Canvas");
        managerCanvas.Size = new Vector2(1920, 1080);
        managerCanvas.AddComponent<Engine.Rendering.Canvas>().SortOrder = 50;
        var manager = root.AddComponent<GoogleManager>();
        manager.isTestMode = OnlineServices.Current.TestMode;
        manager.canvas = managerCanvas;
        manager.saveController = root.AddComponent<SaveController>();

        bool started = false;
        var startButton = UiKit.Button(canvas, "StartButton", SpriteIds.ButtonOrange, "게임 시작", new Vector2(0, -260),
            new Vector2(560, 150), () =>
            {
                if (started || StoreGate.RefusesPlay()) return;
                started = true;
                Tavrel.LoginTmpSet("\n게임을 불러옵니다...");
                manager.GameStart();
                LodingSceneController.LoadScene(SceneNames.Ingame);
            }, 60f);
        startButton.HoverScale = 1.06f;
        startButton.PressedScale = 0.95f;
        startButton.Node.Find("Label")!.TweenScale(1.06f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        manager.loginBtn = startButton.Node;
        manager.loginBtn.SetActive(false);
        manager.quitBtn = UiKit.Button(canvas, "QuitButton", SpriteIds.ButtonRed, "게임 종료", new Vector2(0, -420),
            new Vector2(360, 110), manager.GameQuit, 44f).Node;
        manager.quitBtn.SetActive(false);
        manager.retryBtn = UiKit.Button(canvas, "RetryButton", SpriteIds.ButtonGreen, "다시 시도", new Vector2(-TitleButtonRow.PairX, -420),
            new Vector2(340, 110), manager.Retry, 44f).Node;
        manager.retryBtn.SetActive(false);
        canvas.AddComponent(new TitleButtonRow { Retry = manager.retryBtn, Quit = manager.quitBtn });
        if (manager.isTestMode) BuildTestButtons(canvas, manager);

        BuildNewAccountPanel(canvas, manager);
        BuildContinuePanel(canvas, manager);
        TransferPanels.Build(canvas, manager);
        yield break;
    }

    /// <summary>Test mode's own buttons, in the upper corner: log in as the test account, register it.</summary>
    private static void BuildTestButtons(Node canvas, GoogleManager manager)
    {
        UiKit.Button(canvas, "TestLoginButton", SpriteIds.ButtonBlue, "테스트 접속", new Vector2(760, 460), new Vector2(300, 90), () =>
        {
            if (!StoreGate.RefusesPlay()) manager.TestLogin();
        }, 36f);
        UiKit.Button(canvas, "TestAccountButton", SpriteIds.ButtonGrey, "테스트 계정 생성", new Vector2(760, 360), new Vector2(300, 90),
            manager.TestMakePlayFab, 32f);
    }

    private static void BuildNewAccountPanel(Node canvas, GoogleManager manager)
    {
        var panel = UiKit.Panel(canvas, "NewGame", new Vector2(0, -200), new Vector2(900, 380));
        UiKit.Label(panel, "Title", "마법사 이름을 지어주세요", new Vector2(0, 130), new Vector2(800, 60), 40f);
        UiKit.Label(panel, "Rule", "2~12자의 한글, 영문, 숫자", new Vector2(0, 80), new Vector2(800, 40), 26f, color: UiKit.TextGold);
        manager.nicknameInputTmp = UiKit.Input(panel, "NicknameInput", "닉네임", new Vector2(0, 5), new Vector2(640, 84), 38f, 12);
        manager.logTmp = UiKit.Label(panel, "RegisterLog", "", new Vector2(0, -55), new Vector2(800, 34), 24f);
        UiKit.Button(panel, "ConfirmButton", SpriteIds.ButtonGreen, "등록", new Vector2(0, -125), new Vector2(300, 96),
            manager.PlayFabRegister, 42f);
        manager.newGame = panel;
        panel.SetActive(false);
    }

    private static void BuildContinuePanel(Node canvas, GoogleManager manager)
    {
        var panel = UiKit.Panel(canvas, "Continue", new Vector2(0, -200), new Vector2(900, 440));
        UiKit.Label(panel, "Text", "클라우드에 저장된 기억이 있습니다.\n이 기기로 불러올까요?", new Vector2(0, 120), new Vector2(820, 110), 36f)
            .WordWrap = true;
        // When and where the offered snapshot was saved, read from it as the panel first shows.
        var summary = UiKit.Label(panel, "Summary", "", new Vector2(0, 15), new Vector2(820, 90), 30f);
        summary.ShrinkToFit(18f);
        panel.AddComponent(new ContinueSystem { DescTmps = summary, saveController = () => manager.saveController.saveDataClass });
        UiKit.Button(panel, "ContinueButton", SpriteIds.ButtonGreen, "불러오기", new Vector2(-180, -130), new Vector2(300, 96),
            manager.Continue, 40f);
        UiKit.Button(panel, "NewGameButton", SpriteIds.ButtonGrey, "새로 시작", new Vector2(180, -130), new Vector2(300, 96),
            manager.SkipContinue, 40f);
        manager.continueObj = panel;
        panel.SetActive(false);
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
        text.ShrinkToFit(18f);
    }
}

/// <summary>Keeps the title's lower row centred: the quit button alone in the middle, or the retry and
/// quit buttons side by side.</summary>
public sealed class TitleButtonRow : Component
{
    /// <summary>How far each button of the pair stands from the middle.</summary>
    public const float PairX = 190;

    public Node Retry = null!;
    public Node Quit = null!;

    public override void LateUpdate()
    {
        float x = Retry.ActiveSelf ? PairX : 0;
        if (Quit.LocalPosition.X != x) Quit.LocalPosition = Quit.LocalPosition with { X = x };
    }
}

/// <summary>Publishes the login log text so that the start-up steps can write into it.</summary>
public sealed class LoginLogBinder : Component
{
    public override void Awake() => Tavrel.LoginLogTmp = GetComponent<Text>();
}
