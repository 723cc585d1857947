using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wardline.Contracts;

/// <summary>What the game can send the server, written beside the game's tables by the data tool: the
/// highest ranking score its stages give and the chat announcements it posts. The server reads only this
/// file, never the tables.</summary>
public sealed record GameManifest(int HighestScore, IReadOnlyList<AnnouncementPattern> Announcements)
{
    /// <summary>The file's name in the tables' folder.</summary>
    public const string FileName = "server-limits.json";

    private static readonly ManifestJson Json = new(new JsonSerializerOptions
    {
        WriteIndented = true,
        NewLine = "\n",
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        // The file is read by people and compared byte for byte; Korean stays Korean.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    });

    /// <summary>Every announcement line the game can post, each pattern with each of its names.</summary>
    public IEnumerable<string> Lines() => Announcements.SelectMany(a => a.Lines());

    /// <summary>The file's text, the same bytes for the same manifest.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Json.GameManifest) + "\n";

    /// <summary>The manifest in <paramref name="text"/>; a text that is not one throws
    /// <see cref="InvalidDataException"/> naming the first problem.</summary>
    public static GameManifest Parse(string text)
    {
        GameManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize(text, Json.GameManifest);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("it is not a game manifest: " + e.Message);
        }
        if (manifest == null) throw new InvalidDataException("it is empty");
        if (manifest.HighestScore <= 0) throw new InvalidDataException($"HighestScore is {manifest.HighestScore}; it must be above 0");
        if (manifest.Announcements.Count == 0) throw new InvalidDataException("Announcements lists no line");
        foreach (var a in manifest.Announcements)
        {
            if (a.Line.Length == 0) throw new InvalidDataException("an announcement line is empty");
            bool slotted = a.Line.Contains(AnnouncementPattern.NameSlot, StringComparison.Ordinal);
            if (slotted != (a.Names.Count > 0))
                throw new InvalidDataException($"\"{a.Line}\" must hold {AnnouncementPattern.NameSlot} exactly when it lists names");
            if (a.Names.Any(n => n.Length == 0)) throw new InvalidDataException($"\"{a.Line}\" lists an empty name");
        }
        return manifest;
    }
}

/// <summary>An announcement line; when it lists names, the line is posted with one of them in place of
/// <see cref="NameSlot"/>.</summary>
public sealed record AnnouncementPattern(string Line, IReadOnlyList<string> Names)
{
    public const string NameSlot = "{name}";

    public IEnumerable<string> Lines() =>
        Names.Count == 0 ? [Line] : Names.Select(n => Line.Replace(NameSlot, n, StringComparison.Ordinal));
}
