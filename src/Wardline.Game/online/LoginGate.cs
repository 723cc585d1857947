using Wardline.Battle;
using Wardline.Core;
using Wardline.Meta;

namespace Wardline.Online;

/// <summary>The windows' gate once the login flow runs: the network is there while the game's server
/// answers, and the backend is logged in while the login's session holds (its refusal is the login's
/// "서버에 접속이 불가능합니다" message).</summary>
public sealed class LoginGate(Admin admin) : IOnlineGate
{
    public bool NetworkReachable() => GameState.Current.NetworkReachable();

    public bool BackendLogin() => admin.PlayFabLogin();
}
