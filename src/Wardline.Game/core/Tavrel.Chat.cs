namespace Wardline.Core;

public static partial class Tavrel
{
    /// <summary>Announces a line in the world chat under the player's name (a rare draw, a reward); the
    /// player's state report goes along in its own field.</summary>
    public static void PostChat(string line)
    {
        if (GoogleChatManager != null) GoogleChatManager.SetGachaPost(line);
        else Engine.Log.Info("chat: " + line);
    }
}
