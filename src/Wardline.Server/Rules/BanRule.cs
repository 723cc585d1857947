using System.Globalization;
using Wardline.Server.Storage;

namespace Wardline.Server.Rules;

/// <summary>What a banned player is told: each reason with the end times of its bans, in UTC.</summary>
public static class BanRule
{
    /// <summary>Reason → end times of the live bans; null when there are none (the player may play).</summary>
    public static Dictionary<string, List<string>>? Details(IReadOnlyList<Ban> liveBans)
    {
        if (liveBans.Count == 0) return null;
        var details = new Dictionary<string, List<string>>();
        foreach (var ban in liveBans)
        {
            if (!details.TryGetValue(ban.Reason, out var ends)) details[ban.Reason] = ends = new List<string>();
            ends.Add(EndText(ban.EndsMs));
        }
        return details;
    }

    public static string EndText(long endsMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(endsMs).UtcDateTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " (UTC)";
}
