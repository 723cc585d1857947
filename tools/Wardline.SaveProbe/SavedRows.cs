using Microsoft.Data.Sqlite;

namespace Wardline.SaveProbe;

/// <summary>Every row of both tables of a save as one connection sees them (a second connection to a running
/// game's save sees only what is committed), for telling whether a stop kept all of an action, none, or a part.</summary>
public sealed class SavedRows
{
    private readonly SortedDictionary<string, string> _rows;

    private SavedRows(SortedDictionary<string, string> rows) => _rows = rows;

    public static SavedRows Read(SqliteConnection connection)
    {
        var rows = new SortedDictionary<string, string>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT 'prefs', key, type, value FROM prefs UNION ALL SELECT 'plain', key, type, value FROM plain";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0) + "/" + reader.GetString(1)] = reader.GetInt64(2) + ":" + (reader.IsDBNull(3) ? "null" : reader.GetValue(3));
        return new SavedRows(rows);
    }

    /// <summary>The rows of the save file at <paramref name="path"/>.</summary>
    public static SavedRows ReadFile(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return Read(connection);
    }

    public bool SameAs(SavedRows other) =>
        _rows.Count == other._rows.Count && _rows.All(r => other._rows.TryGetValue(r.Key, out var v) && v == r.Value);

    /// <summary>Which of the rows the action changes hold its new value here and which still hold the old one.</summary>
    public string Against(SavedRows before, SavedRows after)
    {
        var changed = before._rows.Keys.Union(after._rows.Keys)
            .Where(k => before._rows.GetValueOrDefault(k) != after._rows.GetValueOrDefault(k)).ToList();
        var taken = changed.Where(k => _rows.GetValueOrDefault(k) == after._rows.GetValueOrDefault(k));
        var kept = changed.Where(k => _rows.GetValueOrDefault(k) == before._rows.GetValueOrDefault(k));
        return $"new [{string.Join(", ", taken)}] and old [{string.Join(", ", kept)}]";
    }
}
