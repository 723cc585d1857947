/*
 * Stores accounts and bans, and finds an account by id, e-mail, game-services user or display
 * name. E-mails are lower-cased and names turned into a key by NameKey both when written and when
 * looked up, so the two sides must change together. The unique columns of the players table let a
 * look-up expect at most one row and let Create detect a clash. Bans are separate rows that are
 * marked as lifted rather than deleted.
 */
using Dapper;

namespace Wardline.Server.Storage;

public sealed record Player(string PlayerId, string Email, string GamesUserId, string DisplayName);

/// <summary>
/// Lifted is 0 or 1, kept as long because Dapper matches the constructor to the BIGINT column.
/// </summary>
public sealed record Ban(string BanId, string PlayerId, string Reason, long EndsMs, long Lifted);

/// <summary>The backend accounts and their bans.</summary>
public sealed class PlayerStore(Database database, TimeProvider clock)
{
    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Dapper builds Player through its constructor, so these aliases must keep the names and order
    /// of the record's parameters.
    /// </summary>
    private const string Columns = "player_id AS PlayerId, email AS Email, gs_user_id AS GamesUserId, display_name AS DisplayName";

    /// <summary>What an account id is typed as where a name could stand too.</summary>
    public const string IdPrefix = "id:";

    /// <summary>
    /// Names that differ only in letter case after Normalise share one key. The key is stored when
    /// the account is created, so changing this rule would leave existing rows under their old
    /// keys, where look-ups and the unique check would miss them.
    /// </summary>
    public static string NameKey(string displayName) => Rules.DisplayNameRule.Normalise(displayName).ToLowerInvariant();

    public Player? ByEmail(string email)
    {
        using var c = database.Open();
        return c.QuerySingleOrDefault<Player>($"SELECT {Columns} FROM players WHERE email = @email", new { email = email.ToLowerInvariant() });
    }

    public Player? ById(string playerId)
    {
        using var c = database.Open();
        return c.QuerySingleOrDefault<Player>($"SELECT {Columns} FROM players WHERE player_id = @playerId", new { playerId });
    }

    public Player? ByGamesUser(string gamesUserId)
    {
        using var c = database.Open();
        return c.QuerySingleOrDefault<Player>($"SELECT {Columns} FROM players WHERE gs_user_id = @gamesUserId", new { gamesUserId });
    }

    /// <summary>What an operator types: "id:" and an account id, or a display name (never both ways at
    /// once, so a name cannot stand for another account).</summary>
    public Player? Find(string idOrName)
    {
        // "id: abc " looks up the account id "abc". The prefix is case-sensitive, and an id typed
        // without it is treated as a display name. An unknown id gives null and is not tried as a
        // name.
        if (idOrName.StartsWith(IdPrefix, StringComparison.Ordinal)) return ById(idOrName[IdPrefix.Length..].Trim());
        using var c = database.Open();
        return c.QuerySingleOrDefault<Player>($"SELECT {Columns} FROM players WHERE display_key = @key", new { key = NameKey(idOrName) });
    }

    /// <summary>When the account was made, in Unix milliseconds.</summary>
    public long CreatedMs(string playerId)
    {
        using var c = database.Open();
        return c.ExecuteScalar<long?>("SELECT created_ms FROM players WHERE player_id = @playerId", new { playerId }) ?? 0;
    }

    public IReadOnlyList<Player> All()
    {
        using var c = database.Open();
        return c.Query<Player>($"SELECT {Columns} FROM players ORDER BY created_ms").ToList();
    }

    /// <summary>
    /// The answer holds only for the moment of the query: another registration may take the name
    /// before Create runs, so the result of Create is the one that counts.
    /// </summary>
    public bool NameTaken(string displayName)
    {
        using var c = database.Open();
        return c.ExecuteScalar<long>("SELECT COUNT(*) FROM players WHERE display_key = @key", new { key = NameKey(displayName) }) > 0;
    }

    /// <summary>Creates the account; false when the e-mail, the game-services user or the name is taken
    /// (the unique keys decide, so two registrations at once cannot both take one name).</summary>
    public Player? Create(string email, string gamesUserId, string displayName)
    {
        // The display name is kept as given for showing; only its key is normalised.
        var player = new Player(Secrets.NewId(), email.ToLowerInvariant(), gamesUserId, displayName);
        try
        {
            using var c = database.Open();
            using var write = database.Writing();
            c.Execute("""
                INSERT INTO players (player_id, email, gs_user_id, display_name, display_key, created_ms)
                VALUES (@PlayerId, @Email, @GamesUserId, @DisplayName, @key, @now)
                """, new { player.PlayerId, player.Email, player.GamesUserId, player.DisplayName, key = NameKey(displayName), now = Now });
            return player;
        }
        catch (Exception e) when (DatabaseErrors.IsUniqueViolation(e))
        {
            // Null does not tell which unique value clashed. Other database errors are not caught
            // and reach the caller.
            return null;
        }
    }

    /// <summary>
    /// A ban counts while its end lies strictly after now, so one that ends at this very
    /// millisecond is already over.
    /// </summary>
    public IReadOnlyList<Ban> ActiveBans(string playerId)
    {
        using var c = database.Open();
        return c.Query<Ban>("""
            SELECT ban_id AS BanId, player_id AS PlayerId, reason AS Reason, ends_ms AS EndsMs, lifted AS Lifted
            FROM bans WHERE player_id = @playerId AND lifted = 0 AND ends_ms > @now ORDER BY created_ms
            """, new { playerId, now = Now }).ToList();
    }

    public IReadOnlyList<Ban> AllBans()
    {
        using var c = database.Open();
        return c.Query<Ban>("""
            SELECT ban_id AS BanId, player_id AS PlayerId, reason AS Reason, ends_ms AS EndsMs, lifted AS Lifted
            FROM bans ORDER BY created_ms
            """).ToList();
    }

    /// <summary>
    /// Adds to the bans the player has and replaces none, so several can run at once, each with its
    /// own end.
    /// </summary>
    public string AddBan(string playerId, string reason, DateTimeOffset ends)
    {
        var banId = Secrets.NewId();
        using var c = database.Open();
        using var write = database.Writing();
        c.Execute("INSERT INTO bans (ban_id, player_id, reason, ends_ms, lifted, created_ms) VALUES (@banId, @playerId, @reason, @ends, 0, @now)",
            new { banId, playerId, reason, ends = ends.ToUnixTimeMilliseconds(), now = Now });
        return banId;
    }

    /// <summary>Lifts every live ban of the player; the count lifted.</summary>
    public int LiftBans(string playerId)
    {
        using var c = database.Open();
        using var write = database.Writing();
        // The filter looks only at the lifted mark, so bans whose end has passed are marked and
        // counted too. The rows stay and still appear in AllBans.
        return c.Execute("UPDATE bans SET lifted = 1 WHERE player_id = @playerId AND lifted = 0", new { playerId });
    }
}
