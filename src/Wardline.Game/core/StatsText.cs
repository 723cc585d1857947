using System.Text;

namespace Wardline.Core;

/// <summary>The stats summary as the 내 정보 page shows it: the same lines, each field set apart with a dot
/// instead of a bare comma, so a long line reads at a glance.</summary>
public static class StatsText
{
    public const string Separator = "   ·   ";

    public static string Readable(string summary)
    {
        var text = new StringBuilder(summary.Length + 64);
        foreach (var line in summary.Split('\n'))
        {
            if (text.Length > 0) text.Append('\n');
            bool first = true;
            foreach (var field in line.Split(','))
            {
                var f = field.Trim();
                if (f.Length == 0) continue;
                if (!first) text.Append(Separator);
                text.Append(f);
                first = false;
            }
        }
        return text.ToString();
    }
}
