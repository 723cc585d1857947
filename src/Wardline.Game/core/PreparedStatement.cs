using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Wardline.Core;

/// <summary>
/// One SQL statement prepared once on the save's connection and run again and again with new values,
/// straight through SQLite's own calls: binding a kept UTF-8 key, a number or a span and stepping the
/// statement allocates nothing, so a save written in the middle of a battle frame costs no garbage.
/// A failure throws the same <see cref="SqliteException"/> the connection's commands throw.
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly sqlite3_stmt _statement;

    public PreparedStatement(SqliteConnection connection, string sql)
    {
        _connection = connection;
        int rc = raw.sqlite3_prepare_v2(connection.Handle, sql, out sqlite3_stmt? statement);
        if (rc != raw.SQLITE_OK)
        {
            statement?.Dispose();
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }
        _statement = statement!;
    }

    // SQLite reads an empty span (a null pointer) as NULL; an empty text is bound as a terminated nothing.
    private static readonly byte[] EmptyText = [0];

    public void BindText(int index, ReadOnlySpan<byte> utf8) => Check(utf8.IsEmpty
        ? raw.sqlite3_bind_text(_statement, index, utf8z.FromSpan(EmptyText))
        : raw.sqlite3_bind_text(_statement, index, utf8));

    public void BindInt64(int index, long value) => Check(raw.sqlite3_bind_int64(_statement, index, value));

    public void BindDouble(int index, double value) => Check(raw.sqlite3_bind_double(_statement, index, value));

    public void BindNull(int index) => Check(raw.sqlite3_bind_null(_statement, index));

    /// <summary>Runs the statement to its end and makes it ready for the next run.</summary>
    public void Run()
    {
        int rc = raw.sqlite3_step(_statement);
        while (rc == raw.SQLITE_ROW) rc = raw.sqlite3_step(_statement);
        raw.sqlite3_reset(_statement);
        if (rc != raw.SQLITE_DONE) SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _connection.Handle);
    }

    public void Dispose() => _statement.Dispose();
}
