using System.Text.Json.Serialization;

namespace Wardline.Contracts;

// The game-services operations under /Games/. A member without a default is required.

/// <summary>A sign-in; without a user id the server makes a new user bound to the device secret. The user
/// id goes first on the wire, as it always has.</summary>
public sealed record SignInRequest(string DeviceSecret, [property: JsonPropertyOrder(-1)] string? UserId = null);

public sealed record SignInAnswer(string UserId, string UserName, string Token);

public sealed record RecoveryCodeAnswer(string Code);

public sealed record RecoverRequest(string Code, string DeviceSecret);

/// <summary>An open saved game: reads, writes and deletes go through it.</summary>
public sealed record SavedGameHandle(string Name, long Version, long PlayedTimeMs);

public sealed record OpenSavedGameRequest(string Name);

public sealed record OpenSavedGameAnswer(SavedGameHandle Handle);

/// <summary>A read or a delete through a handle.</summary>
public sealed record SavedGameRequest(SavedGameHandle Handle);

public sealed record ReadSavedGameAnswer(string Data);

/// <summary>A write: the snapshot as base64; the played time, when given, overrides the handle's.</summary>
public sealed record WriteSavedGameRequest(SavedGameHandle Handle, string Data,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] long? PlayedTimeMs = null);

public sealed record WriteSavedGameAnswer(bool Written);

public sealed record DeleteSavedGameAnswer(bool Deleted);

public sealed record ReportScoreRequest(string LeaderboardId, long Score);

public sealed record LoadScoresRequest(string LeaderboardId);

public sealed record LoadScoresAnswer(long TotalCount, long PlayerRank);
