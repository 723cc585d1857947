using Wardline.Core;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The running game's advertisement service as the entries of the daily windows hold it; without a
/// service no advertisement is ever ready.</summary>
public sealed class GameRewardedAd : IRewardedAd
{
    public static readonly GameRewardedAd Instance = new();

    public bool IsLoaded => GameState.Current.Ads?.IsRewardedLoaded == true;

    public void Show(Action earned, Action closed)
    {
        if (GameState.Current.Ads is { } ads) ads.ShowRewarded(earned, closed);
        else closed();
    }
}
