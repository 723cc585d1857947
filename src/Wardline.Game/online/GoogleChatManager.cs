using System.Collections;
using Wardline.Battle;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;

namespace Wardline.Online;

/// <summary>The world chat: reads the chat sheet's export again and again and shows it; posts what the
/// player types and the game's announcements. The server takes the sender's name and place from the
/// account, so the form's "nickname" is only a courtesy.</summary>
public sealed class GoogleChatManager : Component, IChatPoster
{
    /// <summary>Pause between two reads while the window is open, while it is closed, and the longest
    /// pause the back-off after failures reaches.</summary>
    public const float ReadInterval = 3f;
    public const float ClosedReadInterval = 15f;
    public const float MaxReadInterval = 60f;

    public const string ReadRoutine = "Get";
    public const string TooFastText = "<size=60%>메시지를 너무 빨리 보내고 있습니다. 잠시 후 다시 보내주세요.";
    public const string PostFailedText = "<size=60%>메시지를 보내지 못했습니다.";

    public string URL = "";
    public string WebURL = "";
    public Text ChatText = null!;
    public InputField ChatInput = null!;
    public Node chatTran = null!;

    /// <summary>Seconds until the next read: the interval, doubled after each failed read.</summary>
    public float NextReadDelay { get; private set; } = ReadInterval;

    private static OnlineServices Online => OnlineServices.Current;

    /// <summary>The pause after a read: the interval after a success, doubled after each failure up to the cap.</summary>
    public static float NextDelay(float current, bool success) => success ? ReadInterval : Math.Min(current * 2, MaxReadInterval);

    public override void Start()
    {
        Tavrel.GoogleChatManager = this;
        if (Online.Server != null)
        {
            if (URL.Length == 0) URL = Online.Url(ChatLines.ExportQuery);
            if (WebURL.Length == 0) WebURL = Online.Url(Routes.ChatPost);
        }
        StartRoutine(Get(), ReadRoutine);
    }

    // The pause between two reads is counted in steps of this.
    private static readonly WaitForSecondsRealtime PauseStep = new(0.5f);

    // The read's answer and the wait for it are kept, so a poll builds nothing but the request.
    private bool _answered;
    private Action<WebResult>? _readDone;
    private WaitUntil? _untilAnswered;

    private void ReadDone(WebResult result)
    {
        _answered = true;
        if (Node.IsDestroyed) return;
        // A failed read keeps the last chat on screen and waits longer before the next.
        if (result.Success) ChatText.Content = ChatLines.Render(result.Text);
        NextReadDelay = NextDelay(NextReadDelay, result.Success);
    }

    private IEnumerator Get()
    {
        _readDone ??= ReadDone;
        _untilAnswered ??= new WaitUntil(() => _answered);
        while (true)
        {
            if (URL.Length > 0)
            {
                _answered = false;
                Online.Web.Get(URL, null, _readDone);
                yield return _untilAnswered;
            }
            float pause = chatTran.ActiveInHierarchy ? NextReadDelay : Math.Max(NextReadDelay, ClosedReadInterval);
            float waited = 0;
            // Opening the panel cuts a long closed-panel pause short.
            while (waited < pause && !(chatTran.ActiveInHierarchy && waited >= NextReadDelay))
            {
                yield return PauseStep;
                waited += PauseStep.Seconds;
            }
        }
    }

    // A typed line is on its way: the next one waits in the box until it has an answer.
    private bool _posting;

    /// <summary>Whether the player's last line still waits for its answer.</summary>
    public bool Posting => _posting;

    /// <summary>The send button: posts the typed message, one line at a time. The box is emptied as the line
    /// leaves, so what the player types meanwhile is a line of its own, never sent joined to this one; the
    /// answer, whatever it is, leaves the box to the player (a refusal says so).</summary>
    public void ChatPost()
    {
        if (_posting) return;
        var message = ChatInput.Text.Trim();
        if (message.Length == 0) return;
        _posting = true;
        ChatInput.Text = "";
        Post([new(WireNames.ChatField, message)], () => _posting = false);
    }

    /// <summary>Posts an announcement of the game (its text starts with a colour tag and "님이"); the
    /// player's state report goes along in its own field.</summary>
    public void SetGachaPost(string text) => Post([new(WireNames.AnnounceField, text), new(WireNames.ReportField, Tavrel.HackCheck())], null);

    /// <param name="answered">For the player's own message: runs with the answer, whatever it was.</param>
    private void Post(List<KeyValuePair<string, string>> fields, Action? answered)
    {
        if (WebURL.Length == 0 || !Online.Backend.IsClientLoggedIn())
        {
            if (answered == null) return;
            Tavrel.SetDialog(OnlineClient.ServerDownText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            answered();
            return;
        }
        string rank = Tavrel.RankNum != 0 ? "<" + Tavrel.RankNum + "위>" : "";
        fields.Add(new(WireNames.NicknameField, Tavrel.GetRankColor() + rank + Tavrel.Playfab_DisPlayName));
        Online.Web.PostForm(WebURL, fields, Online.Backend.SessionTicket, result =>
        {
            // An announcement that did not go through is not the player's business.
            if (answered == null || Node.IsDestroyed) return;
            answered();
            if (!result.Success)
                Tavrel.SetDialog(result.StatusCode == 429 ? TooFastText : PostFailedText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
        });
    }

    /// <summary>The chat button: opens or closes the chat window through the main screen's rules (the
    /// network, and stage 6 reached).</summary>
    public void OnOff()
    {
        var admin = Tavrel.Admin;
        if (admin == null) return;
        if (admin.Menus.OpenMenu == MainMenu.Chat) admin.MenuClose(MainMenu.Chat);
        else admin.MenuOpen(MainMenu.Chat);
    }
}
