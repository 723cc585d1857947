namespace Wardline.Core;

public static partial class Tavrel
{
    /// <summary>Announces a line in the world chat under the player's name.</summary>
    public static void PostChat(string line)
    {
        if (GoogleChatManager != null) GoogleChatManager.Post(line);
        else Engine.Log.Info("chat: " + line);
    }
}
