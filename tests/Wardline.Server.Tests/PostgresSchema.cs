/*
 * Creates a uniquely named PostgreSQL schema and offers a connection string whose search path
 * points at it, so unqualified table names land there until Dispose drops it.
 */
using Npgsql;

namespace Wardline.Server.Tests;

/// <summary>A fresh schema of the test database for one test, dropped afterwards.</summary>
public sealed class PostgresSchema : IDisposable
{
    /// <summary>
    /// The leading letter keeps the name valid without quotes when the GUID starts with a digit.
    /// </summary>
    private readonly string _name = "t" + Guid.NewGuid().ToString("N");

    public PostgresSchema()
    {
        using var c = new NpgsqlConnection(PostgresFactAttribute.ConnectionString);
        c.Open();
        using var cmd = new NpgsqlCommand($"CREATE SCHEMA {_name}", c);
        cmd.ExecuteNonQuery();
        ConnectionString = new NpgsqlConnectionStringBuilder(PostgresFactAttribute.ConnectionString) { SearchPath = _name }.ToString();
    }

    public string ConnectionString { get; }

    public void Dispose()
    {
        // Pooled connections to the schema are closed before it is dropped.
        NpgsqlConnection.ClearAllPools();
        using var c = new NpgsqlConnection(PostgresFactAttribute.ConnectionString);
        c.Open();
        using var cmd = new NpgsqlCommand($"DROP SCHEMA {_name} CASCADE", c);
        cmd.ExecuteNonQuery();
    }
}
