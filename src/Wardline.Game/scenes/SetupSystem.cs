using System.Collections;
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>
/// The settings window: music and effect volume (they act while the slider moves and are kept), cloud save
/// and load (of the whole game, or of the coin alone), signing in and out, the compensation, the talking
/// bubbles, full screen, the window's 30-frame cap, and the privacy page.
/// </summary>
public sealed class SetupSystem : Component
{
    public const string OfflineText = "<size=60%>서버에 연결되어 있지 않습니다.";

    public const string SaveIdleText = "서버에 저장하기", SavingText = "게임 저장중..", SavedText = "세이브 완료";
    public const string LoadIdleText = "서버에서 불러오기", LoadingText = "게임 로드중..", LoadedText = "로드 완료", RestartText = "재시작 합니다";

    public const string FrameCapOnText = "30프레임 제한 켜짐", FrameCapOffText = "30프레임 제한 꺼짐";

    private const string GoldSaveText = "코인만 서버에 저장", GoldLoadText = "코인만 불러오기";

    private static readonly WaitForSecondsRealtime DoneShown = new(1f);

    /// <summary>The device's id, read when the window opens.</summary>
    public string deviceUniqueIdentifier = "";
    public Text saveTmp = null!, loadTmp = null!;
    public Button saveBtn = null!, loadBtn = null!;
    public Image saveImg = null!, loadImg = null!;
    public Slider volSlider = null!, fxvolSlider = null!;
    /// <summary>The online side's account controls (sign in and out, cloud copies), null when the game runs without one.</summary>
    public IOnlineSettings? google;
    public Button bugBtn = null!;
    private Button _bubbles = null!, _display = null!, _frameCap = null!;
    private Button _saveGold = null!, _loadGold = null!;
    private CloudButton _gold = null!;
    private Battle.Admin _admin = null!;
    // A cloud copy is on its way; its button and bar follow it until it answers.
    private bool _saving, _loading, _saved, _loaded;

    /// <summary>The window's place among the main screen's windows.</summary>
    public sealed class Content : IMenuContent
    {
        public MainMenu Menu => MainMenu.Settings;
        public string Title => "설정";
        public Vector2 PanelSize => new(1200, 800);
        public void Build(Node body, Battle.Admin admin) => SetupSystem.Build(body, admin);
    }

    public static SetupSystem Build(Node panel, Battle.Admin admin)
    {
        var window = panel.AddComponent<SetupSystem>();
        window._admin = admin;
        window.volSlider = VolumeSlider(panel, "Music", "배경음", 285, window.BgmSlider);
        window.fxvolSlider = VolumeSlider(panel, "Effects", "효과음", 210, window.FxBgmSlider);
        window.saveBtn = UiKit.Button(panel, "CloudSave", SpriteIds.ButtonBlue, SaveIdleText, new Vector2(-270, 120), new Vector2(440, 80),
            () => window.SaveStart(), 32f);
        window.loadBtn = UiKit.Button(panel, "CloudLoad", SpriteIds.ButtonBlue, LoadIdleText, new Vector2(270, 120), new Vector2(440, 80),
            () => window.LoadStart(), 32f);
        window.saveTmp = window.saveBtn.Node.Find("Label")!.RequireComponent<Text>();
        window.loadTmp = window.loadBtn.Node.Find("Label")!.RequireComponent<Text>();
        window.saveImg = ProgressBar(window.saveBtn);
        window.loadImg = ProgressBar(window.loadBtn);
        window._gold = panel.AddComponent<CloudButton>();
        window._saveGold = UiKit.Button(panel, "GoldSave", SpriteIds.ButtonBlue, GoldSaveText, new Vector2(-270, -300), new Vector2(440, 80),
            () => window.GoldStep(window._saveGold, window._gold.SaveGold, GoldSaveText), 32f);
        window._loadGold = UiKit.Button(panel, "GoldLoad", SpriteIds.ButtonBlue, GoldLoadText, new Vector2(270, -300), new Vector2(440, 80),
            () => window.GoldStep(window._loadGold, window._gold.LoadGold, GoldLoadText), 32f);
        UiKit.Button(panel, "SignIn", SpriteIds.ButtonGreen, "로그인", new Vector2(-270, -48), new Vector2(440, 80),
            () => window.GoogleLogin(), 32f);
        UiKit.Button(panel, "SignOut", SpriteIds.ButtonBlue, "로그아웃", new Vector2(270, -48), new Vector2(440, 80),
            () => window.GoogleLogOut(), 32f);
        window._bubbles = UiKit.Button(panel, "Bubbles", SpriteIds.ButtonGreen, "말풍선", new Vector2(-270, -132), new Vector2(440, 80),
            () => window.TalkCheck(), 32f);
        window._display = UiKit.Button(panel, "Display", SpriteIds.ButtonGreen, "화면", new Vector2(270, -132), new Vector2(440, 80),
            () => window.ToggleDisplay(), 32f);
        window._frameCap = UiKit.Button(panel, "FrameCap", SpriteIds.ButtonGreen, FrameCapOffText, new Vector2(0, -300), new Vector2(440, 80),
            () => window.ToggleFrameCap(), 32f);
        window.bugBtn = UiKit.Button(panel, "Compensation", SpriteIds.ButtonOrange, "보상 받기", new Vector2(-270, 36), new Vector2(440, 80),
            () => window.GetBugReward(), 32f);
        UiKit.Button(panel, "Privacy", SpriteIds.ButtonBlue, "개인정보 처리방침", new Vector2(270, 36), new Vector2(440, 80),
            admin.PersonalDataUrl, 32f);
        IdleSettings.Build(panel, -216);
        SaveCopiesPanel.Build(panel, new Vector2(400, 247), new Vector2(220, 100));
        return window;
    }

