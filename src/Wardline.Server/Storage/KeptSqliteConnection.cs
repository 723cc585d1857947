using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Wardline.Server.Storage;

/// <summary>An open SQLite connection of <see cref="SqliteConnections"/>, lent to one user at a time: its
/// commands reuse the connection's prepared statements (see <see cref="ReusedCommand"/>), and closing or
/// disposing it gives it back open. A fresh <see cref="SqliteConnection"/> from the driver's own pool would
/// compile every statement again.</summary>
internal sealed class KeptSqliteConnection : DbConnection
{
    private readonly SqliteConnections _owner;
    private bool _lent;

    internal KeptSqliteConnection(SqliteConnections owner, SqliteConnection inner)
    {
        _owner = owner;
        Inner = inner;
        Statements = new PreparedStatements(inner);
    }

    internal SqliteConnection Inner { get; }

    internal PreparedStatements Statements { get; }

    internal void Lend() => _lent = true;

    [AllowNull]
    public override string ConnectionString
    {
        get => Inner.ConnectionString;
        set => throw new NotSupportedException("a kept connection keeps its settings");
    }

    public override string Database => Inner.Database;

    public override string DataSource => Inner.DataSource;

    public override string ServerVersion => Inner.ServerVersion;

    public override ConnectionState State => _lent ? Inner.State : ConnectionState.Closed;

    public override void ChangeDatabase(string databaseName) => throw new NotSupportedException("a kept connection keeps its database");

    public override void Open()
    {
        if (!_lent) throw new InvalidOperationException("the connection was given back");
    }

    public override void Close()
    {
        if (!_lent) return;
        _lent = false;
        _owner.GiveBack(this);
    }

    protected override DbTransaction BeginDbTransaction(IsolationLevel isolationLevel) => Inner.BeginTransaction(isolationLevel);

    protected override DbCommand CreateDbCommand() => new ReusedCommand(this);

    protected override void Dispose(bool disposing)
    {
        if (disposing) Close();
        // The connection itself stays open for the next user; the pool closes it.
    }

    /// <summary>Closes the connection for good (the pool is full or ends).</summary>
    internal void Drop()
    {
        Statements.Dispose();
        Inner.Dispose();
    }
}
