/*
 * Keeps catalogue items per version, item instances granted to players, and news. Each call opens
 * its own connection, and a write also holds database.Writing() until the method returns, so
 * nothing is kept in the object between calls. Grant adds an instance, Inventory lists those with
 * uses left, and Consume takes a use away and can record the claim in gift_claims for a repeat.
 */
using Dapper;

namespace Wardline.Server.Storage;

public sealed record CatalogItem(string ItemId, string CustomData);

/// <summary>
/// Dapper fills these records through their constructors, so the SELECT aliases must match the
/// parameters in name, order and type; the BIGINT column remaining is read as long.
/// </summary>
public sealed record InventoryItem(string ItemInstanceId, string ItemId, long RemainingUses);

public sealed record NewsItem(string NewsId, long TimestampMs, string Title, string Body);

/// <summary>The catalogue, the players' inventories (the gifts) and the title news.</summary>
public sealed class GiftStore(Database database, TimeProvider clock)
{
    private long Now => clock.GetUtcNow().ToUnixTimeMilliseconds();

    public IReadOnlyList<CatalogItem> Catalog(string version)
    {
        using var c = database.Open();
        return c.Query<CatalogItem>("SELECT item_id AS ItemId, custom_data AS CustomData FROM catalog_items WHERE version = @version ORDER BY item_id",
            new { version }).ToList();
    }

    /// <summary>
    /// Replaces the custom data when this version already has the item; the same id under another
    /// version is a separate row.
    /// </summary>
    public void SetCatalogItem(string version, string itemId, string customData)
    {
        using var c = database.Open();
        using var write = database.Writing();
        c.Execute("""
            INSERT INTO catalog_items (version, item_id, custom_data) VALUES (@version, @itemId, @customData)
            ON CONFLICT (version, item_id) DO UPDATE SET custom_data = excluded.custom_data
            """, new { version, itemId, customData });
    }

    /// <summary>
    /// False when the version has no such item. Inventory rows hold the item id without a version
    /// and stay as they are.
    /// </summary>
    public bool RemoveCatalogItem(string version, string itemId)
    {
        using var c = database.Open();
        using var write = database.Writing();
        return c.Execute("DELETE FROM catalog_items WHERE version = @version AND item_id = @itemId", new { version, itemId }) > 0;
    }

    /// <summary>
    /// Adds a new row with one use, so granting an item twice gives two instances that are consumed
    /// separately.
    /// </summary>
    public string Grant(string playerId, string itemId)
    {
        var instanceId = Secrets.NewId();
        using var c = database.Open();
        using var write = database.Writing();
        c.Execute("INSERT INTO inventory (instance_id, player_id, item_id, remaining, granted_ms) VALUES (@instanceId, @playerId, @itemId, 1, @now)",
            new { instanceId, playerId, itemId, now = Now });
        return instanceId;
    }

    public IReadOnlyList<InventoryItem> Inventory(string playerId)
    {
        using var c = database.Open();
        return c.Query<InventoryItem>("""
            SELECT instance_id AS ItemInstanceId, item_id AS ItemId, remaining AS RemainingUses
            FROM inventory WHERE player_id = @playerId AND remaining > 0 ORDER BY granted_ms, instance_id
            """, new { playerId }).ToList();
    }

    /// <summary>Uses up one use of the player's instance in one conditional update, so of two claims at
    /// once (two machines, two server processes) exactly one sees true. The empty row is then removed.
    /// A claim with a request id is remembered with it, in the same transaction: the same claim sent again
    /// (its answer was lost on the way) sees true again and uses nothing up.</summary>
    public bool Consume(string playerId, string instanceId, string? requestId = null)
    {
        using var c = database.Open();
        using var write = database.Writing();
        using var tx = c.BeginTransaction();
        // The instance id is the primary key, so this changes 0 or 1 rows. Zero means the instance
        // is gone, belongs to another player or has no uses left.
        int changed = c.Execute(
            "UPDATE inventory SET remaining = remaining - 1 WHERE instance_id = @instanceId AND player_id = @playerId AND remaining > 0",
            new { instanceId, playerId }, tx);
        if (changed == 1)
        {
            c.Execute("DELETE FROM inventory WHERE instance_id = @instanceId AND remaining <= 0", new { instanceId }, tx);
            // Written before the commit: if this insert fails, the transaction is rolled back and
            // the use is not spent.
            if (requestId != null)
                c.Execute("INSERT INTO gift_claims (player_id, request_id, instance_id, claimed_ms) VALUES (@playerId, @requestId, @instanceId, @now)",
                    new { playerId, requestId, instanceId, now = Now }, tx);
            tx.Commit();
            return true;
        }
        tx.Commit();
        // A gift granted with 1 use drops to 0 and is deleted by its first claim, so a resend
        // changes no row and is answered here. The instance id must match as well; without a
        // request id a second claim gets false.
        return requestId != null && c.ExecuteScalar<long>(
            "SELECT COUNT(*) FROM gift_claims WHERE player_id = @playerId AND request_id = @requestId AND instance_id = @instanceId",
            new { playerId, requestId, instanceId }) > 0;
    }

    public IReadOnlyList<NewsItem> News()
    {
        using var c = database.Open();
        return c.Query<NewsItem>("SELECT news_id AS NewsId, timestamp_ms AS TimestampMs, title AS Title, body AS Body FROM news ORDER BY timestamp_ms DESC, news_id")
            .ToList();
    }

    public string AddNews(string title, string body)
    {
        var newsId = Secrets.NewId();
        using var c = database.Open();
        using var write = database.Writing();
        c.Execute("INSERT INTO news (news_id, timestamp_ms, title, body) VALUES (@newsId, @now, @title, @body)", new { newsId, now = Now, title, body });
        return newsId;
    }

    public bool RemoveNews(string newsId)
    {
        using var c = database.Open();
        using var write = database.Writing();
        return c.Execute("DELETE FROM news WHERE news_id = @newsId", new { newsId }) > 0;
    }
}
