namespace Wardline.Meta;

/// <summary>
/// What the settings window needs of the online layer: copy the save to the cloud and back, and sign the
/// player in and out. The online layer plugs its implementation into <c>GameState.Online</c>; until it does,
/// the buttons say the server is not reached. Each call answers on the main loop with whether it worked.
/// </summary>
public interface IOnlineSettings
{
    /// <summary>Copies the save to the cloud; <paramref name="progress"/> hears the share of the real steps
    /// done so far (the snapshot sent, then stored).</summary>
    void SaveToCloud(Action<bool> done, Action<float>? progress = null);
    /// <summary>Brings the cloud save back; <paramref name="progress"/> hears the share of the real steps done
    /// so far (the request sent, the snapshot read back, then stored on this machine).</summary>
    void LoadFromCloud(Action<bool> done, Action<float>? progress = null);
    void SignIn(Action<bool> done);
    void SignOut();
    /// <summary>Grants the one-time compensation (the settings window disables its button once taken).</summary>
    void GetCompensation(Action<bool> done);
}

/// <summary>The desktop's window: full screen or a window, and the window's size, kept between runs.</summary>
public interface IDisplay
{
    bool Fullscreen { get; }
    void SetFullscreen(bool fullscreen);
}
