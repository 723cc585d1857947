namespace Wardline.Contracts;

/// <summary>Names both sides must agree on beyond the paths: the catalogue the gifts live in, the
/// statistic the ranking is kept under, and the chat's form fields and export format.</summary>
public static class WireNames
{
    public const string CatalogVersion = "GameCatalog";
    public const string RankStatistic = "Zarnelt";

    /// <summary>The game-services leaderboard of the stage score.</summary>
    public const string StageLeaderboard = "wardline_stage";

    /// <summary>The session header; a "Bearer" authorization is taken too.</summary>
    public const string SessionHeader = "X-Authorization";

    public const string ChatField = "chat";
    public const string AnnounceField = "announce";
    public const string ReportField = "report";
    public const string NicknameField = "nickname";
    public const string ExportFormatParameter = "format";
    public const string ExportRangeParameter = "range";
    public const string ExportFormat = "tsv";
}
