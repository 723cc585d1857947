using System.Runtime.InteropServices;
using Wardline.Core;

namespace Wardline.Desktop;

/// <summary>What must hold before the window library is touched: a display to open the window on and a
/// data folder the game can write. Each failure is one line for the terminal and an exit code.</summary>
internal static class StartupChecks
{
    public const int NoDisplayExitCode = 3;
    public const int DataFolderExitCode = 4;

    /// <summary>Null when the game may start; otherwise the message and the exit code.</summary>
    public static (string Message, int ExitCode)? Run(HostOptions options)
    {
        string? display = DisplayProblem();
        if (display != null) return ($"Wardline: no display is available ({display}); the game window cannot open.", NoDisplayExitCode);
        string? folder = DataFolderProblem(options.DataDirectory, out _);
        if (folder != null) return ($"Wardline: the data folder cannot be used: {folder}", DataFolderExitCode);
        return null;
    }

    /// <summary>Why no window can open, or null. Only Linux is checked: the window needs an X server there,
    /// and the window library aborts the process when it finds none.</summary>
    internal static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name)) return "DISPLAY is not set";
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"the X server {name} does not answer";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // without libX11 the window library reports the failure itself
        }
    }

    /// <summary>Why the folder cannot hold the save, or null; <paramref name="full"/> is the folder used.</summary>
    internal static string? DataFolderProblem(string? commandLine, out string full)
    {
        full = "";
        try
        {
            full = DataDirectories.Resolve(commandLine);
            Directory.CreateDirectory(full);
            // Creating a file is the one sure test that the folder takes writes (permissions, a read-only
            // mount, a full quota); the probe is removed at once.
            string probe = Path.Combine(full, ".wardline-write-check-" + Environment.ProcessId);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{(full.Length > 0 ? full : commandLine)}: {e.Message}";
        }
    }

    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);
}
