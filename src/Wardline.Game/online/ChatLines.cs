using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Engine.UI;

namespace Wardline.Online;

/// <summary>Turns the chat sheet's export (name, message, place, kind per row) into the chat view's
/// rich text. The colours come from the game alone: the place colours the name, a player's message is
/// white, and whatever a player typed, name or message, is shown exactly as written.</summary>
public static partial class ChatLines
{
    /// <summary>What the read asks for: the text export of the sheet's four columns.</summary>
    public const string ExportQuery = Routes.ChatExport + "?" + WireNames.ExportFormatParameter + "=" + WireNames.ExportFormat + "&" + WireNames.ExportRangeParameter + "=A:D";

    [GeneratedRegex("<#[0-9A-Fa-f]{6}>")]
    private static partial Regex ColourTag();

    public static string Render(string export)
    {
        var sb = new StringBuilder();
        foreach (var line in export.Split('\n'))
        {
            var cells = line.Split('\t');
            if (cells.Length < 4) continue;
            long.TryParse(cells[2], NumberStyles.None, CultureInfo.InvariantCulture, out long place);
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(Nickname(place, cells[0])).Append(' ');
            sb.Append(cells[3] == "notice" ? Announcement(cells[1]) : "<#ffffff>" + RichText.Literal(cells[1]));
        }
        return sb.ToString();
    }

    /// <summary>The place's colour, "&lt;N위&gt;" inside the top places, and the name as written.</summary>
    public static string Nickname(long place, string name) =>
        RankRules.ColorOf(place) + (place is > 0 and <= 100 ? RichText.Literal("<" + place + "위>") : "") + RichText.Literal(name);

    /// <summary>A game announcement keeps its colour tags; everything between them is shown as written.</summary>
    public static string Announcement(string text)
    {
        var sb = new StringBuilder();
        int at = 0;
        foreach (Match m in ColourTag().Matches(text))
        {
            if (m.Index > at) sb.Append(RichText.Literal(text[at..m.Index]));
            sb.Append(m.Value);
            at = m.Index + m.Length;
        }
        if (at < text.Length) sb.Append(RichText.Literal(text[at..]));
        return sb.ToString();
    }
}
