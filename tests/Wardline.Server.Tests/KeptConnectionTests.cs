using Dapper;
using Wardline.Server.Storage;

namespace Wardline.Server.Tests;

/// <summary>SQLite connections stay open with their statements prepared between requests; what they read
/// must still be what is committed, by this process or another one.</summary>
public class KeptConnectionTests
{
    private static string NewFile() => Path.Combine(Path.GetTempPath(), "wardline-kept-" + Guid.NewGuid().ToString("N"), "server.db");

    private static long Read(Database database)
    {
        using var c = database.Open();
        return c.ExecuteScalar<long>("SELECT v FROM t WHERE k = @k", new { k = 1L });
    }

    [Fact]
    public void A_kept_statement_reads_what_another_process_committed_since_and_nested_and_failed_uses_stay_sound()
    {
        var file = NewFile();
        using var mine = Database.Sqlite(file);
        using var other = Database.Sqlite(file);
        mine.Write((c, tx) => c.Execute("CREATE TABLE t (k INTEGER PRIMARY KEY, v INTEGER NOT NULL); INSERT INTO t VALUES (1, 10), (2, 20);", transaction: tx));

        // The same text read, then changed by the other process, then read again on the same connection.
        Assert.Equal(10, Read(mine));
        other.Write((c, tx) => c.Execute("UPDATE t SET v = 11 WHERE k = 1", transaction: tx));
        Assert.Equal(11, Read(mine));

        // A query of the same text while the first one still reads gets its own statement.
        using (var c = mine.Open())
        {
            var sums = c.Query<long>("SELECT v FROM t ORDER BY k", buffered: false)
                .Select(v => v + c.Query<long>("SELECT v FROM t ORDER BY k").Sum()).ToList();
            Assert.Equal([42, 51], sums);
        }

        // A connection given back inside a transaction is not lent again with it.
        using (var c = mine.Open())
        {
            var tx = c.BeginTransaction();
            c.Execute("UPDATE t SET v = 99 WHERE k = 1", transaction: tx);
        }
        other.Write((c, tx) => c.Execute("UPDATE t SET v = 12 WHERE k = 1", transaction: tx));
        Assert.Equal(12, Read(mine));
        Assert.Equal(12, Read(other));
    }
}
