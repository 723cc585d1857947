using System.Numerics;
using Wardline.Content;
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
        var import = UiKit.Panel(canvas, "ImportPanel", new Vector2(0, -150), new Vector2(1000, 360));
        UiKit.Label(import, "Title", "다른 기기에서 받은 이전 코드를 입력하세요", new Vector2(0, 120), new Vector2(920, 60), 34f);
        var code = UiKit.Input(import, "CodeInput", "이전 코드", new Vector2(0, 30), new Vector2(860, 84), 30f, 64);
        UiKit.Button(import, "ConfirmButton", SpriteNames.ButtonGreen, "가져오기", new Vector2(-170, -110), new Vector2(300, 90), () =>
            manager.RecoverAccount(code.Text, ok =>
            {
                if (ok) import.SetActive(false);
            }), 38f);
        UiKit.Button(import, "CloseButton", SpriteNames.ButtonGrey, "닫기", new Vector2(170, -110), new Vector2(300, 90),
            () => import.SetActive(false), 38f);
        import.SetActive(false);

        var shown = UiKit.Panel(canvas, "CodePanel", new Vector2(0, -150), new Vector2(1000, 360));
        UiKit.Label(shown, "Title", "이 코드는 한 번만 보여집니다. 적어 두세요.", new Vector2(0, 120), new Vector2(920, 60), 32f, color: UiKit.TextGold);
        var codeText = UiKit.Label(shown, "Code", "", new Vector2(0, 30), new Vector2(920, 70), 36f);
        codeText.RichText = false;
        UiKit.Button(shown, "CloseButton", SpriteNames.ButtonGrey, "닫기", new Vector2(0, -110), new Vector2(300, 90), () =>
        {
            codeText.Content = "";
            shown.SetActive(false);
        }, 38f);
        shown.SetActive(false);

        UiKit.Button(canvas, "ImportButton", SpriteNames.ButtonBlue, "계정 가져오기", new Vector2(720, 470), new Vector2(380, 90),
            () => import.SetActive(true), 32f);
        var issue = UiKit.Button(canvas, "IssueCodeButton", SpriteNames.ButtonBlue, "이전 코드 받기", new Vector2(720, 370),
            new Vector2(380, 90), () => manager.IssueRecoveryCode(c =>
            {
                if (c == null)
                {
                    Core.Tavrel.SetDialog("<size=60%>이전 코드를 받지 못했습니다. 인터넷 연결을 확인해주세요.", 0, 2, 2f);
                    return;
                }
                codeText.Content = c;
                shown.SetActive(true);
            }), 32f);
        issue.Node.AddComponent<ShownWhileSignedIn>();
    }
}

/// <summary>Keeps a node visible only while the game services are signed in.</summary>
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
        if (_button != null) _button.Interactable = on;
        if (_image != null) _image.Color = on ? Color.White : new Color(1, 1, 1, 0.4f);
    }
}
