namespace Wardline.Meta;

/// <summary>The rewarded advertisement an entry of the buff or advertisement window offers. <see cref="Show"/>
/// calls exactly one of its callbacks: <c>earned</c> when it was watched to the end, <c>closed</c> when it was
/// closed before; an entry pays only in <c>earned</c>.</summary>
public interface IRewardedAd
{
    /// <summary>An advertisement is ready to be shown.</summary>
    bool IsLoaded { get; }

    void Show(Action earned, Action closed);
}
