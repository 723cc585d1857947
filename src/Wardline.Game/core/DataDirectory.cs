namespace Wardline.Core;

/// <summary>
/// The user data directory where the game keeps its database: <c>WARDLINE_DATA_DIR</c> when it is set;
/// else on Windows <c>%LOCALAPPDATA%\Wardline</c>; elsewhere <c>$XDG_DATA_HOME/wardline</c> (when
/// XDG_DATA_HOME is an absolute path), else <c>~/.local/share/wardline</c>. It never depends on where the
/// game itself was unpacked.
/// </summary>
public static class DataDirectory
{
    public const string OverrideVariable = "WARDLINE_DATA_DIR";

    /// <summary>The directory, created when it is missing. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be created.</summary>
    public static string Get()
    {
        string path = Resolve();
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The directory's path, without creating it.</summary>
    public static string Resolve() =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows());

    internal static string Resolve(Func<string, string?> environment, string home, bool windows = false)
    {
        string? overridden = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);

        if (windows)
        {
            string? local = environment("LOCALAPPDATA");
            if (!string.IsNullOrWhiteSpace(local)) return Path.Combine(local, "Wardline");
            if (string.IsNullOrWhiteSpace(home))
                throw new IOException($"No home directory is known; set {OverrideVariable} to choose where the game saves.");
            return Path.Combine(home, "AppData", "Local", "Wardline");
        }

        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "wardline");

        if (string.IsNullOrWhiteSpace(home))
            throw new IOException($"No home directory is known; set {OverrideVariable} to choose where the game saves.");
        return Path.Combine(home, ".local", "share", "wardline");
    }
}
