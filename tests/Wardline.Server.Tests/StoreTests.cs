using Wardline.Server.Storage;

namespace Wardline.Server.Tests;

/// <summary>The stores' rules, run on SQLite always and on PostgreSQL when it is configured.</summary>
public class StoreTests
{
    private static void StoresKeepTheirRules(Database database)
    {
        Migrations.Apply(database);
        Migrations.Apply(database); // a second start finds the schema done
        var clock = new ManualTime(new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero));
        var saves = new SavedGameStore(database, clock);

        // Longest played time wins when two machines write after the same open.
        var open = saves.Open("u1", "game_save_data");
        Assert.Equal(CommitOutcome.Written, saves.Commit("u1", open, [1], 5000));
        Assert.Equal(CommitOutcome.KeptOther, saves.Commit("u1", open, [2], 4000));
        Assert.Equal(CommitOutcome.Written, saves.Commit("u1", open, [3], 9000));
        var latest = saves.Open("u1", "game_save_data");
        Assert.Equal([3], saves.Read("u1", latest));
        Assert.Equal(CommitOutcome.Written, saves.Commit("u1", latest, [4], null));

        var players = new PlayerStore(database, clock);
        var a = players.Create("a@x", "ua", "가나")!;
        var b = players.Create("b@x", "ub", "다라")!;
        Assert.Null(players.Create("c@x", "uc", "가나"));
        var ranks = new RankStore(database, clock);
        ranks.SetStatistic(a.PlayerId, "Zarnelt", 100);
        clock.Advance(TimeSpan.FromSeconds(1));
        ranks.SetStatistic(b.PlayerId, "Zarnelt", 100);
        Assert.Equal(["가나", "다라"], ranks.Leaderboard("Zarnelt", 0, 100).Select(e => e.DisplayName));
        Assert.Equal(2, ranks.Place(b.PlayerId, "Zarnelt", 100));
        ranks.ReportScore("ua", "board", 50);
        ranks.ReportScore("ub", "board", 70);
        ranks.ReportScore("ua", "board", 10); // a lower score does not replace the best
        Assert.Equal((2L, 2L), ranks.BoardStanding("ua", "board"));
        BoardRanksFollowTheOrder(ranks, clock);

        var chat = new ChatStore(database, clock);
        const int perWindow = 12;
        Assert.True(chat.TryTakePost(a.PlayerId, perWindow));
        Assert.False(chat.TryTakePost(a.PlayerId, perWindow));
        for (int i = 1; i < perWindow; i++)
        {
            clock.Advance(ChatStore.MinimumGap);
            Assert.True(chat.TryTakePost(a.PlayerId, perWindow));
        }
        clock.Advance(ChatStore.MinimumGap);
        Assert.False(chat.TryTakePost(a.PlayerId, perWindow));
        clock.Advance(ChatStore.Window);
        Assert.True(chat.TryTakePost(a.PlayerId, perWindow));
    }

    /// <summary>Scores on block edges, ties reached at different times and rises within and across blocks:
    /// every rank the kept counts give is the place in the plain order (best first, then who was first).</summary>
    private static void BoardRanksFollowTheOrder(RankStore ranks, ManualTime clock)
    {
        long run = RankStore.TierSizes[1], wide = RankStore.TierSizes[2];
        (string User, long Score)[] reports =
        [
            ("r1", 0), ("r2", run - 1), ("r3", run), ("r4", run), ("r5", 2 * run + 7), ("r6", run - 1), ("r8", wide - 1),
            ("r2", run), ("r1", 3), ("r6", 5 * run), ("r3", 2), ("r7", 3), ("r1", 2 * run + 7), ("r9", wide), ("r8", wide + run),
            ("r4", 3 * wide + 1), ("r10", wide + run - 1),
        ];
        var best = new Dictionary<string, (long Score, long At)>();
        foreach (var (user, score) in reports)
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            ranks.ReportScore(user, "edges", score);
            long at = clock.GetUtcNow().ToUnixTimeMilliseconds();
            if (!best.TryGetValue(user, out var kept) || score > kept.Score) best[user] = (score, at);
        }
        var order = best.OrderByDescending(e => e.Value.Score).ThenBy(e => e.Value.At).ThenBy(e => e.Key, StringComparer.Ordinal)
            .Select(e => e.Key).ToList();
        foreach (var user in order)
            Assert.Equal(((long)order.Count, order.IndexOf(user) + 1L), ranks.BoardStanding(user, "edges"));
        Assert.Equal(((long)order.Count, 0L), ranks.BoardStanding("nobody", "edges"));
    }

    [Fact]
    public void Sqlite_stores_keep_their_rules()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wardline-store-" + Guid.NewGuid().ToString("N"));
        // The database is disposed before its directory is deleted.
        using (var database = Database.Sqlite(Path.Combine(dir, "s.db"))) StoresKeepTheirRules(database);
        Directory.Delete(dir, true);
    }

    [Fact]
    public async Task Sqlite_writes_committed_together_keep_each_its_own_outcome()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wardline-store-" + Guid.NewGuid().ToString("N"));
        using (var database = Database.Sqlite(Path.Combine(dir, "s.db")))
        {
            Migrations.Apply(database);
            // Many writers at once share commits; every second one breaks a unique key and undoes only itself.
            var outcomes = await Task.WhenAll(Enumerable.Range(0, 200).Select(i => Task.Run(() =>
            {
                try
                {
                    return database.Write((c, tx) => Dapper.SqlMapper.Execute(c,
                        "INSERT INTO news (news_id, timestamp_ms, title, body) VALUES (@id, 0, 't', 'b')", new { id = i % 2 == 0 ? "n" + i : "n0" }, tx));
                }
                catch (Exception e) when (DatabaseErrors.IsUniqueViolation(e))
                {
                    return -1;
                }
            })));
            Assert.Equal(100, outcomes.Count(o => o == 1));
            Assert.Equal(100, outcomes.Count(o => o == -1));
            Assert.Equal(100, new GiftStore(database, TimeProvider.System).News().Count);
        }
        Directory.Delete(dir, true);
    }

    [PostgresFact]
    public void Postgres_stores_keep_their_rules()
    {
        using var schema = new PostgresSchema();
        using var database = Database.Postgres(schema.ConnectionString);
        StoresKeepTheirRules(database);
    }
}

/// <summary>
/// Stands still until Advance is called. Only GetUtcNow is overridden, so timers and timestamps
/// from this provider still follow the system clock.
/// </summary>
public sealed class ManualTime(DateTimeOffset start) : TimeProvider
{
    private DateTimeOffset _now = start;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan by) => _now += by;
}
