using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wardline.Art.Atlas;
using Wardline.Core;
using Wardline.Desktop.Audio;
using Wardline.Desktop.Rendering;
using Wardline.Desktop.Showcase;
using Wardline.Desktop.Text;
using Wardline.Engine;
using Wardline.Engine.Rendering;
using Wardline.Scenes;

namespace Wardline.Desktop;

/// <summary>The window and its frame: input → game tick → draw list → renderer, with the embedded online
/// services beside it.</summary>
public sealed class DesktopHost
{
    public const string Title = "Wardline";
    public const float MaxFrameTime = 0.1f;

    /// <summary>Frames after which new glyphs are rare; the renderer's allocations are counted after them.</summary>
    private const int WarmUpFrames = 60;

    private readonly HostOptions _options;
    private readonly List<char> _typed = new();
    private X11Clicks? _clicks;
    private bool _wasDown;
    private bool _heldForClick;

    public DesktopHost(HostOptions options) => _options = options;

    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    public int Run()
    {
        var started = Stopwatch.StartNew();
        var dataDir = DataDirectories.Resolve(_options.DataDirectory);
        Directory.CreateDirectory(dataDir);
        Log.Info($"data directory {dataDir}");
        using var stopSignals = StopSignals.Listen();

        // A second game on the same save only says so: it starts no online services over the folder either.
        bool saveInUse = SaveLock.IsHeldElsewhere(Path.Combine(dataDir, SqlitePrefsStore.DefaultFileName));
        if (saveInUse) Log.Warn("the save is in use by another game; this one changes nothing");

        // The slow parts run while the window opens.
        var atlasTask = Task.Run(SpriteAtlas.BuildDefault);
        var serverTask = _options.NoServer || saveInUse
            ? Task.FromResult<EmbeddedServer?>(null)
            : Task.Run(() => EmbeddedServer.TryStartAsync(dataDir));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return 1;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);

        var audio = RaylibAudio.Open(!_options.NoAudio);
        using var font = GameFont.Load(AssetsDirectory);
        using var metrics = new SkiaFontMetrics(font.Typeface);

