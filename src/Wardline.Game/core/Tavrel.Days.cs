using Wardline.Meta;

namespace Wardline.Core;

/// <summary>Today for every key that holds for one calendar day.</summary>
public static partial class Tavrel
{
    /// <summary>The player's local calendar day now, from the game's clock.</summary>
    public static DateTime Today => CalendarDay.Of((Loop?.Clock ?? Game.CalendarClock).Now);

    /// <summary>The text of today in day keys.</summary>
    public static string TodayText => CalendarDay.Text(Today);

    /// <summary>The advertisement service of this game.</summary>
    public static Online.IAdService? Ads { get => Game.Ads; set => Game.Ads = value; }

    /// <summary>The store that sells the shop's packs.</summary>
    public static IStore? PackStore { get => Game.Store; set => Game.Store = value; }

    /// <summary>Opens web addresses in the desktop's browser.</summary>
    public static IBrowser? Browser { get => Game.Browser; set => Game.Browser = value; }

    /// <summary>The online layer's settings services (cloud save, sign-in, compensation).</summary>
    public static IOnlineSettings? Online { get => Game.Online; set => Game.Online = value; }

    /// <summary>The desktop window's display mode.</summary>
    public static IDisplay? Display { get => Game.Display; set => Game.Display = value; }
}
