using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Online;

/// <summary>The controller of the login scene. It survives into the game scene, where the settings
/// window uses it. Signing in and the account flow come with the online services; for now its start
/// button goes on to the game.</summary>
public sealed class GoogleManager : Component
{
    public Node canvas = null!;

    public override void Awake()
    {
        Tavrel.GoogleManager = this;
        Loop.Scenes.DontDestroyOnLoad(Node);
    }

    /// <summary>Erases every key of both stores (the settings window's full reset).</summary>
    public void ResetGame() => Tavrel.ResetAllStores();
}
