/*
 * Builds two popup windows and the two buttons that open them, wiring everything through closures
 * so that no object keeps the widgets afterwards. Typed codes go to the GoogleManager, and its
 * callbacks decide what happens to each window: the import window shuts only on success, and the
 * code window opens only once a code has arrived. A small component on the issue button polls the
 * sign-in state every frame.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>Moving the account between machines on the login screen: "계정 가져오기" takes a recovery
/// code made on the old machine; "이전 코드 받기" makes one here and shows it once.</summary>
public static class TransferPanels
{
    public static void Build(Node canvas, GoogleManager manager)
    {
        var import = PopupWindow.Build(canvas, "ImportPanel", new Vector2(1000, 400), "계정 가져오기");
        var importPanel = import.Find("Panel")!;
        UiKit.Label(importPanel, "Title", "다른 기기에서 받은 이전 코드를 입력하세요", new Vector2(0, 80), new Vector2(900, 50), 32f);
        var code = UiKit.Input(importPanel, "CodeInput", "이전 코드", new Vector2(0, 0), new Vector2(860, 84), 30f, 64);
        UiKit.Button(importPanel, "ConfirmButton", SpriteIds.ButtonGreen, "가져오기", new Vector2(0, -120), new Vector2(300, 90), () =>
            manager.RecoverAccount(code.Text, ok =>
            {
                // On failure the window stays open with the typed code still in it, so the player
                // can correct it.
                if (ok) import.SetActive(false);
            }), 38f);

        // Declared ahead of the window because its closing callback, which wipes the code,
        // captures this variable; the label itself needs the window's panel as parent.
        Text codeText = null!;
        var shown = PopupWindow.Build(canvas, "CodePanel", new Vector2(1000, 400), "이전 코드", () => codeText.Content = "");
        var shownPanel = shown.Find("Panel")!;
        UiKit.Label(shownPanel, "Title", "이 코드는 한 번만 보여집니다. 적어 두세요.", new Vector2(0, 80), new Vector2(900, 50), 32f,
            color: UiKit.TextGold);
        codeText = UiKit.Label(shownPanel, "Code", "", new Vector2(0, -10), new Vector2(900, 70), 36f);
        // The code must appear character for character, never read as markup.
        codeText.RichText = false;
        UiKit.Label(shownPanel, "Hint", "새 기기의 로그인 화면에서 '계정 가져오기'에 입력하세요.", new Vector2(0, -110), new Vector2(900, 50), 26f);

        UiKit.Button(canvas, "ImportButton", SpriteIds.ButtonBlue, "계정 가져오기", new Vector2(720, 470), new Vector2(380, 90), () =>
        {
            import.SetActive(true);
            import.SetAsLastSibling();
        }, 32f);
        var issue = UiKit.Button(canvas, "IssueCodeButton", SpriteIds.ButtonBlue, "이전 코드 받기", new Vector2(720, 370),
            new Vector2(380, 90), () => manager.IssueRecoveryCode(c =>
            {
                if (c == null)
                {
                    Tavrel.SetDialog("<size=60%>이전 코드를 받지 못했습니다. 인터넷 연결을 확인해주세요.", CanvasSlot.Hud, DialogLayout.Toast, 2f);
                    return;
                }
                codeText.Content = c;
                shown.SetActive(true);
                // Both opening buttons are added to the canvas after the windows, so without this
                // they would be drawn over the popup.
                shown.SetAsLastSibling();
            }), 32f);
        issue.Node.AddComponent<ShownWhileSignedIn>();
    }
}

/// <summary>Keeps a button usable only while the game services are signed in.</summary>
public sealed class ShownWhileSignedIn : Component
{
    private Image? _image;
    private Button? _button;

    public override void Start()
    {
        _image = GetComponent<Image>();
        _button = GetComponent<Button>();
    }

    public override void Update()
    {
        bool on = OnlineServices.Current.Games.IsAuthenticated;
        // Signed out, the button stays visible at 40% opacity but takes no clicks.
        if (_button != null) _button.Interactable = on;
        if (_image != null) _image.Color = on ? Color.White : new Color(1, 1, 1, 0.4f);
    }
}
