using System.Globalization;

namespace Wardline.Core;

/// <summary>
/// The player's calendar day and its one text form. Everything that holds for one day (daily quests, the
/// attendance calendar, the shop's day limits) names the day through this type, so a key written in the
/// morning is the key read at night, whatever language or date format the desktop is set to.
/// </summary>
public static class CalendarDay
{
    /// <summary>The text form of a day in every stored key: culture-invariant, year first.</summary>
    public const string Format = "yyyy-MM-dd";

    /// <summary>The local calendar day of a local clock reading.</summary>
    public static DateTime Of(DateTime localNow) => localNow.Date;

    public static string Text(DateTime day) => day.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTime day) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out day);
}
