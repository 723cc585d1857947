using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Desktop;

/// <summary>Opens web pages in the desktop's browser: xdg-open gets the address as its single argument,
/// never through a shell (on Windows the system opens the address with its default browser), and only http
/// and https addresses are opened.</summary>
public sealed class XdgBrowser : IBrowser
{
    public void Open(Uri address)
    {
        if (!address.IsAbsoluteUri || address.Scheme is not ("http" or "https"))
        {
            Log.Warn($"not opening {address}: only web addresses open in the browser");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"the browser could not be opened: {e.Message}");
        }
    }
}

/// <summary>
/// Full screen or a window, and the window's size, kept in "display.txt" of the data folder ("1600x900
/// window" or "1600x900 fullscreen"), so the next run opens as this one ended.
/// </summary>
public sealed class DesktopDisplay : IDisplay
{
    public const string FileName = "display.txt";

    private readonly string _path;

    public DesktopDisplay(string dataDir) => _path = Path.Combine(dataDir, FileName);

    public bool Fullscreen => Raylib.IsWindowFullscreen();

    /// <summary>The size and mode of the last run, when a readable one is stored.</summary>
    public (int Width, int Height, bool Fullscreen)? Stored()
    {
        try
        {
            if (!File.Exists(_path)) return null;
            var parts = File.ReadAllText(_path).Trim().Split(' ');
            var size = parts[0].Split('x');
            if (size.Length == 2 && int.TryParse(size[0], CultureInfo.InvariantCulture, out int w) &&
                int.TryParse(size[1], CultureInfo.InvariantCulture, out int h) &&
                w is >= HostOptions.MinWindowSide and <= HostOptions.MaxWindowSide &&
                h is >= HostOptions.MinWindowSide and <= HostOptions.MaxWindowSide)
                return (w, h, parts.Length > 1 && parts[1] == "fullscreen");
            Log.Warn($"{_path} holds no window size; the default size is used");
        }
        catch (IOException e) { Log.Warn($"{_path} could not be read: {e.Message}"); }
        return null;
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (Raylib.IsWindowFullscreen() != fullscreen) Raylib.ToggleFullscreen();
        Remember();
    }

    /// <summary>Stores the window's size and mode now (at the end of a run and after each change).</summary>
    public void Remember()
    {
        bool full = Raylib.IsWindowFullscreen();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (full && File.Exists(_path) && Stored() is { } last) (w, h) = (last.Width, last.Height); // keep the windowed size
        try { File.WriteAllText(_path, $"{w}x{h} {(full ? "fullscreen" : "window")}"); }
        catch (IOException e) { Log.Warn($"{_path} could not be written: {e.Message}"); }
    }
}
