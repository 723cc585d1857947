using Wardline.Art;
using Wardline.Art.Atlas;
using Wardline.Content;

namespace Wardline.Desktop.Rendering;

/// <summary>The art in the order the window needs it: first what the title screen, the loading screen and
/// the message toast draw (a small atlas, drawn before the first frame), then everything else, drawn on
/// worker threads while the player reads the title.</summary>
public static class StartupArt
{
    public static readonly IReadOnlySet<string> TitleIds = new HashSet<string>(StringComparer.Ordinal)
    {
        SpriteNames.BgLogin, SpriteNames.Logo, SpriteNames.ButtonOrange,
        SpriteNames.BgLoading, SpriteNames.LoadingFrame, SpriteNames.LoadingFill,
        SpriteNames.Panel, SpriteNames.DialogFrame,
    };

    public static SpriteAtlas BuildTitle() => AtlasBuilder.Build(SpriteRegistry.All.Where(s => TitleIds.Contains(s.Id)).ToList());

    public static SpriteAtlas BuildRest() => AtlasBuilder.Build(SpriteRegistry.All.Where(s => !TitleIds.Contains(s.Id)).ToList());
}
