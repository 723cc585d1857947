namespace Wardline.Core;

public sealed partial class GameState
{
    /// <summary>The online services this game talks to (offline ones until the game installs its own).</summary>
    public Wardline.Online.OnlineServices OnlineServices { get; set; } = Wardline.Online.OnlineServices.Offline();
}
