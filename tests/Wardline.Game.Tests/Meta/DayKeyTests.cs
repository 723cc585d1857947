/*
 * Checks that day-based keys and counters do not depend on the desktop's date format. One test
 * compares the key text under three date patterns, and the other changes the pattern between two
 * sessions on one save. Both set CultureInfo.CurrentCulture and restore it in a finally block, so
 * a failed assertion cannot leak the format into other tests.
 */
using System.Globalization;
using Wardline.Core;
using Wardline.Data;
using Wardline.Meta;

namespace Wardline.Game.Tests.Meta;

public sealed class DayKeyTests
{
    // The game runs with invariant globalization, so the desktop's locale reaches it only as changed date
    // patterns; these stand for a Korean, an American and a German desktop.
    private static CultureInfo Desktop(string shortDate, string separator)
    {
        // InvariantCulture is read-only, so its patterns can only be changed on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = shortDate;
        culture.DateTimeFormat.DateSeparator = separator;
        culture.DateTimeFormat.LongTimePattern = "tt h:mm:ss";
        return culture;
    }

    [Theory]
    [InlineData("yyyy-MM-dd", "-")]
    [InlineData("M/d/yyyy", "/")]
    [InlineData("dd.MM.yyyy", ".")]
    public void A_day_key_is_the_same_text_in_every_culture(string shortDate, string separator)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = Desktop(shortDate, separator);
            // The time 23:59 is cut off by Date, leaving the day alone in the key.
            Assert.Equal("2026-03-01QuestTypeF", StoreKeys.QuestClaimedOn(new DateTime(2026, 3, 1, 23, 59, 0).Date, QuestType.QuestTypeF));
            Assert.True(CalendarDay.TryParse("2026-03-01", out var day));
            Assert.Equal(new DateTime(2026, 3, 1), day);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Changing_the_culture_during_a_day_keeps_the_day_counters()
    {
        var before = CultureInfo.CurrentCulture;
        using var game = new DailyLoopGame();
        try
        {
            CultureInfo.CurrentCulture = Desktop("M/d/yyyy", "/");
            Tavrel.SetRuby(1000);
            Assert.Equal(ShopOutcome.Granted, ShopCards.Use(game.Tables, ShopType.Coin, ProductType.A));
            PrefsStore.SetInt(StoreKeys.QuestCount(QuestType.QuestTypeK), 5);
            Assert.True(QuestBook.Claim(game.Tables, QuestType.QuestTypeK));

            // The same day would now print as 01.03.2026 instead of 3/1/2026. A key built from the
            // culture's pattern would miss the stored counters after the restart, and the quest
            // could be claimed twice.
            CultureInfo.CurrentCulture = Desktop("dd.MM.yyyy", ".");
            game.Restart();
            Assert.Equal(1, ShopCards.UsedToday(ShopType.Coin, ProductType.A));
            Assert.True(QuestBook.ClaimedToday(QuestType.QuestTypeK));
            Assert.False(QuestBook.Claim(game.Tables, QuestType.QuestTypeK));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
