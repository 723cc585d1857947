namespace Wardline.Online;

/// <summary>
/// Rewarded advertisements. <see cref="ShowRewarded"/> calls exactly one of its two callbacks on the game's
/// main loop: <c>earned</c> when the advertisement was watched to the end, <c>closed</c> when it was closed
/// before. A caller pays only in <c>earned</c>.
/// </summary>
public interface IAdService
{
    /// <summary>An advertisement is ready to be shown.</summary>
    bool IsRewardedLoaded { get; }

    void ShowRewarded(Action earned, Action closed);
}
