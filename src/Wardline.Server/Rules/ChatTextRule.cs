using System.Text;
using System.Text.RegularExpressions;

namespace Wardline.Server.Rules;

/// <summary>What the chat stores. A player's message is plain text: control characters become spaces,
/// and any markup in it stays as typed (every view shows it as text). An announcement of the game (a rare
/// draw, a reward) may only colour its words: colour tags of the form &lt;#RRGGBB&gt; and plain text.</summary>
public static partial class ChatTextRule
{
    public const int MaxMessageLength = 100;
    public const int MaxAnnouncementLength = 200;
    public const int MaxReportLength = 4000;

    [GeneratedRegex("<#[0-9A-Fa-f]{6}>")]
    private static partial Regex ColourTag();

    /// <summary>The message as stored, or null when nothing is left of it.</summary>
    public static string? CleanMessage(string text, int maxLength = MaxMessageLength)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text) sb.Append(char.IsControl(c) ? ' ' : c);
        var clean = sb.ToString().Trim();
        if (clean.Length == 0) return null;
        return clean.Length <= maxLength ? clean : null;
    }

    /// <summary>Whether an announcement holds only colour tags and plain text.</summary>
    public static bool IsAnnouncement(string text)
    {
        var plain = ColourTag().Replace(text, "");
        return plain.Length > 0 && plain.IndexOfAny(['<', '>']) < 0;
    }
}
