/*
 * Checks that a cool-down start written as text reads back as the same instant under another
 * culture, and that the remaining seconds follow from start, current time and length. Made-up
 * device cultures stand in for real ones. A start that is unreadable or lies in the future leaves
 * 0 seconds.
 */
using System.Globalization;
using Wardline.Stages;

namespace Wardline.Game.Tests.Stages;

public class CooldownTimeTests
{
    private static readonly DateTime Start = new(2026, 12, 22, 9, 0, 0, DateTimeKind.Utc);

    // The game runs with invariant globalization, so a device's culture is played by copies of the
    // invariant one with other date forms, separators and day-half names.
    private static CultureInfo Culture(string shortDate, string longTime, string am, string pm, string dateSeparator, string timeSeparator)
    {
        // InvariantCulture itself is read-only, while its clone can be changed.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.DateTimeFormat.ShortDatePattern = shortDate;
        c.DateTimeFormat.LongTimePattern = longTime;
        c.DateTimeFormat.AMDesignator = am;
        c.DateTimeFormat.PMDesignator = pm;
        c.DateTimeFormat.DateSeparator = dateSeparator;
        c.DateTimeFormat.TimeSeparator = timeSeparator;
        c.NumberFormat.NativeDigits = ["٠", "١", "٢", "٣", "٤", "٥", "٦", "٧", "٨", "٩"];
        return c;
    }

    /// <summary>
    /// These are indices into Devices, so a culture added there is written with only once its index
    /// is listed here.
    /// </summary>
    public static TheoryData<int> Cultures => new() { 0, 1, 2 };

    private static readonly CultureInfo[] Devices =
    [
        Culture("yyyy. M. d.", "tt h:mm:ss", "오전", "오후", ".", ":"),
        Culture("dd/MM/yyyy", "HH.mm.ss", "", "", "/", "."),
        Culture("M-d-yy", "h:mm:ss tt", "a", "p", "-", ":"),
    ];

    [Theory]
    [MemberData(nameof(Cultures))]
    public void A_start_written_under_one_culture_is_read_back_exactly_under_another(int device)
    {
        // The culture belongs to the running thread and must be put back even when an assertion
        // fails, or later tests would inherit it.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = Devices[device];
            var text = CooldownTime.Write(Start);
            // The reader is the next device, wrapping round: 0 to 1, 1 to 2, 2 to 0.
            CultureInfo.CurrentCulture = Devices[(device + 1) % Devices.Length];
            Assert.Equal(Start, CooldownTime.Read(text));
            // 60 - 10.5 leaves 49.5 seconds, which is rounded up to 50.
            Assert.Equal(50, CooldownTime.Remaining(text, Start.AddSeconds(10.5), 60f));
            // A start written in a device's own form never counts as a running cool-down.
            var local = Start.ToString(CultureInfo.CurrentCulture);
            // No time has passed at Start, so an accepted text would give 60 here; 0 means it was
            // rejected.
            Assert.Equal(0, CooldownTime.Remaining(local, Start, 60f));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2026. 12. 22. 오전 9:00:00")]   // a local text form
    [InlineData("12/22/2026 09:00:00")]
    [InlineData("not a time")]
    public void A_start_that_cannot_be_read_ends_the_cool_down(string? text)
    {
        Assert.Null(CooldownTime.Read(text));
        Assert.Equal(0, CooldownTime.Remaining(text, Start, 600f));
    }

    [Fact]
    public void A_start_in_the_future_ends_the_cool_down_and_a_running_one_counts_down()
    {
        var text = CooldownTime.Write(Start);
        Assert.Equal(0, CooldownTime.Remaining(text, Start.AddMinutes(-5), 600f)); // the clock was turned back
        Assert.Equal(600, CooldownTime.Remaining(text, Start, 600f));
        // A tenth of a second left still counts as 1, so 0 is reached no earlier than the full 600
        // seconds.
        Assert.Equal(1, CooldownTime.Remaining(text, Start.AddSeconds(599.9), 600f));
        Assert.Equal(0, CooldownTime.Remaining(text, Start.AddSeconds(600), 600f));
    }
}
