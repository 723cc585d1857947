using Wardline.Core;

namespace Wardline.Meta;

/// <summary>The settings window's values: the two volumes (at once, and kept), the bubble switch's state, the
/// compensation flag, the privacy page and the window's frame cap.</summary>
public static class GameSettings
{
    public const string CompensationKey = "Bug20210227";

    /// <summary>The privacy page; a setting of the game, opened in the desktop's browser.</summary>
    public static Uri PrivacyPage { get; } = new("https://wardline.example/privacy");

    public static float MusicVolume => PrefsStore.GetFloat(Tavrel.BgmVolStr);

    public static float EffectVolume => PrefsStore.GetFloat(Tavrel.FxVolStr);

    /// <summary>The music volume (0..1): the playing music follows at once.</summary>
    public static void SetMusicVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        PrefsStore.SetFloat(Tavrel.BgmVolStr, volume);
        if (Tavrel.Admin?.bgmAudio is { } bgm) bgm.Volume = volume;
    }

    /// <summary>The effect volume (0..1) of every effect sound from the next one on.</summary>
    public static void SetEffectVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        PrefsStore.SetFloat(Tavrel.FxVolStr, volume);
        Tavrel.FxVol = volume;
    }

    public static bool CompensationTaken => PrefsStore.HasKey(CompensationKey);

    public static bool BubblesOn => PrefsStore.GetBool(Tavrel.TalkCheck, true);

    public static void OpenPrivacyPage() => GameState.Current.Browser?.Open(PrivacyPage);

    public const string FrameCapKey = "FrameCap30";

    /// <summary>The window draws at most 30 pictures a second (for laptops); the game itself keeps its 60 steps.</summary>
    public static bool FrameCap30 => PrefsStore.GetBool(FrameCapKey);

    public static void SetFrameCap30(bool on) => PrefsStore.SetBool(FrameCapKey, on);
}
