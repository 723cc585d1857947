using Wardline.Art;
using Wardline.Art.Atlas;
using Wardline.Content;

namespace Wardline.Desktop.Rendering;

/// <summary>The art in the order the window needs it: first what the title screen, the loading screen and
/// the message toast draw (a small atlas, ready before the first frame), then everything else, on worker
/// threads while the player reads the title. Both are read from the art cache when the art code is the
/// one that drew them.</summary>
public static class StartupArt
{
    public static readonly IReadOnlySet<string> TitleIds = new HashSet<string>(StringComparer.Ordinal)
    {
        SpriteIds.BgLogin, SpriteIds.Logo, SpriteIds.ButtonOrange,
        SpriteIds.BgLoading, SpriteIds.LoadingFrame, SpriteIds.LoadingFill,
        SpriteIds.Panel, SpriteIds.DialogFrame,
        // the login's own buttons and panels: quit, new account, cloud restore, account transfer
        SpriteIds.ButtonRed, SpriteIds.ButtonBlue, SpriteIds.ButtonGreen, SpriteIds.ButtonGrey,
        SpriteIds.Ribbon, SpriteIds.ButtonRoundRed, SpriteIds.IconClose,
    };

    private static string Choice => string.Join(",", TitleIds.Order(StringComparer.Ordinal));

    public static SpriteAtlas Title(string cacheDirectory) => AtlasCache.BuildOrLoad(cacheDirectory, "title", Choice,
        () => SpriteRegistry.All.Where(s => TitleIds.Contains(s.Id)).ToList(), Engine.Log.Warn);

    public static SpriteAtlas Rest(string cacheDirectory) => AtlasCache.BuildOrLoad(cacheDirectory, "rest", Choice,
        () => SpriteRegistry.All.Where(s => !TitleIds.Contains(s.Id)).ToList(), Engine.Log.Warn);
}
