using System.Text;

namespace Wardline.Server.Rules;

/// <summary>What the chat stores. A player's message is plain text: control characters become spaces,
/// and any markup in it stays as typed (every view shows it as text). An announcement is one of the
/// game's own lines (see <see cref="GameLimits"/>).</summary>
public static class ChatTextRule
{
    public const int MaxMessageLength = 100;
    public const int MaxAnnouncementLength = 200;
    public const int MaxReportLength = 4000;

    /// <summary>The message as stored, or null when nothing is left of it.</summary>
    public static string? CleanMessage(string text, int maxLength = MaxMessageLength)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char c in text) sb.Append(char.IsControl(c) ? ' ' : c);
        var clean = sb.ToString().Trim();
        if (clean.Length == 0) return null;
        return clean.Length <= maxLength ? clean : null;
    }
}
