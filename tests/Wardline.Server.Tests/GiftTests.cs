/*
 * Claims gifts over HTTP with no game running, and checks that a gift is handed out once and only
 * to its owner. ClaimsRaceAsync needs two servers on one database; the SQLite and Postgres tests
 * each build such a pair and pass it in.
 */
namespace Wardline.Server.Tests;

public class GiftTests
{
    /// <summary>Many claims of one gift at once, spread over two servers on one database: one grant.</summary>
    private static async Task ClaimsRaceAsync(TestServer first, TestServer second)
    {
        var (playerId, ticket, _) = await first.NewPlayerAsync("선물받는이");
        first.Gifts.SetCatalogItem("GameCatalog", "ruby100", """{"GoodsType":"211","GoodsValue":"100","GoodsDesc":"루비","GoodsID":"ruby100","BundleCode":"171"}""");
        var instance = first.Gifts.Grant(playerId, "ruby100");

        // Twelve claims go to each server, even numbers to the first. The query is lazy: WhenAll
        // enumerates it and so starts all the requests before the first is awaited.
        var claims = Enumerable.Range(0, 24).Select(i =>
            (i % 2 == 0 ? first : second).PostAsync("/Client/ConsumeItem", new { ItemInstanceId = instance, ConsumeCount = 1 }, ticket));
        var results = await Task.WhenAll(claims);
        // One claim wins and the other 23 must fail with code 1059. The inventory is then read
        // through the second server, although the first made the grant.
        Assert.Equal(1, results.Count(r => r.Status == 200));
        Assert.All(results.Where(r => r.Status != 200), r => Assert.Equal(1059, TestServer.ErrorCode(r.Body)));
        Assert.Empty(second.Gifts.Inventory(playerId));
    }

    [Fact]
    public async Task Two_servers_on_one_sqlite_file_grant_a_gift_once()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wardline-gift-" + Guid.NewGuid().ToString("N"));
        try
        {
            await using var first = await TestServer.StartAsync(dir);
            await using var second = await TestServer.StartAsync(dir);
            await ClaimsRaceAsync(first, second);
        }
        finally
        {
            // Pooled connections keep the database file open, so they are closed before the
            // delete. A file that is still held only leaves the directory behind and does not fail
            // the test.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [PostgresFact]
    public async Task Two_servers_on_one_postgres_database_grant_a_gift_once()
    {
        // Declared first and therefore disposed last, after both servers.
        using var schema = new PostgresSchema();
        await using var first = await TestServer.StartAsync(postgres: schema.ConnectionString);
        await using var second = await TestServer.StartAsync(postgres: schema.ConnectionString);
        await ClaimsRaceAsync(first, second);
    }

    [Fact]
    public async Task A_gift_of_another_player_cannot_be_claimed()
    {
        await using var server = await TestServer.StartAsync();
        var (owner, _, _) = await server.NewPlayerAsync("주인");
        var (_, thief, _) = await server.NewPlayerAsync("도둑");
        var instance = server.Gifts.Grant(owner, "ruby100");
        var (status, _) = await server.PostAsync("/Client/ConsumeItem", new { ItemInstanceId = instance, ConsumeCount = 1 }, thief);
        Assert.Equal(400, status);
        // A refusal alone is not enough: the gift must also still be with its owner.
        Assert.Single(server.Gifts.Inventory(owner));
    }
}
