using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Meta;
using Wardline.Online;

namespace Wardline.Scenes;

/// <summary>The world chat window: the last messages, a text box and a send button. The chat's reader
/// lives on the game scene's controller, so it keeps reading (more slowly) while the window is closed.</summary>
public sealed class ChatWindow : IMenuContent
{
    public MainMenu Menu => MainMenu.Chat;
    public string Title => "월드 채팅";
    public Vector2 PanelSize => new(1100, 720);

    public void Build(Node body, Admin admin)
    {
        var chat = admin.Node.AddChild("Chat").AddComponent<GoogleChatManager>();
        chat.chatTran = body;
        var view = Ui.ScrollView(body, "Messages", new Vector2(body.Size.X, body.Size.Y - 110), new Vector2(0, 50),
            background: new Color(0.05f, 0.04f, 0.1f, 0.7f));
        chat.ChatText = ChatScroll.Attach(view);
        float y = -body.Size.Y / 2 + 35;
        chat.ChatInput = UiKit.Input(body, "ChatInput", "메시지", new Vector2(-120, y), new Vector2(body.Size.X - 260, 70), 30f, 100);
        chat.ChatInput.OnSubmit.AddListener(_ => chat.ChatPost());
        UiKit.Button(body, "Send", SpriteIds.ButtonGreen, "보내기", new Vector2(body.Size.X / 2 - 110, y), new Vector2(200, 70), chat.ChatPost, 32f);
    }
}
