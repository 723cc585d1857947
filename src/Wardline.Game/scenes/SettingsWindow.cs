/*
 * Builds the settings controls on a panel and ties them to the stored settings, the display and
 * the online layer. Build creates the controls and keeps those that change later; OnEnable then
 * fills them from the current state, so it relies on Build having run. Local switches write their
 * setting and call Refresh to redo the labels. Online steps go through Online or GoldStep, which
 * disable the button and free it from the callback.
 */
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
/// bubbles, full screen, and the privacy page.
/// </summary>
public sealed class SettingsWindow : Component
{
    public const string OfflineText = "<size=60%>서버에 연결되어 있지 않습니다.";

    private const string GoldSaveText = "코인만 서버에 저장", GoldLoadText = "코인만 불러오기";

    /// <summary>
    /// Null until Build assigns them; OnEnable and Refresh use them without a check.
    /// </summary>
    private Slider _music = null!, _effects = null!;
    private Button _bubbles = null!, _display = null!, _compensation = null!, _save = null!, _load = null!;
    private Button _saveGold = null!, _loadGold = null!;
    private CloudButton _gold = null!;

    /// <summary>The window's place among the main screen's windows.</summary>
    public sealed class Content : IMenuContent
    {
        public MainMenu Menu => MainMenu.Settings;
        public string Title => "설정";
        public Vector2 PanelSize => new(1200, 800);
        public void Build(Node body, Battle.Admin admin) => SettingsWindow.Build(body);
    }

    public static SettingsWindow Build(Node panel)
    {
        var window = panel.AddComponent<SettingsWindow>();
        window._music = VolumeSlider(panel, "Music", "배경음", 265, GameSettings.SetMusicVolume);
        window._effects = VolumeSlider(panel, "Effects", "효과음", 180, GameSettings.SetEffectVolume);
        window._save = UiKit.Button(panel, "CloudSave", SpriteIds.ButtonBlue, "서버에 저장하기", new Vector2(-270, 85), new Vector2(440, 80),
            () => window.SaveStart(), 32f);
        window._load = UiKit.Button(panel, "CloudLoad", SpriteIds.ButtonBlue, "서버에서 불러오기", new Vector2(270, 85), new Vector2(440, 80),
            () => window.LoadStart(), 32f);
        window._gold = panel.AddComponent<CloudButton>();
        // The lambda reads window._saveGold at the click, not here, so it gets the finished button
        // although this very statement is what assigns it.
        window._saveGold = UiKit.Button(panel, "GoldSave", SpriteIds.ButtonBlue, GoldSaveText, new Vector2(-270, -275), new Vector2(440, 80),
            () => window.GoldStep(window._saveGold, window._gold.SaveGold, GoldSaveText), 32f);
        window._loadGold = UiKit.Button(panel, "GoldLoad", SpriteIds.ButtonBlue, GoldLoadText, new Vector2(270, -275), new Vector2(440, 80),
            () => window.GoldStep(window._loadGold, window._gold.LoadGold, GoldLoadText), 32f);
        UiKit.Button(panel, "SignIn", SpriteIds.ButtonGreen, "로그인", new Vector2(-270, -95), new Vector2(440, 80),
            () => window.SignIn(), 32f);
        UiKit.Button(panel, "SignOut", SpriteIds.ButtonBlue, "로그아웃", new Vector2(270, -95), new Vector2(440, 80),
            () => GameState.Current.Online?.SignOut(), 32f);
        window._bubbles = UiKit.Button(panel, "Bubbles", SpriteIds.ButtonGreen, "말풍선", new Vector2(-270, -185), new Vector2(440, 80),
            () => window.TalkCheck(), 32f);
        window._display = UiKit.Button(panel, "Display", SpriteIds.ButtonGreen, "화면", new Vector2(270, -185), new Vector2(440, 80),
            () => window.ToggleDisplay(), 32f);
        window._compensation = UiKit.Button(panel, "Compensation", SpriteIds.ButtonOrange, "보상 받기", new Vector2(-270, -5), new Vector2(440, 80),
            () => window.GetBugReward(), 32f);
        UiKit.Button(panel, "Privacy", SpriteIds.ButtonBlue, "개인정보 처리방침", new Vector2(270, -5), new Vector2(440, 80),
            GameSettings.OpenPrivacyPage, 32f);
        return window;
    }

