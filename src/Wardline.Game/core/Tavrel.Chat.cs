using Wardline.Online;

namespace Wardline.Core;

public static partial class Tavrel
{
    /// <summary>Takes the chat lines in place of the chat manager (tests and tools).</summary>
    public static IChatPoster? ChatPoster { get => Game.ChatPoster; set => Game.ChatPoster = value; }

    /// <summary>Announces a line in the world chat under the player's name (a rare draw, a reward); the
    /// player's state report goes along in its own field.</summary>
    public static void PostChat(string line)
    {
        IChatPoster? poster = ChatPoster ?? GoogleChatManager;
        if (poster != null) poster.SetGachaPost(line);
        else Engine.Log.Info("chat: " + line);
    }
}
