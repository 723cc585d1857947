namespace Wardline.Contracts;

/// <summary>The path of every operation of the online services. The JSON operations are POSTs; the chat
/// export is a GET of tab-separated text and the chat post a form.</summary>
public static class Routes
{
    /// <summary>The process answers ("ok").</summary>
    public const string Health = "/health";

    /// <summary>The process can serve: its database answers ("ready", else 503).</summary>
    public const string Ready = "/ready";

    public const string LoginWithEmailAddress = "/Client/LoginWithEmailAddress";
    public const string RegisterPlayFabUser = "/Client/RegisterPlayFabUser";
    public const string GetPlayerProfile = "/Client/GetPlayerProfile";
    public const string GetTitleNews = "/Client/GetTitleNews";
    public const string GetCatalogItems = "/Client/GetCatalogItems";
    public const string GetUserInventory = "/Client/GetUserInventory";
    public const string ConsumeItem = "/Client/ConsumeItem";
    public const string UpdatePlayerStatistics = "/Client/UpdatePlayerStatistics";
    public const string GetLeaderboard = "/Client/GetLeaderboard";

    /// <summary>Ends the backend session of the request.</summary>
    public const string Logout = "/Client/Logout";

    public const string SignIn = "/Games/SignIn";
    public const string SignOut = "/Games/SignOut";
    public const string RecoveryCode = "/Games/RecoveryCode";
    public const string Recover = "/Games/Recover";
    public const string OpenSavedGame = "/Games/SavedGames/Open";
    public const string ReadSavedGame = "/Games/SavedGames/Read";
    public const string WriteSavedGame = "/Games/SavedGames/Write";
    public const string DeleteSavedGame = "/Games/SavedGames/Delete";
    public const string ReportScore = "/Games/Leaderboards/Report";
    public const string LoadScores = "/Games/Leaderboards/Load";

    public const string ChatExport = "/Chat/export";
    public const string ChatPost = "/Chat/post";
}
