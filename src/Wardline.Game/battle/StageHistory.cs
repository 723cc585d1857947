using System.Globalization;
using System.Text;
using Wardline.Core;

namespace Wardline.Battle;

/// <summary>
/// The player's best ladder stage day by day, kept in the save for the chart of 내 정보: one point per
/// calendar day (the best stage that day), the newest <see cref="Days"/> days, oldest first. Stored as
/// "2026-03-01:12;2026-03-02:40". A day earlier than the last point (a clock set back) counts for the last
/// point, so the line never runs backwards; unreadable parts of the text are left out, never the rest.
/// </summary>
public static class StageHistory
{
    public const string Key = "StageHistory";
    public const int Days = 30;

    public readonly record struct Point(DateTime Day, int Stage);

    public static List<Point> Parse(string stored)
    {
        var points = new List<Point>();
        foreach (var part in stored.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = part.IndexOf(':');
            if (colon <= 0 || !CalendarDay.TryParse(part[..colon], out var day) ||
                !int.TryParse(part[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int stage))
                continue;
            points.Add(new Point(day, stage));
        }
        return points;
    }

    /// <summary>The stored text with <paramref name="stage"/> reached on <paramref name="today"/>.</summary>
    public static string Record(string stored, DateTime today, int stage)
    {
        var points = Parse(stored);
        if (points.Count > 0 && today <= points[^1].Day)
            points[^1] = points[^1] with { Stage = Math.Max(points[^1].Stage, stage) };
        else
            points.Add(new Point(today, Math.Max(stage, points.Count > 0 ? points[^1].Stage : stage)));
        if (points.Count > Days) points.RemoveRange(0, points.Count - Days);
        var text = new StringBuilder();
        foreach (var p in points)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(CalendarDay.Text(p.Day)).Append(':').Append(p.Stage.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>Notes the stored record stage for today in the store.</summary>
    public static void NoteToday()
    {
        int last = PrefsStore.GetInt(Tavrel.LastStageStr);
        if (last <= 0) return;
        string stored = PrefsStore.GetString(Key, "");
        string next = Record(stored, GameState.Current.Today, last);
        if (next != stored) PrefsStore.SetString(Key, next);
    }
}
