using Wardline.Core;

namespace Wardline.Battle;

/// <summary>Plays the numbered effect sounds of the scene's sound list on its effect source.</summary>
public sealed class BattleSounds
{
    private readonly Admin _admin;

    public BattleSounds(Admin admin) => _admin = admin;

    public void Play(FxSound sound) => Play((int)sound);

    /// <summary>Plays sound number <paramref name="sound"/> once at the effect volume; a number outside the
    /// list plays nothing.</summary>
    public void Play(int sound)
    {
        if (sound < (int)FxSound.Shot || sound > (int)FxSound.Cleared) return;
        _admin.fxAudio.PlayOneShot(_admin.audios[sound], Tavrel.FxVol);
    }
}
