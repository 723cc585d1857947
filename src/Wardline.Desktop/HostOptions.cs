using System.Globalization;

namespace Wardline.Desktop;

/// <summary>Command-line options of the desktop game (mostly for testing and CI).</summary>
public sealed record HostOptions
{
    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the window to this path.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Frame (1-based) at which the screenshot is taken; default: the last frame.</summary>
    public int? ScreenshotAt { get; init; }

    /// <summary>Where the save lives instead of the user data directory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Seed of the game's dice; default: from the time.</summary>
    public ulong? Seed { get; init; }

    /// <summary>Show the built-in showcase scene instead of the game.</summary>
    public bool RenderTest { get; init; }

    /// <summary>Do not start the embedded online services (play offline).</summary>
    public bool NoServer { get; init; }

    /// <summary>Talk to the online services at this address instead of starting them inside the game.</summary>
    public Uri? Server { get; init; }

    /// <summary>The login falls back to the fixed test identities.</summary>
    public bool TestMode { get; init; }

    /// <summary>Do not open the sound device.</summary>
    public bool NoAudio { get; init; }

    /// <summary>Open in full screen (F11 or Alt+Enter toggles it while playing).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Print the game's version and quit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Ask for 4× multisampling (off by default: every edge is already anti-aliased in the textures).</summary>
    public bool Msaa { get; init; }

    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>The size came from --size (else the size of the last run is used, when there is one).</summary>
    public bool SizeGiven { get; init; }

    /// <summary>A message the game shows as its usual toast once the game scene is up (for checking layouts).</summary>
    public string? Dialog { get; init; }

    /// <summary>Print the per-frame work of the run (mean, p99, worst, histogram) when it ends.</summary>
    public bool FrameLog { get; init; }

    /// <summary>Play by itself: start, a battle on the ladder of this many seconds (see ScriptedBattle), quit.</summary>
    public int? ScriptedBattleSeconds { get; init; }

    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    public const string Usage = """
        Wardline [options]
          --frames N            quit after N frames
          --screenshot PATH     write a PNG of the window (at the last frame, or at --screenshot-at)
          --screenshot-at N     frame (1-based) of the screenshot
          --data-dir PATH       keep the save here instead of the user data directory
          --seed N              seed of the game's random numbers
          --render-test         show the renderer showcase instead of the game
          --size WxH            initial window size in pixels (default 1280x720)
          --no-server           do not start the embedded online services (play offline)
          --server URL          use the online services at URL instead of starting them
          --no-audio            do not open the sound device
          --test-mode           the login falls back to the fixed test identities (for developers)
          --msaa                ask for 4x multisampling
          --fullscreen          start in full screen (F11 or Alt+Enter toggles it)
          --dialog TEXT         show TEXT as the game's message toast once the game scene is up
          --frame-log           print each frame's main-thread work (mean, p99, worst, histogram) at the end
          --scripted-battle S   play by itself, offline: start, S seconds of battle on the ladder, then quit
          --version             print the game's version
          --help                this text
        Exit codes: 0 done, 1 the game stopped on an error, 2 bad options, 3 no display, 4 unusable data folder,
        5 closed while the save could not be written (what it missed is in a side file, or lost: see the
        message), 6 a scripted battle that could not start (bad data or a refused save).
        """;

    /// <summary>Parses the arguments; unknown ones are reported in <paramref name="errors"/>.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, out List<string> errors, out bool help)
    {
        var problems = new List<string>();
        errors = problems;
        help = false;
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                problems.Add($"{a} needs a value");
                return null;
            }
            int? Int(string? s)
            {
                if (s != null && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 0) return n;
                if (s != null) problems.Add($"{a}: '{s}' is not a whole number");
                return null;
            }
            switch (a)
            {
                case "--frames": o = o with { Frames = Int(Value()) }; break;
                case "--screenshot": o = o with { ScreenshotPath = Value() }; break;
                case "--screenshot-at": o = o with { ScreenshotAt = Int(Value()) }; break;
                case "--data-dir":
                {
                    var s = Value();
                    if (s != null && string.IsNullOrWhiteSpace(s)) errors.Add("--data-dir: the path is empty");
                    else o = o with { DataDirectory = s };
                    break;
                }
                case "--seed":
                {
                    var s = Value();
                    if (s != null && ulong.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out ulong seed)) o = o with { Seed = seed };
                    else if (s != null) errors.Add($"--seed: '{s}' is not a whole number");
                    break;
                }
                case "--render-test": o = o with { RenderTest = true }; break;
                case "--no-server": o = o with { NoServer = true }; break;
                case "--server":
                {
                    var s = Value();
                    if (s != null && Uri.TryCreate(s, UriKind.Absolute, out var uri) && (uri.Scheme == "http" || uri.Scheme == "https"))
                        o = o with { Server = uri };
                    else if (s != null) errors.Add($"--server: '{s}' is not an http or https address");
                    break;
                }
                case "--no-audio": o = o with { NoAudio = true }; break;
                case "--test-mode": o = o with { TestMode = true }; break;
                case "--msaa": o = o with { Msaa = true }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--version": o = o with { ShowVersion = true }; break;
                case "--dialog": o = o with { Dialog = Value() }; break;
                case "--frame-log": o = o with { FrameLog = true }; break;
                case "--scripted-battle": o = o with { ScriptedBattleSeconds = Int(Value()), NoServer = true }; break; // a script names no wizard, so it plays offline
                case "--size":
                {
                    var s = Value();
                    var parts = s?.Split('x', 'X');
                    if (parts is { Length: 2 } && int.TryParse(parts[0], CultureInfo.InvariantCulture, out int w) &&
                        int.TryParse(parts[1], CultureInfo.InvariantCulture, out int h) &&
                        w is >= MinWindowSide and <= MaxWindowSide && h is >= MinWindowSide and <= MaxWindowSide)
                        o = o with { WindowWidth = w, WindowHeight = h, SizeGiven = true };
                    else if (s != null)
                        errors.Add($"--size: '{s}' is not WIDTHxHEIGHT with each side from {MinWindowSide} to {MaxWindowSide}");
                    break;
                }
                case "--help" or "-h": help = true; break;
                default: errors.Add($"unknown option {a}"); break;
            }
        }
        return o;
    }
}
