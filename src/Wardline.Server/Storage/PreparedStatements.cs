using Microsoft.Data.Sqlite;

namespace Wardline.Server.Storage;

/// <summary>The prepared commands of one SQLite connection, one a text. A command is taken while it runs;
/// a second run of the same text meanwhile (a query inside a query's reading) gets a fresh one, dropped
/// when it comes back to a full slot. The connection is used by one request at a time.</summary>
internal sealed class PreparedStatements(SqliteConnection connection) : IDisposable
{
    /// <summary>The server runs a few dozen texts; past this many, new texts are not kept.</summary>
    private const int MostKept = 256;

    private readonly Dictionary<string, SqliteCommand?> _idle = new(StringComparer.Ordinal);

    public SqliteCommand Take(string text)
    {
        if (_idle.TryGetValue(text, out var kept) && kept != null)
        {
            _idle[text] = null;
            return kept;
        }
        var command = connection.CreateCommand();
        command.CommandText = text;
        return command;
    }

    public void Return(SqliteCommand command)
    {
        command.Transaction = null;
        command.Parameters.Clear();
        if (_idle.TryGetValue(command.CommandText, out var kept) ? kept == null : _idle.Count < MostKept)
            _idle[command.CommandText] = command;
        else command.Dispose();
    }

    public void Dispose()
    {
        foreach (var command in _idle.Values) command?.Dispose();
        _idle.Clear();
    }
}
