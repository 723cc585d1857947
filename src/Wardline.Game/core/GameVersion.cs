using System.Globalization;

namespace Wardline.Core;

/// <summary>The version a player sees (window title, --version, the title screen, the release archives):
/// the release number followed by the build number the game reports to the online services.</summary>
public static class GameVersion
{
    public const string Release = "1.0";

    public static readonly string Text = Release + "." + GameState.BuildNumber.ToString(CultureInfo.InvariantCulture);
}
