/*
 * Gives the table tests access to the JSON tables under assets/data and to throwaway copies of
 * them. A test takes a folder from TempCopy, changes a table through Edit, loads the folder and
 * hands it to Delete in a finally block. Cells have no names: a row is an array, and ColumnIndex
 * turns a column name into the position to use in it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Wardline.Game.Tests.Data;

/// <summary>Paths of the repository and helpers that copy the committed table set into a temporary
/// folder so that a test can break one thing in it.</summary>
internal static class DataFiles
{
    public static string RepoRoot
    {
        get
        {
            // The search climbs from the test binaries to the folder that holds the solution file,
            // so it does not depend on the working directory.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Wardline.sln"))) return d.FullName;
            throw new InvalidOperationException("Wardline.sln not found above " + AppContext.BaseDirectory);
        }
    }

    public static string AssetsData => Path.Combine(RepoRoot, "assets", "data");

    public static string TempCopy()
    {
        // A fresh Guid keeps tests that run at the same time out of each other's folders.
        var dir = Path.Combine(Path.GetTempPath(), "wardline-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var f in Directory.GetFiles(AssetsData, "*.json"))
            File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
        return dir;
    }

    public static JsonObject Read(string dir, string table) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(dir, table + ".json")))!.AsObject();

    public static void Write(string dir, string table, JsonNode doc) =>
        File.WriteAllText(Path.Combine(dir, table + ".json"), doc.ToJsonString(), new UTF8Encoding(false));

    /// <summary>Changes one table file in place through its JSON tree.</summary>
    public static void Edit(string dir, string table, Action<JsonObject> edit)
    {
        var doc = Read(dir, table);
        edit(doc);
        Write(dir, table, doc);
    }

    public static JsonArray Rows(JsonObject doc, int sheet) => doc["sheets"]![sheet]!["rows"]!.AsArray();
    public static JsonArray Columns(JsonObject doc, int sheet) => doc["sheets"]![sheet]!["columns"]!.AsArray();

    /// <summary>
    /// An unknown column gives -1, which then throws when used as an index into a row.
    /// </summary>
    public static int ColumnIndex(JsonObject doc, int sheet, string column) =>
        Columns(doc, sheet).Select(c => c!.GetValue<string>()).ToList().IndexOf(column);

    public static void Delete(string dir)
    {
        // Clean-up runs in finally blocks, so a locked or missing folder is ignored here rather
        // than hiding the test's own failure.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
