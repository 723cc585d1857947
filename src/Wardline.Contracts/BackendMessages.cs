using System.Text.Json.Serialization;

namespace Wardline.Contracts;

// The backend's operations under /Client/. A member without a default is required; the server checks
// lengths and ranges, the contract only the shapes.

public sealed record LoginRequest(string Email, string Password);

public sealed record LoginAnswer(string PlayFabId, string SessionTicket, bool NewlyCreated);

public sealed record RegisterRequest(string DisplayName, string Email, string Password, bool? RequireBothUsernameAndEmail = null);

public sealed record RegisterAnswer(string PlayFabId, string SessionTicket, string Username);

public sealed record ProfileConstraints(bool? ShowDisplayName = null);

public sealed record ProfileRequest(string PlayFabId, ProfileConstraints? ProfileConstraints = null);

public sealed record PlayerProfile(string PlayerId, string DisplayName);

public sealed record ProfileAnswer(PlayerProfile PlayerProfile);

public sealed record TitleNewsRequest(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] long? Count = null);

/// <summary>One news entry; <see cref="Timestamp"/> is an ISO 8601 UTC time.</summary>
public sealed record NewsEntry(string NewsId, string Timestamp, string Title, string Body);

public sealed record TitleNewsAnswer(IReadOnlyList<NewsEntry> News);

public sealed record CatalogRequest(string CatalogVersion);

public sealed record CatalogEntry(string ItemId, string CatalogVersion, string CustomData);

public sealed record CatalogAnswer(IReadOnlyList<CatalogEntry> Catalog);

public sealed record InventoryEntry(string ItemInstanceId, string ItemId, long RemainingUses);

public sealed record InventoryAnswer(IReadOnlyList<InventoryEntry> Inventory);

/// <summary>A claim of a gift. <see cref="RequestId"/> names the claim: sent again with the same id (its
/// answer was lost), it gets the first answer and uses nothing more up.</summary>
public sealed record ConsumeRequest(string ItemInstanceId, long ConsumeCount,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? RequestId = null);

public sealed record ConsumeAnswer(string ItemInstanceId, int RemainingUses);

public sealed record StatisticUpdate(string StatisticName, long Value);

public sealed record StatisticsRequest(IReadOnlyList<StatisticUpdate> Statistics);

public sealed record LeaderboardRequest(string StatisticName, long StartPosition, long? MaxResultsCount = null,
    ProfileConstraints? ProfileConstraints = null);

public sealed record LeaderboardRow(int Position, string PlayFabId, string DisplayName, long StatValue);

public sealed record LeaderboardAnswer(IReadOnlyList<LeaderboardRow> Leaderboard);
