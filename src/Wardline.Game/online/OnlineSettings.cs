using Wardline.Core;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Online;

/// <summary>The settings window's online buttons. Each answers with what really happened: a save is done
/// once the slot holds it; a load is done once the snapshot read whole and is in the store, and then the
/// game restarts at the login scene; a failed load changes nothing and the game stays.</summary>
public sealed class OnlineSettings : IOnlineSettings
{
    /// <summary>Seconds between a done load and the restart, for the player to read "로드 완료".</summary>
    public const float RestartDelay = 2f;

    private static SaveController? Controller => Tavrel.GoogleManager?.saveController;

    public void SaveToCloud(Action<bool> done, Action<float>? progress = null)
    {
        if (Controller is not { } controller || !Tavrel.ConnectInternetCheck())
        {
            done(false);
            return;
        }
        controller.SaveBtn(done, progress);
    }

    public void LoadFromCloud(Action<bool> done, Action<float>? progress = null)
    {
        if (Controller is not { } controller || !Tavrel.ConnectInternetCheck())
        {
            done(false);
            return;
        }
        controller.LoadInto(ok =>
        {
            done(ok);
            if (ok) Tavrel.GoogleManager!.Invoke(nameof(RestartAtLogin), RestartAtLogin, RestartDelay);
        }, progress);
    }

    /// <summary>The login flow runs again on the loaded progress.</summary>
    private static void RestartAtLogin()
    {
        var manager = Tavrel.GoogleManager;
        if (manager == null) return;
        var loop = manager.Loop;
        manager.Node.Destroy();
        Tavrel.GoogleManager = null;
        loop.Scenes.LoadScene(SceneNames.Login);
    }

    public void SignIn(Action<bool> done) => OnlineServices.Current.Games.Authenticate(done);

    public void SignOut() => Tavrel.GoogleManager?.LogOut();

    public void GetCompensation(Action<bool> done)
    {
        Tavrel.Admin?.GetBugReward();
        done(GameSettings.CompensationTaken);
    }
}
