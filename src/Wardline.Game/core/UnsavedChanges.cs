using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Wardline.Core;

/// <summary>
/// The changes a faulted store could not write when it closed, kept in a small side file in the first
/// place that takes it: beside the save, else the user's state folder, else the temp folder. The next
/// store that opens the same save replays them in one batch and removes the file once they are in.
/// </summary>
/// <remarks>
/// The side file is named after the save's full path, so two saves in two folders never mix. It is
/// written to a new name, synced and then renamed, so a stop in the middle leaves the old one or the new
/// one, never half a file. A float keeps its exact bits.
/// </remarks>
internal static class UnsavedChanges
{
    /// <summary>The changes of one table: the values to set, the keys to delete, and whether everything
    /// else was deleted first.</summary>
    public sealed class TableChanges
    {
        public bool DeleteAll { get; set; }
        public Dictionary<string, PrefsValue> Sets { get; } = new(StringComparer.Ordinal);
        public List<string> Deletes { get; } = new();

        public bool IsEmpty => !DeleteAll && Sets.Count == 0 && Deletes.Count == 0;
    }

    /// <summary>Where a side file may go, in the order they are tried.</summary>
    public static IReadOnlyList<string> Places(string databasePath)
    {
        var places = new List<string>();
        string? folder = Path.GetDirectoryName(databasePath);
        if (!string.IsNullOrEmpty(folder)) places.Add(folder);
        string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!string.IsNullOrWhiteSpace(state) && Path.IsPathRooted(state)) places.Add(Path.Combine(state, "wardline"));
        else if (!string.IsNullOrWhiteSpace(home)) places.Add(Path.Combine(home, ".local", "state", "wardline"));
        places.Add(Path.Combine(Path.GetTempPath(), "wardline"));
        return places;
    }

    public static string FileName(string databasePath)
    {
        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(databasePath));
        return "wardline-unsaved-" + Convert.ToHexStringLower(hash, 0, 8) + ".json";
    }

    /// <summary>The side files that exist for the save, oldest first.</summary>
    public static IReadOnlyList<string> Existing(string databasePath, IReadOnlyList<string> places)
    {
        string name = FileName(databasePath);
        return places.Select(p => Path.Combine(p, name)).Where(File.Exists).Distinct()
            .OrderBy(File.GetLastWriteTimeUtc).ToList();
    }

    /// <summary>Writes the side file to the first place that takes it; the file, or null when none did
    /// (<paramref name="problems"/> says why).</summary>
    public static string? Write(string databasePath, IReadOnlyList<string> places, TableChanges prefs, TableChanges plain,
        out string problems)
    {
        byte[] content = Encode(databasePath, prefs, plain);
        string name = FileName(databasePath);
        var failures = new List<string>();
        foreach (string place in places)
        {
            string target = Path.Combine(place, name);
            string fresh = target + ".new";
            try
            {
                Directory.CreateDirectory(place);
                using (var file = new FileStream(fresh, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    file.Write(content);
                    file.Flush(flushToDisk: true);
                }
                File.Move(fresh, target, overwrite: true);
                foreach (string older in Existing(databasePath, places))
                    if (older != target) TryDelete(older);
                problems = string.Join("; ", failures);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failures.Add($"{place}: {e.Message}");
                TryDelete(fresh);
            }
        }
        problems = string.Join("; ", failures);
        return null;
    }

    /// <summary>Reads a side file; throws <see cref="InvalidDataException"/> when it is not one of ours.</summary>
    public static (TableChanges Prefs, TableChanges Plain) Read(string file)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(file));
            JsonElement tables = document.RootElement.GetProperty("tables");
            return (ReadTable(tables.GetProperty("prefs")), ReadTable(tables.GetProperty("plain")));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException
                                      or OverflowException)
        {
            throw new InvalidDataException($"{file}: not a file of unsaved changes ({e.Message})", e);
        }
    }

    public static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static byte[] Encode(string databasePath, TableChanges prefs, TableChanges plain)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("save", databasePath);
            json.WriteString("written", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            json.WriteStartObject("tables");
            WriteTable(json, "prefs", prefs);
            WriteTable(json, "plain", plain);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteTable(Utf8JsonWriter json, string name, TableChanges changes)
    {
        json.WriteStartObject(name);
        json.WriteBoolean("deleteAll", changes.DeleteAll);
        json.WriteStartArray("set");
        foreach (var (key, value) in changes.Sets)
        {
            json.WriteStartObject();
            json.WriteString("key", key);
            json.WriteNumber("type", (int)value.Type);
            json.WriteString("value", value.Type switch
            {
                PrefsType.Int => value.Int.ToString(CultureInfo.InvariantCulture),
                PrefsType.Float => BitConverter.SingleToInt32Bits(value.Float).ToString(CultureInfo.InvariantCulture),
                PrefsType.String => value.String,
                _ => value.Bool ? "1" : "0",
            });
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartArray("delete");
        foreach (string key in changes.Deletes) json.WriteStringValue(key);
        json.WriteEndArray();
        json.WriteEndObject();
    }

    private static TableChanges ReadTable(JsonElement table)
    {
        var changes = new TableChanges { DeleteAll = table.GetProperty("deleteAll").GetBoolean() };
        foreach (JsonElement entry in table.GetProperty("set").EnumerateArray())
        {
            string key = entry.GetProperty("key").GetString() ?? throw new FormatException("a key is null");
            string text = entry.GetProperty("value").GetString() ?? "";
            changes.Sets[key] = (PrefsType)entry.GetProperty("type").GetInt32() switch
            {
                PrefsType.Int => PrefsValue.FromInt(int.Parse(text, CultureInfo.InvariantCulture)),
                PrefsType.Float => PrefsValue.FromFloat(BitConverter.Int32BitsToSingle(int.Parse(text, CultureInfo.InvariantCulture))),
                PrefsType.String => PrefsValue.FromString(text),
                PrefsType.Bool => PrefsValue.FromBool(text == "1"),
                var other => throw new FormatException($"key \"{key}\": unknown value type {(int)other}"),
            };
        }
        foreach (JsonElement key in table.GetProperty("delete").EnumerateArray())
            changes.Deletes.Add(key.GetString() ?? throw new FormatException("a deleted key is null"));
        return changes;
    }
}
