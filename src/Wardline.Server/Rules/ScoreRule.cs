namespace Wardline.Server.Rules;

/// <summary>Whether a reported ranking score can be true: within what the game's stages can give, and
/// risen no faster than play raises it since the last accepted rise (or, for a first value, since the
/// account began, with a one-time allowance for play before it).</summary>
public static class ScoreRule
{
    /// <param name="previous">The value kept now; null when the player has none.</param>
    /// <param name="sinceMs">When <paramref name="previous"/> was reached, or when the account began.</param>
    public static bool Allows(long next, long? previous, long sinceMs, long nowMs, int highest, int perMinute, int allowance)
    {
        if (next < 0 || next > highest) return false;
        long from = previous ?? 0;
        if (next <= from) return true;
        double minutes = Math.Max(0, nowMs - sinceMs) / 60_000.0;
        double most = from + perMinute * minutes + (previous == null ? allowance : 0);
        return next <= most;
    }
}
