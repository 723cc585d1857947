using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;

namespace Wardline.Server.Storage;

/// <summary>The request's connection as a store sees it: commands and transactions go to the real
/// connection, while closing or disposing it leaves it open for the next store of the same request (the
/// request closes it when it ends).</summary>
internal sealed class BorrowedConnection(DbConnection inner) : DbConnection
{
    [AllowNull]
    public override string ConnectionString
    {
        get => inner.ConnectionString;
        set => throw new NotSupportedException("a borrowed connection keeps its settings");
    }

    public override string Database => inner.Database;

    public override string DataSource => inner.DataSource;

    public override string ServerVersion => inner.ServerVersion;

    public override ConnectionState State => inner.State;

    public override void ChangeDatabase(string databaseName) => throw new NotSupportedException("a borrowed connection keeps its database");

    public override void Open()
    {
    }

    public override void Close()
    {
    }

    protected override DbTransaction BeginDbTransaction(IsolationLevel isolationLevel) => inner.BeginTransaction(isolationLevel);

    protected override DbCommand CreateDbCommand() => inner.CreateCommand();
}
