using System.Globalization;

namespace Wardline.Core;

/// <summary>The date text that keys holding for one calendar day start with: one culture-invariant form,
/// written and read the same way everywhere.</summary>
public static class DayKeys
{
    public static string Today(DateTime now) => now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
}
