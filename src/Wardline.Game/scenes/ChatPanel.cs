using System.Numerics;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The world chat panel: it waits above the screen (y 900, switched off so it costs nothing)
/// and comes in at y 0 when the chat button opens it; the last messages, a text box and a send button.</summary>
public static class ChatPanel
{
    public const float HiddenY = 900;

    public static GoogleChatManager Build(Node hud)
    {
        var holder = UiKit.Rect(hud, "Chat", Vector2.Zero, Vector2.Zero);
        var root = UiKit.Rect(holder, "ChatRoot", new Vector2(0, HiddenY), new Vector2(1920, 1080));
        var panel = UiKit.Panel(root, "ChatPanel", new Vector2(-300, 60), new Vector2(1000, 620));
        var chat = holder.AddComponent<GoogleChatManager>();
        chat.chatTran = root;
        root.SetActive(false);
        UiKit.Label(panel, "Title", "월드 채팅", new Vector2(0, 270), new Vector2(900, 50), 36f, color: UiKit.TextGold);
        var view = UiKit.Image(panel, "Messages", null, new Vector2(0, 20), new Vector2(940, 420));
        view.Color = new Color(0.05f, 0.04f, 0.1f, 0.7f);
        view.Node.AddComponent<RectMask>();
        chat.ChatText = UiKit.Label(view.Node, "Text", "", Vector2.Zero, new Vector2(910, 410), 24f, Anchor.LowerLeft);
        chat.ChatText.WordWrap = true;
        chat.ChatInput = UiKit.Input(panel, "ChatInput", "메시지", new Vector2(-110, -240), new Vector2(700, 76), 30f, 100);
        chat.ChatInput.OnSubmit.AddListener(_ => chat.ChatPost());
        UiKit.Button(panel, "Send", SpriteIds.ButtonGreen, "보내기", new Vector2(360, -240), new Vector2(200, 76), chat.ChatPost, 34f);
        var close = UiKit.Button(panel, "Close", SpriteIds.ButtonRoundRed, "", new Vector2(450, 260), new Vector2(70, 70), chat.OnOff);
        UiKit.Image(close.Node, "Icon", SpriteIds.IconClose, Vector2.Zero, new Vector2(42, 42)).RaycastTarget = false;
        return chat;
    }
}
