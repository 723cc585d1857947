/*
 * Checks what the desktop shell settles at start-up: command-line options, full-screen keys,
 * window title and data folder. HostOptions.Parse reports bad values through a list of errors and
 * still returns usable options, so the tests look at both.
 */
namespace Wardline.Desktop.Tests;

/// <summary>The shell refuses what it cannot work with in one line, before the window library runs.</summary>
public class ShellChecksTests
{
    /// <summary>
    /// The sizes cover zero, negative, too large, beyond the range of an int, and a missing height;
    /// the servers cover a wrong scheme and no scheme at all.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "--data-dir: the path is empty")]
    [InlineData("--data-dir", "   ", "--data-dir: the path is empty")]
    [InlineData("--size", "0x0", "--size: '0x0' is not WIDTHxHEIGHT")]
    [InlineData("--size", "-800x600", "--size: '-800x600' is not WIDTHxHEIGHT")]
    [InlineData("--size", "100000x600", "--size: '100000x600' is not WIDTHxHEIGHT")]
    [InlineData("--size", "800x99999999999", "--size: '800x99999999999' is not WIDTHxHEIGHT")]
    [InlineData("--size", "800", "--size: '800' is not WIDTHxHEIGHT")]
    [InlineData("--server", "ftp://host", "--server: 'ftp://host' is not an http or https address")]
    [InlineData("--server", "nowhere", "--server: 'nowhere' is not an http or https address")]
    public void Impossible_options_are_refused_with_one_line(string option, string value, string message)
    {
        var options = HostOptions.Parse([option, value], out var errors, out _);
        var error = Assert.Single(errors);
        // Only the start is compared, so the error may carry more text after it.
        Assert.StartsWith(message, error, StringComparison.Ordinal);
        Assert.Null(options.DataDirectory);
        // A refused value must leave the defaults in place: no data folder and a 1280x720 window.
        Assert.Equal((1280, 720), (options.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// F11 works without Alt, both Enter keys need it, and Alt with another key does nothing.
    /// </summary>
    [Theory]
    [InlineData(Raylib_cs.KeyboardKey.F11, false, true)]
    [InlineData(Raylib_cs.KeyboardKey.Enter, true, true)]
    [InlineData(Raylib_cs.KeyboardKey.KpEnter, true, true)]
    [InlineData(Raylib_cs.KeyboardKey.Enter, false, false)]
    [InlineData(Raylib_cs.KeyboardKey.F, true, false)]
    public void Full_screen_toggles_on_F11_and_Alt_Enter_only(Raylib_cs.KeyboardKey key, bool alt, bool toggles) =>
        Assert.Equal(toggles, FullscreenKeys.Toggles(key, alt));

    [Fact]
    public void Version_and_full_screen_are_options_and_the_title_carries_the_version()
    {
        var options = HostOptions.Parse(["--version", "--fullscreen"], out var errors, out _);
        Assert.Empty(errors);
        Assert.True(options.ShowVersion);
        Assert.True(options.Fullscreen);
        Assert.Equal("Wardline " + Core.GameVersion.Text, DesktopHost.Title);
        // The version must be exactly three numbers with dots, without a suffix.
        Assert.Matches(@"^\d+\.\d+\.\d+$", Core.GameVersion.Text);
    }

    [Fact]
    public void A_server_address_replaces_the_embedded_services()
    {
        var options = HostOptions.Parse(["--server", "http://10.0.0.5:5080"], out var errors, out _);
        Assert.Empty(errors);
        Assert.Equal(new Uri("http://10.0.0.5:5080"), options.Server);
        // Naming a server is not the same as asking for none, so this flag stays off.
        Assert.False(options.NoServer);
    }

    [Fact]
    public void A_data_folder_that_cannot_take_a_file_is_named_and_a_good_one_is_left_clean()
    {
        var root = Path.Combine(Path.GetTempPath(), "wardline-shell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // No folder can be created beneath a plain file, which makes this path fail whatever
            // the user's rights are.
            var blocker = Path.Combine(root, "a-file");
            File.WriteAllText(blocker, "not a folder");
            Assert.Contains(blocker, StartupChecks.DataFolderProblem(Path.Combine(blocker, "save"), out _), StringComparison.Ordinal);

            var good = Path.Combine(root, "data");
            Assert.Null(StartupChecks.DataFolderProblem(good, out var full));
            Assert.Equal(good, full);
            // The folder did not exist before the check, and listing a missing one throws, so this
            // proves both that it was created and that no trial file stayed behind.
            Assert.Empty(Directory.GetFileSystemEntries(good));
        }
        finally
        {
            // Environment variables belong to the whole process, so a value left set would reach
            // later tests; null removes it.
            Environment.SetEnvironmentVariable(Core.DataDirectory.OverrideVariable, null);
            Directory.Delete(root, recursive: true);
        }
    }
}
