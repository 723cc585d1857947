namespace Wardline.Online;

public sealed record TitleNewsItem(DateTime Timestamp, string Title, string Body);

public sealed record CatalogItem(string ItemId, string CustomData);

public sealed record ItemInstance(string ItemId, string ItemInstanceId);

public sealed record LeaderboardEntry(string DisplayName, long StatValue);

/// <summary>The game backend: account login and registration, profile, title news, catalogue,
/// inventory and consume, statistics and leaderboard. Every call answers once, through one of its two
/// callbacks, on the main loop.</summary>
public interface IBackendClient
{
    /// <summary>A local question: whether a login succeeded in this run.</summary>
    bool IsClientLoggedIn();

    /// <summary>The session of the logged-in account, for the other services of the same backend (chat).</summary>
    string? SessionTicket { get; }

    void LoginWithEmailAddress(string email, string password, Action<string> onPlayFabId, Action<BackendError> onError);

    void RegisterPlayFabUser(string displayName, string email, string password, Action<string> onPlayFabId, Action<BackendError> onError);

    void GetPlayerProfile(string playFabId, Action<string> onDisplayName, Action<BackendError> onError);

    void GetTitleNews(Action<IReadOnlyList<TitleNewsItem>> onNews, Action<BackendError> onError);

    void GetCatalogItems(string catalogVersion, Action<IReadOnlyList<CatalogItem>> onCatalog, Action<BackendError> onError);

    void GetUserInventory(Action<IReadOnlyList<ItemInstance>> onInventory, Action<BackendError> onError);

    /// <summary>Claims an inventory item. The same <paramref name="requestId"/> sent again (the first
    /// answer was lost) gets the first answer and uses nothing more up.</summary>
    void ConsumeItem(string itemInstanceId, int consumeCount, string requestId, Action onConsumed, Action<BackendError> onError);

    void UpdatePlayerStatistics(string statisticName, int value, Action onUpdated, Action<BackendError> onError);

    void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount,
        Action<IReadOnlyList<LeaderboardEntry>> onLeaderboard, Action<BackendError> onError);

    /// <summary>Forgets the session (the game-services sign-out ends it too).</summary>
    void LogOut();
}
