using Wardline.Core;

namespace Wardline.Desktop;

/// <summary>Where the save lives: the command line's --data-dir, else the game's own rule
/// (<see cref="DataDirectory"/>: WARDLINE_DATA_DIR, else %LOCALAPPDATA%\Wardline on Windows, $XDG_DATA_HOME/wardline
/// or ~/.local/share/wardline elsewhere).</summary>
internal static class DataDirectories
{
    public static string Resolve(string? commandLine)
    {
        if (commandLine is null) return DataDirectory.Resolve(); // an empty --data-dir is refused by the options
        var full = Path.GetFullPath(commandLine);
        // The game reads the same variable wherever it resolves the directory itself.
        Environment.SetEnvironmentVariable(DataDirectory.OverrideVariable, full);
        return full;
    }
}
