namespace Wardline.Online;

/// <summary>Where the game hands a line for the world chat; the chat puts the player's rank and name in
/// front of it and posts it.</summary>
public interface IChatPoster
{
    void SetGachaPost(string text);
}