        // Keep the window alive (and black) until the atlas is drawn.
        while (!atlasTask.IsCompleted && !Raylib.WindowShouldClose() && !StopSignals.Received)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
        }
        SpriteAtlas atlas;
        try
        {
            atlas = atlasTask.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error($"drawing the sprites failed: {e}");
            audio.Dispose();
            Raylib.CloseWindow();
            return 1;
        }
        var textures = new AtlasTextures(atlas);
        var renderer = new CanvasRenderer(textures, font);
        var server = serverTask.GetAwaiter().GetResult();
        Log.Info($"ready in {started.ElapsedMilliseconds} ms: {atlas.Regions.Count} sprites on {textures.PageCount} pages, " +
                 $"audio {(audio.DeviceReady ? "on" : "silent")}, {(server != null ? "online" : "offline")}");

        IRandomSource random = _options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.FromTime();
        var loop = new GameLoop(new SystemClock(), random, audio)
        {
            Sprites = textures.Catalog,
            Fonts = metrics,
        };
        var setup = new GameSetup(AssetsDirectory, dataDir) { ServerAddress = server?.Address };
        int exitCode = 0;
        GameState? game = null;
        try
        {
            if (_options.RenderTest) RenderTestScene.Install(loop);
            else game = WardlineGame.Install(loop, setup);
            exitCode = RunFrames(loop, renderer, audio);
        }
        catch (Exception e)
        {
            Log.Error($"the game stopped: {e}");
            exitCode = 1;
        }
        finally
        {
            // Save first: the store folds its log into the file and lets go of the save.
            if (game != null) WardlineGame.Shutdown(game);
            audio.Dispose();
            renderer.Dispose();
            textures.Dispose();
            Raylib.CloseWindow();
            if (server != null) server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        Log.Info($"stopped{(StopSignals.Received ? " on a signal" : "")}; the save is closed");
        return exitCode;
    }

    private int RunFrames(GameLoop loop, CanvasRenderer renderer, RaylibAudio audio)
    {
        _clicks = X11Clicks.TryOpen();
        var drawList = new DrawList();
        var scenes = new SceneRenderer();
        int frame = 0;
        int? shotAt = _options.ScreenshotPath == null ? null : _options.ScreenshotAt ?? _options.Frames;
        bool shotTaken = false;
        var viewport = Viewport.Compute(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Log.Info($"viewport {viewport}");
        double frameSeconds = 0;
        long renderAllocated = 0;

        string? dialog = _options.Dialog;
        while (!Raylib.WindowShouldClose() && !StopSignals.Received)
        {
            frame++;
            if (dialog != null && Wardline.Core.Tavrel.Admin != null)
            {
                Wardline.Core.Tavrel.SetDialog(dialog, 1, 2, 5f);
                dialog = null;
            }
            int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
            if (rw != viewport.WindowWidth || rh != viewport.WindowHeight)
            {
                viewport = Viewport.Compute(rw, rh);
                Log.Info($"viewport {viewport}");
            }

            ReadInput(loop, in viewport);
            long t0 = Stopwatch.GetTimestamp();
            loop.Tick(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime));
            audio.Update();
            scenes.Collect(loop, drawList);

            Raylib.BeginDrawing();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            renderer.Render(drawList, in viewport, scenes.Background);
            if (frame > WarmUpFrames) renderAllocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
            frameSeconds += Stopwatch.GetElapsedTime(t0).TotalSeconds;
            bool last = loop.QuitRequested || (_options.Frames is { } n && frame >= n);
            if (_options.ScreenshotPath != null && !shotTaken && (frame == shotAt || (last && shotAt == null)))
            {
                Screenshot(_options.ScreenshotPath);
                shotTaken = true;
            }
            Raylib.EndDrawing();
            if (last) break;
        }
        if (frame > 0) Log.Info($"{frame} frames, {1000 * frameSeconds / frame:0.00} ms per frame to tick, collect and queue the drawing");
        if (frame > WarmUpFrames) Log.Info($"the renderer allocated {renderAllocated} bytes after the first {WarmUpFrames} frames");
        if (_options.ScreenshotPath != null && !shotTaken) Log.Warn("no screenshot: the window closed first");
        _clicks?.Dispose();
        return 0;
    }

    /// <summary>Mouse and keyboard of this frame into the loop, the pointer through the letterbox.</summary>
    private void ReadInput(GameLoop loop, in Viewport viewport)
    {
        var mouse = Raylib.GetMousePosition();
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        // Mouse coordinates are in screen units; the viewport is in render pixels (they differ on HiDPI).
        var pixel = new Vector2(mouse.X * viewport.WindowWidth / sw, mouse.Y * viewport.WindowHeight / sh);
        var canvas = viewport.WindowToCanvas(pixel, out bool onCanvas);
        onCanvas &= Raylib.IsCursorOnScreen();
        loop.Pointer.Set(canvas, ButtonDown(), Raylib.GetMouseWheelMove(), onCanvas);

        _typed.Clear();
        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 0x20 || cp == 0x7F) continue;
            if (cp <= 0xFFFF) _typed.Add((char)cp);
            else if (cp <= 0x10FFFF)
            {
                cp -= 0x10000;
                _typed.Add((char)(0xD800 + (cp >> 10)));
                _typed.Add((char)(0xDC00 + (cp & 0x3FF)));
            }
        }
        // The queue of pressed keys keeps even a press released within the frame; repeats come separately.
        bool backspace = Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace), enter = false;
        Array.Clear(_keyPressed);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Backspace) backspace = true;
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter) enter = true;
            int held = Array.IndexOf(HeldKeys, key);
            if (held >= 0) _keyPressed[held] = true;
        }
        loop.Keyboard.Set(_typed, backspace, enter);
        // A key pressed and released within one frame still counts as down for that frame.
        for (int i = 0; i < HeldKeys.Length; i++)
            loop.Keyboard.SetKey((Key)i, Raylib.IsKeyDown(HeldKeys[i]) || _keyPressed[i]);
    }

    private readonly bool[] _keyPressed = new bool[HeldKeys.Length];

    /// <summary>The raylib key behind each game <see cref="Key"/>, in the enum's order.</summary>
    private static readonly KeyboardKey[] HeldKeys =
    [
        KeyboardKey.Escape, KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five,
        KeyboardKey.Space, KeyboardKey.Enter, KeyboardKey.Up, KeyboardKey.Down,
    ];

    /// <summary>The primary button as raylib sees it, plus a click that came and went within one frame
    /// (seen only in the raw X events): such a click is held down for exactly one frame.</summary>
    private bool ButtonDown()
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        int raw = _clicks?.TakePresses() ?? 0;
        bool wasDown = _wasDown;
        _wasDown = down;
        if (_heldForClick)
        {
            _heldForClick = false;
            return down;
        }
        // A press raylib saw (now or in the last frame) is not a lost one.
        if (down || wasDown || raw == 0) return down;
        if (!Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen()) return false;
        _heldForClick = true;
        return true;
    }

    /// <summary>Writes the window to a PNG; a path that cannot be written costs a warning, never the game.</summary>
    private static unsafe void Screenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, full)) Log.Info($"screenshot {full} ({image.Width}x{image.Height})");
            else Log.Warn($"the screenshot could not be written to {full}; play goes on");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"the screenshot could not be written to {path}: {e.Message}; play goes on");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
