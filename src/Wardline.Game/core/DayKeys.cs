using System.Globalization;
using Wardline.Data;

namespace Wardline.Core;

/// <summary>The keys that hold for one calendar day: they start with the day's date text, one
/// culture-invariant form written and read the same way everywhere.</summary>
public static class DayKeys
{
    public static string Today(DateTime now) => now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Whether a daily quest was done on the day (bool): "2026-12-23QuestTypeA".</summary>
    public static string QuestDone(string day, QuestType quest) => day + quest;

    /// <summary>How many daily quests were cleared on the day (int): "2026-12-23dayClearVal".</summary>
    public static string DayClearCount(string day) => day + "dayClearVal";
}
