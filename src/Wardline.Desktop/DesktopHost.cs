using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Wardline.Art.Atlas;
using Wardline.Battle;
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
    /// <summary>The window's title, which is also what --version prints.</summary>
    public static readonly string Title = "Wardline " + GameVersion.Text;
    public const float MaxFrameTime = 0.1f;

    /// <summary>The exit code of a game that closed while its save could not be written: the save is
    /// behind (what it missed is in a side file, or lost, as the message on the way out says).</summary>
    public const int SaveBehindExitCode = 5;

    /// <summary>The exit code of a scripted battle that could not start (bad data, a refused save).</summary>
    public const int ScriptFailedExitCode = 6;

    /// <summary>How long a window closed while the save cannot be written shows why before it goes.</summary>
    private const double ClosingMessageSeconds = 2.5;

    /// <summary>Time a frame may spend placing finished glyphs on the glyph texture.</summary>
    private static readonly TimeSpan GlyphBudget = TimeSpan.FromMilliseconds(1);

    /// <summary>How long after start the battle scene waits for the battle rehearsal at most.</summary>
    private static readonly TimeSpan RehearsalLimit = TimeSpan.FromSeconds(15);

    private readonly HostOptions _options;
    private readonly List<char> _typed = new();
    private X11Clicks? _clicks;
    private bool _wasDown;
    private bool _heldForClick;
    private Vector2 _lastMouse;
    private DesktopDisplay? _display;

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
        // The lock taken here is kept for the store, so two games started at once cannot both pass.
        bool saveInUse = !SaveLock.HoldForThisGame(Path.Combine(dataDir, SqlitePrefsStore.DefaultFileName));
        if (saveInUse) Log.Warn("the save is in use by another game; this one changes nothing");

        // The slow parts run while the window opens: the title's art first, the rest after it.
        var artCache = Path.Combine(dataDir, "art-cache");
        var titleArtTask = Task.Run(() => StartupArt.Title(artCache));
        var restArtTask = titleArtTask.ContinueWith(_ => StartupArt.Rest(artCache), TaskScheduler.Default);
        var iconTask = titleArtTask.ContinueWith(_ => Wardline.Art.AppIcon.Png(64), TaskScheduler.Default);
        JitWarmup.Start(typeof(GameLoop).Assembly, typeof(WardlineGame).Assembly, typeof(DesktopHost).Assembly);
        // The online services' port is taken now; they start once the title shows (see RunFrames).
        var server = _options.NoServer || _options.Server != null || saveInUse ? null : EmbeddedServer.TryReserve(dataDir);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        long windowAsked = started.ElapsedMilliseconds;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        var display = new DesktopDisplay(dataDir);
        var stored = _options.SizeGiven ? null : display.Stored();
        Raylib.InitWindow(stored?.Width ?? _options.WindowWidth, stored?.Height ?? _options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return 1;
        }
        Raylib.SetWindowMinSize(320, 180);
        if (_options.Fullscreen || stored is { Fullscreen: true }) Raylib.ToggleFullscreen();
        _display = display;
        // The frame pacer keeps the time; raylib only swaps and reads input.
        Raylib.SetTargetFPS(0);
        Raylib.SetExitKey(KeyboardKey.Null);

        Log.Info($"window open in {started.ElapsedMilliseconds - windowAsked} ms");
        var audio = RaylibAudio.Open(!_options.NoAudio);
        using var font = GameFont.Load(AssetsDirectory);
        using var workerFont = GameFont.Load(AssetsDirectory);
        using var metrics = new SkiaFontMetrics(font.Typeface);
        using var workerRasterizer = new SkiaGlyphRasterizer(workerFont.Typeface);
        // GPU resources go before the window does (see the end).
        var glyphSurface = new RaylibGlyphSurface();
        using var glyphs = new GlyphSet(glyphSurface, workerRasterizer);
        var textures = new AtlasTextures();
        GlQuadSubmitter? submitter = null;
        void CloseWindow()
        {
            audio.Dispose();
            submitter?.Dispose();
            textures.Dispose();
            glyphSurface.Dispose();
            Raylib.CloseWindow();
        }

        // Keep the window alive (and black) until the title's art is drawn.
        while (!titleArtTask.IsCompleted && !Raylib.WindowShouldClose() && !StopSignals.Received)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            Raylib.WaitTime(0.005);
        }
        var catalog = new ArtCatalog();
        try
        {
            var titleArt = titleArtTask.GetAwaiter().GetResult();
            textures.Add(titleArt);
            catalog.Add(titleArt);
        }
        catch (Exception e)
        {
            Log.Error($"drawing the sprites failed: {e}");
            CloseWindow();
            return 1;
        }
        submitter = new GlQuadSubmitter();
        try
        {
            if (iconTask.Wait(TimeSpan.FromMilliseconds(100))) SetWindowIcon(iconTask.Result);
        }
        catch (AggregateException e) { Log.Warn($"the window icon could not be drawn: {e.InnerException?.Message}"); }
        var renderer = new CanvasRenderer(textures.Sprites, glyphs, submitter, Rlgl.GetTextureIdDefault());
        long artReady = started.ElapsedMilliseconds;
        Log.Info($"title art ready in {artReady} ms ({textures.Sprites.Count} sprites on {textures.PageCount} pages), " +
                 $"{(server != null ? "online services at " + server.Address : _options.Server != null ? "server " + _options.Server : "offline")}, audio {(audio.DeviceReady ? "on" : "silent")}");

        IRandomSource random = _options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.FromTime();
        var loop = new GameLoop(new SystemClock(), random, audio)
        {
            Sprites = catalog,
            Fonts = metrics,
        };
        var setup = new GameSetup(AssetsDirectory, dataDir) { ServerAddress = _options.NoServer ? null : _options.Server ?? server?.Address, TestMode = _options.TestMode };
        var art = new ArtLoading(textures, catalog, restArtTask);
        // The battle waits on the loading bar for its art and for the rehearsal (never long: it takes a second
        // or two while the title shows; past the limit the battle goes on and compiles as it plays).
        var rehearsal = _options.RenderTest ? Task.CompletedTask : BattleRehearsal.Start(AssetsDirectory);
        loop.Scenes.HoldActivation = () => !art.Done || (!rehearsal.IsCompleted && started.Elapsed < RehearsalLimit);
        int exitCode = 0;
        GameState? game = null;
        try
        {
            if (_options.RenderTest) RenderTestScene.Install(loop);
            else
            {
                game = WardlineGame.Install(loop, setup);
                game.Browser = new XdgBrowser();
                game.Display = display;
            }
            exitCode = RunFrames(loop, renderer, submitter, glyphs, art, audio, server, started, game);
        }
        catch (Exception e)
        {
            Log.Error($"the game stopped: {e}");
            exitCode = 1;
        }
        finally
        {
            // Save first: the store folds its log into the file and lets go of the save.
            if (game != null && WardlineGame.Shutdown(game) is { } behind)
            {
                // The save could not take the last changes: the player hears of it, and a script sees it.
                Log.Error(behind);
                Console.Error.WriteLine("Wardline: " + behind);
                exitCode = SaveBehindExitCode;
            }
            if (!saveInUse) display.Remember();
            CloseWindow();
            if (server != null) server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        Log.Info($"stopped{(StopSignals.Received ? " on a signal" : "")}; the save is closed");
        return exitCode;
    }

    /// <summary>The art beyond the title's: drawn on workers, then uploaded a page per frame between frames.</summary>
    private sealed class ArtLoading(AtlasTextures textures, ArtCatalog catalog, Task<SpriteAtlas> rest)
    {
        private AtlasTextures.AtlasUpload? _upload;

        public bool Done { get; private set; }

        /// <summary>Uploads the next page once the art is drawn; true when a page went up this frame.</summary>
        public bool Step()
        {
            if (Done || !rest.IsCompleted) return false;
            if (_upload == null)
            {
                var atlas = rest.GetAwaiter().GetResult();
                catalog.Add(atlas);
                _upload = textures.BeginAdd(atlas);
            }
            Done = _upload.Step();
            if (Done) Log.Info($"all art uploaded: {textures.Sprites.Count} sprites on {textures.PageCount} pages");
            return true;
        }
    }

    // Optimised from the start: the frame loop runs for the whole session, and at the first tier it
    // would be recompiled in the middle of a battle frame once it had looped long enough.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int RunFrames(GameLoop loop, CanvasRenderer renderer, GlQuadSubmitter submitter, GlyphSet glyphs,
        ArtLoading art, RaylibAudio audio, EmbeddedServer? server, Stopwatch started, GameState? game)
    {
        _clicks = X11Clicks.TryOpen();
        var drawList = new DrawList();
        var drawn = new DrawList();
        var scenes = new SceneRenderer();
        var pacer = new FramePacer();
        var prewarm = new GlyphPrewarm(glyphs);
        var frameLog = _options.FrameLog ? new FrameLog() : null;
        using var jitTrace = _options.FrameLog ? new JitTrace() : null;
        var script = _options.ScriptedBattleSeconds is { } seconds ? new ScriptedBattle(seconds) : null;
        int frame = 0, drawnFrames = 0, playFrom = 0;
        int? shotAt = _options.ScreenshotPath == null ? null : _options.ScreenshotAt ?? _options.Frames;
        bool shotTaken = false, titleShown = false;
        var viewport = Viewport.Compute(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Log.Info($"viewport {viewport}");
        double workSeconds = 0;
        Scene? prewarmed = null;
        bool activated = false;
        loop.Scenes.SceneActivated += scene =>
        {
            activated = true;
            server?.Start();
            if (scene.Name == Wardline.Core.SceneNames.Ingame && playFrom == 0)
            {
                playFrom = frame + 1;
                jitTrace?.Arm();
            }
            if (scene != prewarmed) prewarm.Request(scene, viewport.Scale);
            // Before play begins a screen may wait for its glyphs; after it, they arrive between frames.
            if (playFrom == 0) glyphs.DeliverAll(TimeSpan.FromSeconds(1));
            // What the scene's build and the loading left behind is collected now, while the last picture
            // still shows: otherwise the first collection in play has to move the whole new scene out of
            // the youngest generation, a pause of 10 ms or more in a battle frame.
            if (scene.Name == Wardline.Core.SceneNames.Ingame) MemoryRelease.AfterLoading();
            else GC.Collect();
        };

        string? dialog = _options.Dialog;
        long previous = Stopwatch.GetTimestamp(), lastSwapped = 0;
        // Closing the window while the save cannot be written shows why for a moment first (a signal stops at once).
        double closingFor = -1;
        while (!StopSignals.Received)
        {
            if (closingFor < 0 && Raylib.WindowShouldClose())
            {
                if (game == null || !game.Run(() => Wardline.Scenes.StoreGate.Store?.IsFaulted == true)) break;
                closingFor = 0;
                game.Run(() => Wardline.Core.Tavrel.SetDialog(SqlitePrefsStore.ClosingFaultedText, CanvasSlot.Popups,
                    DialogLayout.Panel, (float)ClosingMessageSeconds));
            }
            long t0 = Stopwatch.GetTimestamp(), a0 = GC.GetAllocatedBytesForCurrentThread(), w0 = SqlitePrefsStore.WriteTicks;
            long j0 = JitInfo.GetCompiledMethodCount(currentThread: true);
            double cpu0 = frameLog != null ? ThreadCpuClock.NowMs() : 0;
            var jt0 = JitInfo.GetCompilationTime(currentThread: true);
            float dt = Math.Clamp((float)Stopwatch.GetElapsedTime(previous, t0).TotalSeconds, 0f, MaxFrameTime);
            previous = t0;
            frame++;
            if (dialog != null && Wardline.Core.Tavrel.Admin != null)
            {
                Wardline.Core.Tavrel.SetDialog(dialog, CanvasSlot.Popups, DialogLayout.Toast, 5f);
                dialog = null;
            }
            int rw = Raylib.GetRenderWidth(), rh = Raylib.GetRenderHeight();
            if (rw != viewport.WindowWidth || rh != viewport.WindowHeight)
            {
                viewport = Viewport.Compute(rw, rh);
                Log.Info($"viewport {viewport}");
                pacer.ForceDraw();
            }

            bool input = script?.Step(loop, dt) == true || ReadInput(loop, in viewport, script == null);
            loop.Tick(dt);
            // A scene that has just been activated takes its first frame (its components' Start) at once,
            // while the last picture of the scene before it is still on screen.
            if (activated)
            {
                activated = false;
                loop.Tick(FramePacer.StepSeconds);
            }
            audio.Update();
            long tTick = Stopwatch.GetTimestamp();
            scenes.Collect(loop, drawList);

            // Between frames, outside the batch: art pages, finished glyphs, glyphs of the scene being loaded.
            if (art.Step()) pacer.ForceDraw();
            if (glyphs.Deliver(GlyphBudget) > 0) pacer.ForceDraw();
            if (loop.Scenes.BuiltPendingScene is { } pending && pending != prewarmed)
            {
                prewarmed = pending;
                prewarm.Request(pending, viewport.Scale);
            }

            long tUploads = Stopwatch.GetTimestamp();
            bool last = loop.QuitRequested || (_options.Frames is { } n && frame >= n) || script?.Finished == true || script?.Failure != null;
            bool shoot = _options.ScreenshotPath != null && !shotTaken && (frame == shotAt || (last && shotAt == null));
            if (shoot) pacer.ForceDraw();
            var facts = new FrameFacts(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), input, !drawList.SameAs(drawn),
                WindowPace.IdleFps(loop), !_options.RenderTest && WindowPace.Capped);
            bool draw = pacer.ShouldDraw(in facts);
            double swapMs = 0, clearMs = 0, periodMs = 0;
            long t1;
            submitter.BeginFrame();
            if (draw)
            {
                Raylib.BeginDrawing();
                // The canvas is drawn opaque over its whole rectangle: only the bars beside it need clearing.
                if (viewport.Width < viewport.WindowWidth || viewport.Height < viewport.WindowHeight)
                    Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                clearMs = Ms(tUploads, Stopwatch.GetTimestamp());
                renderer.Render(drawList, in viewport, scenes.Background);
                Raylib.EndBlendMode();
                t1 = Stopwatch.GetTimestamp();
                if (shoot)
                {
                    Screenshot(_options.ScreenshotPath!);
                    shotTaken = true;
                }
                long s0 = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                long swapped = Stopwatch.GetTimestamp();
                swapMs = Ms(s0, swapped);
                if (lastSwapped != 0) periodMs = Ms(lastSwapped, swapped);
                lastSwapped = swapped;
                drawn.CopyFrom(drawList);
                drawnFrames++;
                if (!titleShown && loop.Scenes.ActiveScene?.Name == Wardline.Core.SceneNames.Login)
                {
                    titleShown = true;
                    Log.Info($"first title frame {started.ElapsedMilliseconds} ms after start, " +
                             $"{(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after launch");
                    server?.Start();
                }
            }
            else
            {
                t1 = Stopwatch.GetTimestamp();
                Raylib.PollInputEvents();
            }
            double workMs = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            double cpuMs = frameLog != null ? ThreadCpuClock.NowMs() - cpu0 : 0;
            workSeconds += workMs / 1000;
            frameLog?.Add(new FrameLog.Sample(frame, workMs, Ms(t0, tTick), Ms(tTick, tUploads), Ms(tUploads, t1), clearMs, submitter.SubmitMs, submitter.DrawCalls, swapMs,
                GC.GetAllocatedBytesForCurrentThread() - a0, GC.CollectionCount(0), draw, loop.Scenes.ActiveScene?.Name ?? "-",
                JitInfo.GetCompiledMethodCount(currentThread: true) - j0, (JitInfo.GetCompilationTime(currentThread: true) - jt0).TotalMilliseconds,
                Stopwatch.GetElapsedTime(w0, SqlitePrefsStore.WriteTicks).TotalMilliseconds, cpuMs, periodMs), afterLoading: playFrom > 0 && frame >= playFrom);
            if (closingFor >= 0 && (closingFor += dt) >= ClosingMessageSeconds) last = true;
            if (last) break;
            pacer.WaitForNextStep();
        }
        if (frame > 0) Log.Info($"{frame} frames ({drawnFrames} drawn), {1000 * workSeconds / frame:0.00} ms of work per frame");
        jitTrace?.Disarm();
        frameLog?.Print(jitTrace?.Compiled);
        if (_options.ScreenshotPath != null && !shotTaken) Log.Warn("no screenshot: the window closed first");
        _clicks?.Dispose();
        if (script?.Failure is { } failure)
        {
            Log.Error($"scripted battle: {failure}");
            Console.Error.WriteLine("Wardline: " + failure);
            return ScriptFailedExitCode;
        }
        return 0;
    }

    /// <summary>The game's icon in the window list and the task bar.</summary>
    private static void SetWindowIcon(byte[] png)
    {
        var icon = Raylib.LoadImageFromMemory(".png", png);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    /// <summary>Mouse and keyboard of this frame into the loop, the pointer through the letterbox.</summary>
    /// <returns>Whether the player did anything (moved, pressed, scrolled, typed).</returns>
    private bool ReadInput(GameLoop loop, in Viewport viewport, bool applyPointer)
    {
        var mouse = Raylib.GetMousePosition();
        int sw = Math.Max(1, Raylib.GetScreenWidth()), sh = Math.Max(1, Raylib.GetScreenHeight());
        // Mouse coordinates are in screen units; the viewport is in render pixels (they differ on HiDPI).
        var pixel = new Vector2(mouse.X * viewport.WindowWidth / sw, mouse.Y * viewport.WindowHeight / sh);
        var canvas = viewport.WindowToCanvas(pixel, out bool onCanvas);
        onCanvas &= Raylib.IsCursorOnScreen();
        bool down = ButtonDown();
        float wheel = Raylib.GetMouseWheelMove();
        bool active = down || wheel != 0f || mouse != _lastMouse;
        _lastMouse = mouse;
        if (applyPointer) loop.Pointer.Set(canvas, down, wheel, onCanvas);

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
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        Array.Clear(_keyPressed);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (FullscreenKeys.Toggles(key, alt))
            {
                // Alt+Enter is the window's key, not the game's Enter.
                _display?.SetFullscreen(!Raylib.IsWindowFullscreen());
                continue;
            }
            if (key == KeyboardKey.Backspace) backspace = true;
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter) enter = true;
            int held = Array.IndexOf(HeldKeys, key);
            if (held >= 0) _keyPressed[held] = true;
        }
        loop.Keyboard.Set(_typed, backspace, enter);
        // A key pressed and released within one frame still counts as down for that frame.
        bool keyDown = false;
        for (int i = 0; i < HeldKeys.Length; i++)
        {
            bool isDown = (Raylib.IsKeyDown(HeldKeys[i]) || _keyPressed[i]) && !(alt && HeldKeys[i] == KeyboardKey.Enter);
            loop.Keyboard.SetKey((Key)i, isDown);
            keyDown |= isDown;
        }
        return active || keyDown || backspace || enter || _typed.Count > 0;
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
