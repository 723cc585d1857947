namespace Wardline.Meta;

/// <summary>What the windows ask of the online side before they open: is the network there, and is the
/// player logged in to the backend. The login flow answers the second; until then the embedded server's
/// presence answers both.</summary>
public interface IOnlineGate
{
    /// <summary>True when the game's server can be reached.</summary>
    bool NetworkReachable();

    /// <summary>True when the backend session is logged in. When it is not, the gate shows its own refusal
    /// message to the player before returning false.</summary>
    bool BackendLogin();
}

/// <summary>The gate before the online windows are built (they put <c>LoginGate</c> in its place): the
/// server is reachable exactly when the game started one, and reaching it is being logged in.</summary>
public sealed class ServerPresenceGate(Func<bool> serverPresent) : IOnlineGate
{
    public bool NetworkReachable() => serverPresent();

    public bool BackendLogin() => serverPresent();
}