    /// <summary>
    /// Makes a titled slider on the frame of a gauge, whose fill doubles as the slider's level. The
    /// range is 0 to 1 and the value reaches the setter unscaled, so the setter must expect a
    /// fraction.
    /// </summary>
    private static Slider VolumeSlider(Node panel, string name, string title, float y, Action<float> set)
    {
        UiKit.Label(panel, name + "Title", title, new Vector2(-420, y), new Vector2(200, 60), 36f, Anchor.MiddleLeft);
        var fill = UiKit.Gauge(panel, name, SpriteIds.GaugeFillGreen, new Vector2(90, y), new Vector2(760, 44));
        var frame = fill.Node.Parent!;
        var slider = frame.AddComponent(new Slider { FillImage = fill, Min = 0f, Max = 1f });
        var handle = UiKit.Image(frame, "Handle", SpriteIds.ButtonRoundBlue, Vector2.Zero, new Vector2(64, 64));
        // The handle is just drawn; with its raycast off it doesn't take the pointer from the
        // frame that carries the slider.
        handle.RaycastTarget = false;
        slider.Handle = handle.Node;
        slider.OnValueChanged.AddListener(v => set(v));
        return slider;
    }

    public override void OnEnable()
    {
        // Read again at every opening, so a volume changed elsewhere in the meantime shows
        // correctly.
        _music.Value = GameSettings.MusicVolume;
        _effects.Value = GameSettings.EffectVolume;
        _compensation.Interactable = !GameSettings.CompensationTaken;
        // The coin-only slot puts back a coin saved earlier: a tool of a test build, never a player's.
        bool testBuild = Tavrel.Admin?.testMode == true;
        // Without an Admin the test above compares null with true and gives false, so both coin
        // buttons stay hidden.
        _saveGold.Node.SetActive(testBuild);
        _loadGold.Node.SetActive(testBuild);
        Refresh();
    }

    private void Refresh()
    {
        DailyUi.SetButton(_bubbles, true, GameSettings.BubblesOn ? "말풍선 켜짐" : "말풍선 꺼짐");
        // This label names what a click will do, while the bubbles' label names the present state:
        // in full screen it offers window mode. With no display the button is disabled and shows
        // the full-screen text.
        DailyUi.SetButton(_display, GameState.Current.Display != null, GameState.Current.Display?.Fullscreen == true ? "창 모드로" : "전체 화면으로");
    }

    public void TalkCheck()
    {
        GameSettings.SetBubbles(!GameSettings.BubblesOn);
        Refresh();
    }

    public void ToggleDisplay()
    {
        // Refresh disables the button when there is no display, but this method is public and can
        // be called without it.
        if (GameState.Current.Display is not { } display) return;
        display.SetFullscreen(!display.Fullscreen);
        Refresh();
    }

    public void SaveStart() => Online(_save, (o, done) => o.SaveToCloud(done), "세이브 완료", "서버에 저장하기");

    public void LoadStart() => Online(_load, (o, done) => o.LoadFromCloud(done), "로드 완료", "서버에서 불러오기");

    // The coin's own slot: its button rests until the answer, which the coin slot tells the player itself.
    private void GoldStep(Button button, Action<Action<bool>?> call, string idleText)
    {
        if (GameState.Current.Online == null) { Tavrel.SetDialog(OfflineText, CanvasSlot.Popups, DialogLayout.Toast, 1.5f); return; }
        button.Interactable = false;
        // The result is ignored: success or failure, the button comes back with its idle text.
        call(_ => DailyUi.SetButton(button, true, idleText));
    }

    /// <summary>
    /// Passes no button, so nothing is held during sign-in, and no text, so success brings no toast
    /// from here.
    /// </summary>
    public void SignIn() => Online(null, (o, done) => o.SignIn(done), null, null);

    public void GetBugReward() => Online(_compensation, (o, done) => o.GetCompensation(done), null, null);

    // Runs one online step with its button held until the answer comes; a missing online layer says so.
    private void Online(Button? button, Action<IOnlineSettings, Action<bool>> call, string? doneText, string? idleText)
    {
        // Taken once, so the check and the call below use the same online layer.
        var online = GameState.Current.Online;
        if (online == null) { Tavrel.SetDialog(OfflineText, CanvasSlot.Popups, DialogLayout.Toast, 1.5f); return; }
        // Must come before the call: if the answer arrived within the call itself, disabling
        // afterwards would undo the release and leave the button stuck.
        if (button != null) button.Interactable = false;
        call(online, ok =>
        {
            // Failure shows nothing here; the callback just goes on to release the button.
            if (doneText != null && ok) Tavrel.SetDialog("<size=60%>" + doneText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            if (button == null) return;
            // Other buttons are freed whatever the answer. The compensation button is freed only
            // while the reward is untaken: after a successful claim CompensationTaken is true and
            // it stays off, after a failed one it can be pressed again.
            button.Interactable = button != _compensation || !GameSettings.CompensationTaken;
            // Passes on the state just decided, so restoring the label can't re-enable a button
            // meant to stay off. The compensation has no idle text and keeps its label.
            if (idleText != null) DailyUi.SetButton(button, button.Interactable, idleText);
        });
    }
}
