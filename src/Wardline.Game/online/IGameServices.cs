namespace Wardline.Online;

/// <summary>How a saved-game call ended.</summary>
public enum SavedGameRequestStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}

/// <summary>What an open of a saved game hands back; reads, writes and deletes go through it.</summary>
public sealed record SavedGameMetadata(string Name, long Version, long PlayedTimeMs);

/// <summary>The game-services platform: the player's identity on this machine, saved games and the
/// second leaderboard. Every callback runs on the main loop.</summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    /// <summary>The signed-in user's id (the backend account's key) and user name; empty before sign-in.</summary>
    string UserId { get; }
    string UserName { get; }

    /// <summary>Proof of the sign-in for the backend of the same services; null before sign-in.</summary>
    string? SessionToken { get; }

    void Authenticate(Action<bool> done);

    /// <summary>Why the last sign-in failed; null after a success and before the first.</summary>
    BackendError? SignInError { get; }

    void SignOut();

    /// <summary>A new recovery code that binds another machine to this user; null on failure.</summary>
    void RequestRecoveryCode(Action<string?> done);

    /// <summary>Binds this machine to the user of the code and signs in as that user.</summary>
    void Recover(string code, Action<bool> done);

    void OpenSavedGame(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> done);

    void ReadSavedGame(SavedGameMetadata handle, Action<SavedGameRequestStatus, byte[]> done);

    /// <summary>Writes through the handle; when another copy was saved since the open, the one with the
    /// longest played time wins and a losing write answers with a failure status.</summary>
    void WriteSavedGame(SavedGameMetadata handle, byte[] data, Action<SavedGameRequestStatus> done);

    void DeleteSavedGame(SavedGameMetadata handle, Action<SavedGameRequestStatus> done);

    void ReportScore(long score, string leaderboardId, Action<bool> done);

    /// <summary>The board's entry count and the user's rank on it (0 when absent); false on failure.</summary>
    void LoadScores(string leaderboardId, Action<bool, long, long> done);
}
