using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Core;

/// <summary>The daily loop's values of one game: its calendar and the services it shows ads and sells through.</summary>
public sealed partial class GameState
{
    /// <summary>The calendar of a game that has no loop yet (tests of the rules); a running game reads its loop's clock.</summary>
    public ICalendarClock CalendarClock = new SystemClock();

    /// <summary>The player's local calendar day now, from the game's clock.</summary>
    public DateTime Today => CalendarDay.Of((Loop?.Clock ?? CalendarClock).Now);

    /// <summary>The text of today in day keys.</summary>
    public string TodayText => CalendarDay.Text(Today);

    /// <summary>Shows rewarded advertisements; the local stand-in unless a real service is plugged in.</summary>
    public Online.IAdService? Ads;

    /// <summary>Sells the packs of the shop; the local stand-in asks the player and grants.</summary>
    public IStore? Store;

    /// <summary>Opens a web address in the desktop's browser.</summary>
    public IBrowser? Browser;

    /// <summary>The online layer's cloud save, sign-in and compensation, once it is plugged in.</summary>
    public IOnlineSettings? Online;

    /// <summary>The desktop window's display mode.</summary>
    public IDisplay? Display;
}
