/*
 * Opens the game's SQLite file through its own read-only connection and returns one key-value
 * table as text, for tests to compare.
 */
using Microsoft.Data.Sqlite;
using Wardline.Core;

namespace Wardline.Game.Tests.Scenes;

/// <summary>Reads a save file directly, as a second program would, to see exactly what the game wrote.</summary>
internal static class SaveFile
{
    public static Dictionary<string, string> Read(string dataDirectory, string table = "prefs")
    {
        var path = Path.Combine(dataDirectory, SqlitePrefsStore.DefaultFileName);
        var values = new Dictionary<string, string>();
        // Read-only mode makes a missing file an error and never creates one. Without pooling the
        // handle is released on dispose, so the tests can delete the directory afterwards.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // A table name cannot be passed as an SQL parameter, so it is put into the text; the
        // callers pass fixed names.
        command.CommandText = $"SELECT key, value FROM {table}";
        // Values may be stored as numbers or text; the invariant culture makes a stored 0.5 read
        // "0.5" on machines with a decimal comma too.
        using var reader = command.ExecuteReader();
        while (reader.Read()) values[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        return values;
    }
}