    private static Slider VolumeSlider(Node panel, string name, string title, float y, Action<float> set)
    {
        UiKit.Label(panel, name + "Title", title, new Vector2(-420, y), new Vector2(200, 60), 36f, Anchor.MiddleLeft);
        var fill = UiKit.Gauge(panel, name, SpriteIds.GaugeFillGreen, new Vector2(-10, y), new Vector2(560, 44));
        var frame = fill.Node.Parent!;
        var slider = frame.AddComponent(new Slider { FillImage = fill, Min = 0f, Max = 1f });
        var handle = UiKit.Image(frame, "Handle", SpriteIds.ButtonRoundBlue, Vector2.Zero, new Vector2(64, 64));
        handle.RaycastTarget = false;
        slider.Handle = handle.Node;
        slider.OnValueChanged.AddListener(v => set(v));
        return slider;
    }

    // The bar of a cloud copy along the foot of its button, shown while the copy runs.
    private static Image ProgressBar(Button button)
    {
        var fill = UiKit.Gauge(button.Node, "Bar", SpriteIds.GaugeFillGreen, new Vector2(0, -27), new Vector2(400, 20), inset: 4f);
        fill.FillAmount = 0f;
        fill.Node.Parent!.SetActive(false);
        return fill;
    }

    public override void OnEnable()
    {
        deviceUniqueIdentifier = DeviceInfo.UniqueIdentifier;
        google = GameState.Current.Online;
        volSlider.Value = GameSettings.MusicVolume;
        fxvolSlider.Value = GameSettings.EffectVolume;
        bugBtn.Interactable = !GameSettings.CompensationTaken;
        // The coin-only slot puts back a coin saved earlier: a tool of a test build, never a player's.
        bool testBuild = Tavrel.Admin?.testMode == true;
        _saveGold.Node.SetActive(testBuild);
        _loadGold.Node.SetActive(testBuild);
        // The coin-only pair takes the frame cap's row in a test build.
        _frameCap.Node.SetActive(!testBuild);
        // A copy that ended while the window was shut left its last words behind; they are stale now.
        // One still on its way is shown again until it answers.
        if (!_saving) Idle(saveBtn, saveImg, SaveIdleText);
        else StartRoutine(CorSaveImg(), nameof(CorSaveImg));
        if (!_loading) Idle(loadBtn, loadImg, LoadIdleText);
        else StartRoutine(CorLoadImg(), nameof(CorLoadImg));
        Refresh();
    }

    private void Refresh()
    {
        DailyUi.SetButton(_bubbles, true, GameSettings.BubblesOn ? "말풍선 켜짐" : "말풍선 꺼짐");
        DailyUi.SetButton(_display, GameState.Current.Display != null, GameState.Current.Display?.Fullscreen == true ? "창 모드로" : "전체 화면으로");
        DailyUi.SetButton(_frameCap, true, GameSettings.FrameCap30 ? FrameCapOnText : FrameCapOffText);
    }

    /// <summary>The same switch as the one in the player's summary: the wizard falls silent or talks at once.</summary>
    public void TalkCheck()
    {
        _admin.TalkCheck();
        Refresh();
    }

    public void ToggleFrameCap()
    {
        GameSettings.SetFrameCap30(!GameSettings.FrameCap30);
        Refresh();
    }

