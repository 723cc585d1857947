namespace Wardline.Engine;

/// <summary>The calendar clock the game reads for days, weeks and cool-downs. Injected so that tests
/// choose the day.</summary>
public interface ICalendarClock
{
    DateTime Now { get; }
}

/// <summary>The device's local time.</summary>
public sealed class SystemClock : ICalendarClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock that stands still until told to move; tests use it to cross midnight.</summary>
public sealed class ManualClock(DateTime start) : ICalendarClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
