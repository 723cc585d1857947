using System.Globalization;

namespace Wardline.Stages;

/// <summary>The one text form of a stored start time (a cool-down's start): round-trip ISO 8601 in UTC,
/// written and read the same way whatever the device's culture. A time that cannot be read, or that lies
/// in the future (the clock was turned back), counts as a cool-down that has run out, so no entry stays
/// locked for ever.</summary>
public static class CooldownTime
{
    public static string Write(DateTime now) =>
        now.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The stored instant in UTC, or null when the text is not a time of this form.</summary>
    public static DateTime? Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        return DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var t)
            ? t.ToUniversalTime()
            : null;
    }

    /// <summary>Whole seconds still to wait of a cool-down of <paramref name="duration"/> seconds that
    /// started at the stored <paramref name="startText"/>; 0 when it has run out, cannot be read or starts
    /// after <paramref name="now"/>.</summary>
    public static int Remaining(string? startText, DateTime now, float duration)
    {
        var start = Read(startText);
        if (start == null) return 0;
        double elapsed = (now.ToUniversalTime() - start.Value).TotalSeconds;
        if (elapsed < 0) return 0;
        double left = duration - Math.Floor(elapsed);
        return left <= 0 ? 0 : (int)left;
    }
}
