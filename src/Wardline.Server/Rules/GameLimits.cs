using Wardline.Contracts;

namespace Wardline.Server.Rules;

/// <summary>What the game itself can send, from the manifest the data tool writes beside the game's
/// tables: the highest ranking score its stages can give, the statistics and leaderboards it reports, and
/// every chat announcement it makes.</summary>
public sealed class GameLimits
{
    private readonly HashSet<string> _announcements;

    private GameLimits(GameManifest manifest)
    {
        HighestScore = manifest.HighestScore;
        _announcements = new HashSet<string>(manifest.Lines(), StringComparer.Ordinal);
    }

    public int HighestScore { get; }

    /// <summary>The backend statistics the game reports.</summary>
    public static IReadOnlySet<string> Statistics { get; } = new HashSet<string>(StringComparer.Ordinal) { WireNames.RankStatistic };

    /// <summary>The game-services leaderboards the game reports to.</summary>
    public static IReadOnlySet<string> Leaderboards { get; } = new HashSet<string>(StringComparer.Ordinal) { WireNames.StageLeaderboard };

    /// <summary>Whether the line is one the game announces.</summary>
    public bool IsAnnouncement(string line) => _announcements.Contains(line);

    /// <summary>The limits of the manifest in <paramref name="dataDirectory"/>; a folder without a usable
    /// one stops the start with the reason.</summary>
    public static GameLimits Load(string dataDirectory)
    {
        string path, text;
        try
        {
            path = Path.Combine(Path.GetFullPath(dataDirectory), GameManifest.FileName);
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InvalidDataException($"GameData \"{dataDirectory}\" holds no readable {GameManifest.FileName} ({e.Message}); " +
                "the game's data tool writes it beside the tables");
        }
        try
        {
            return new GameLimits(GameManifest.Parse(text));
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"\"{path}\" is not usable: {e.Message}");
        }
    }
}
