using Wardline.Online;

namespace Wardline.Core;

public sealed partial class GameState
{
    /// <summary>Takes the chat lines in place of the chat manager (tests and tools).</summary>
    public IChatPoster? ChatPoster;

    /// <summary>Announces a line in the world chat under the player's name (a rare draw, a reward); the
    /// player's state report goes along in its own field.</summary>
    public void PostChat(string line)
    {
        IChatPoster? poster = ChatPoster ?? GoogleChatManager;
        if (poster != null) poster.SetGachaPost(line);
        else Engine.Log.Info("chat: " + line);
    }
}
