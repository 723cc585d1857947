using System.Collections.Concurrent;
using Wardline.Contracts;
using Wardline.Data;
using Wardline.Equipment;
using Wardline.Online;

namespace Wardline.Server.Rules;

/// <summary>What the game itself can send, read from the data tables the game ships: the highest
/// ranking score its stages can give, the statistics and leaderboards it reports, and every chat
/// announcement it makes (the gacha's lines). Tables are read once per folder and process.</summary>
public sealed class GameLimits
{
    private static readonly ConcurrentDictionary<string, Lazy<GameLimits>> Loaded = new(StringComparer.Ordinal);

    private readonly HashSet<string> _announcements;

    private GameLimits(GameTables tables)
    {
        HighestScore = RankRules.HighestScore(tables);
        _announcements = Announcements(tables);
    }

    public int HighestScore { get; }

    /// <summary>The backend statistics the game reports.</summary>
    public static IReadOnlySet<string> Statistics { get; } = new HashSet<string>(StringComparer.Ordinal) { WireNames.RankStatistic };

    /// <summary>The game-services leaderboards the game reports to.</summary>
    public static IReadOnlySet<string> Leaderboards { get; } = new HashSet<string>(StringComparer.Ordinal) { WireNames.StageLeaderboard };

    /// <summary>Whether the line is one the game announces.</summary>
    public bool IsAnnouncement(string line) => _announcements.Contains(line);

    /// <summary>The limits of the tables in <paramref name="dataDirectory"/>; a folder whose tables do not
    /// load stops the start with the first problems.</summary>
    public static GameLimits Load(string dataDirectory) =>
        Loaded.GetOrAdd(Path.GetFullPath(dataDirectory), dir => new Lazy<GameLimits>(() =>
        {
            var result = GameTables.Load(dir);
            if (result.Tables is not { } tables)
                throw new InvalidDataException($"GameData \"{dir}\" holds no usable game tables: " + string.Join("; ", result.ErrorLines.Take(3)));
            return new GameLimits(tables);
        })).Value;

    private static HashSet<string> Announcements(GameTables tables)
    {
        var lines = new HashSet<string>(StringComparer.Ordinal) { GachaPost.Attempt() };
        foreach (var type in Enum.GetValues<EquipType>())
        {
            var name = EquipTexts.TypeName(tables.entityEquipData, type);
            lines.Add(GachaPost.BonusL(name));
            foreach (var grade in Enum.GetValues<EquipGrade>())
                if (GachaPost.Card(new GachaCard(type, grade), name) is { } line) lines.Add(line);
        }
        return lines;
    }
}