    public void ToggleDisplay()
    {
        if (GameState.Current.Display is not { } display) return;
        display.SetFullscreen(!display.Fullscreen);
        Refresh();
    }

    /// <summary>Cloud save: the bar fills as the snapshot is sent and stored; "세이브 완료" for a second, then
    /// the button is ready again. A failed save says why (the online layer does) and frees the button.</summary>
    public void SaveStart()
    {
        if (_saving || !Begin(saveBtn, saveImg, SavingText) || GameState.Current.Online is not { } online) return;
        _saving = true;
        online.SaveToCloud(ok => (_saving, _saved) = (false, ok), fill => saveImg.FillAmount = fill);
        StartRoutine(CorSaveImg(), nameof(CorSaveImg));
    }

    /// <summary>Waits for the save's answer while its bar follows the steps, then says how it went.</summary>
    private IEnumerator CorSaveImg()
    {
        while (_saving) yield return null;
        if (!_saved) { Idle(saveBtn, saveImg, SaveIdleText); yield break; }
        DailyUi.SetButton(saveBtn, false, SavedText);
        yield return DoneShown;
        Idle(saveBtn, saveImg, SaveIdleText);
    }

    /// <summary>Cloud load: the bar fills as the request is sent, the snapshot read back and stored; then
    /// "로드 완료" and "재시작 합니다" a second each while the game restarts at the login. A failed load
    /// changes nothing and frees the button.</summary>
    public void LoadStart()
    {
        if (_loading || !Begin(loadBtn, loadImg, LoadingText) || GameState.Current.Online is not { } online) return;
        _loading = true;
        online.LoadFromCloud(ok => (_loading, _loaded) = (false, ok), fill => loadImg.FillAmount = fill);
        StartRoutine(CorLoadImg(), nameof(CorLoadImg));
    }

    /// <summary>Waits for the load's answer while its bar follows the steps, then the restart's words.</summary>
    private IEnumerator CorLoadImg()
    {
        while (_loading) yield return null;
        if (!_loaded) { Idle(loadBtn, loadImg, LoadIdleText); yield break; }
        DailyUi.SetButton(loadBtn, false, LoadedText);
        yield return DoneShown;
        DailyUi.SetButton(loadBtn, false, RestartText);
    }

    // Holds the button with its running label and an empty bar; false (and the offline notice) without a server.
    private static bool Begin(Button button, Image bar, string runningText)
    {
        if (GameState.Current.Online == null) { Tavrel.SetDialog(OfflineText, CanvasSlot.Popups, DialogLayout.Toast, 1.5f); return false; }
        DailyUi.SetButton(button, false, runningText);
        bar.FillAmount = 0f;
        bar.Node.Parent!.SetActive(true);
        return true;
    }

    private static void Idle(Button button, Image bar, string idleText)
    {
        DailyUi.SetButton(button, true, idleText);
        bar.Node.Parent!.SetActive(false);
    }

    // The coin's own slot: its button rests until the answer, which the coin slot tells the player itself.
    private void GoldStep(Button button, Action<Action<bool>?> call, string idleText)
    {
        if (GameState.Current.Online == null) { Tavrel.SetDialog(OfflineText, CanvasSlot.Popups, DialogLayout.Toast, 1.5f); return; }
        button.Interactable = false;
        call(_ => DailyUi.SetButton(button, true, idleText));
    }

    public void GoogleLogin() => Online(null, (o, done) => o.SignIn(done));

    public void GoogleLogOut() => google?.SignOut();

    /// <summary>The music volume, heard at once and kept.</summary>
    public void BgmSlider(float volume) => GameSettings.SetMusicVolume(volume);

    /// <summary>The effects' volume, heard at once and kept.</summary>
    public void FxBgmSlider(float volume) => GameSettings.SetEffectVolume(volume);

    public void GetBugReward() => Online(bugBtn, (o, done) => o.GetCompensation(done));

    // Runs one online step with its button held until the answer comes; a missing online layer says so.
    private void Online(Button? button, Action<IOnlineSettings, Action<bool>> call)
    {
        var online = GameState.Current.Online;
        if (online == null) { Tavrel.SetDialog(OfflineText, CanvasSlot.Popups, DialogLayout.Toast, 1.5f); return; }
        if (button != null) button.Interactable = false;
        call(online, _ =>
        {
            if (button != null) button.Interactable = button != bugBtn || !GameSettings.CompensationTaken;
        });
    }
}
