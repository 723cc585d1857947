using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;

namespace Wardline.Server.Storage;

/// <summary>A command on a <see cref="KeptSqliteConnection"/>: it gathers its text and parameters, and at
/// execution borrows the connection's prepared command of that text (SQLite compiles a text once per
/// connection, not once per call). The prepared command goes back when this one is disposed, after its
/// reader is done.</summary>
internal sealed class ReusedCommand(KeptSqliteConnection connection) : DbCommand
{
    private readonly SqliteParameterCollection _parameters = NewParameters();
    private SqliteCommand? _lent;

    [AllowNull]
    public override string CommandText { get; set; } = "";

    public override int CommandTimeout { get; set; } = 30;

    public override CommandType CommandType
    {
        get => CommandType.Text;
        set
        {
            if (value != CommandType.Text) throw new NotSupportedException("SQLite runs only text commands");
        }
    }

    public override bool DesignTimeVisible { get; set; }

    public override UpdateRowSource UpdatedRowSource { get; set; }

    protected override DbConnection? DbConnection
    {
        get => connection;
        set => throw new NotSupportedException("a reused command stays on its connection");
    }

    protected override DbParameterCollection DbParameterCollection => _parameters;

    protected override DbTransaction? DbTransaction { get; set; }

    public override void Cancel() => _lent?.Cancel();

    public override void Prepare()
    {
    }

    protected override DbParameter CreateDbParameter() => new SqliteParameter();

    public override int ExecuteNonQuery() => Lend().ExecuteNonQuery();

    public override object? ExecuteScalar() => Lend().ExecuteScalar();

    protected override DbDataReader ExecuteDbDataReader(CommandBehavior behavior) => Lend().ExecuteReader(behavior);

    private SqliteCommand Lend()
    {
        if (_lent != null) connection.Statements.Return(_lent);
        var command = _lent = connection.Statements.Take(CommandText);
        command.Parameters.Clear();
        foreach (SqliteParameter parameter in _parameters) command.Parameters.Add(Copy(parameter));
        command.Transaction = (SqliteTransaction?)DbTransaction;
        command.CommandTimeout = CommandTimeout;
        return command;
    }

    /// <summary>The driver makes its parameter lists only with a command; that command is put away at
    /// once, so that it is not left to the finalizer.</summary>
    private static SqliteParameterCollection NewParameters()
    {
        using var holder = new SqliteCommand();
        return holder.Parameters;
    }

    /// <summary>A parameter belongs to one collection at a time; this one keeps its own.</summary>
    private static SqliteParameter Copy(SqliteParameter p) => new(p.ParameterName, p.Value)
    {
        SqliteType = p.SqliteType, Size = p.Size, Direction = p.Direction, IsNullable = p.IsNullable,
    };

    protected override void Dispose(bool disposing)
    {
        if (disposing && _lent != null)
        {
            connection.Statements.Return(_lent);
            _lent = null;
        }
        base.Dispose(disposing);
    }
}
