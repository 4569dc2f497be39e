using System.Diagnostics;
using System.Numerics;
using Corners.Engine;
using Corners.Game;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Corners.Desktop;

/// <summary>
/// The game in a window: a resizable 16:9 letterboxed view of a fixed 1920×1080 canvas, 60 frames a second,
/// sound when there is a sound card, F11 for full screen and F3 for the diagnostics overlay. Escape belongs
/// to the game; only the window's close button quits.
/// </summary>
public sealed class WindowHost
{
    private const int CanvasWidth = (int)UISystem.ReferenceWidth;
    private const int CanvasHeight = (int)UISystem.ReferenceHeight;

    private readonly GameWorld _world;
    private readonly LaunchOptions _options;
    private readonly WindowMode _startMode;
    private readonly ILog _log;
    private readonly RunBudget _budget;
    private readonly AutoPlayer? _autoPlayer;
    private readonly KeyTaps _taps;
    private readonly RaylibInput _input = new();
    private WindowBounds? _windowed;
    private bool _shownFirst;

    /// <summary>Runs once the window, sound and fonts are up, right before the first frame.</summary>
    public Action? OnWindowOpen { get; init; }

    /// <summary>The bundled font, rasterizing on worker threads since before the window opened.</summary>
    public FontAtlases? Fonts { get; init; }

    /// <summary>Where the window was last time, to open it there again.</summary>
    public WindowBounds? StartBounds { get; init; }

    /// <summary>Told the window's mode and windowed place when F11 switches it and when the window closes.</summary>
    public Action<WindowMode, WindowBounds?>? Remember { get; init; }
    private readonly FrameStats _stats = new();

    public WindowHost(GameWorld world, LaunchOptions options, WindowMode startMode, ILog log, RunBudget budget, AutoPlayer? autoPlayer)
    {
        _world = world;
        _options = options;
        _startMode = startMode;
        _log = log;
        _budget = budget;
        _autoPlayer = autoPlayer;
        _taps = new KeyTaps(options.Taps);
    }

    /// <summary>
    /// Opens the game's window on this thread (the one that will run it), unless it is open already; true when it
    /// is. A host may call it early, so the window system starts while the game is being put together.
    /// </summary>
    public static bool Open(ILog log)
    {
        if (Raylib.IsWindowReady() || _openFailed) return !_openFailed;
        RaylibTraceLog.Install(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowFit.Width, WindowFit.Height, CornersApp.Title);
        // A window system that said no once is not asked again.
        _openFailed = !Raylib.IsWindowReady();
        return !_openFailed;
    }

    private static bool _openFailed;

    /// <summary>Opens the window (if not yet open) and runs until it is closed or the budget is spent; returns the exit code.</summary>
    public int Run()
    {
        if (!Open(_log))
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return CommandLineOptions.BadArguments;
        }
        RaylibAudio? audio = null;
        SpriteTextures? textures = null;
        TextRenderer? text = null;
        RenderTexture2D canvas = default;
        try
        {
            Raylib.SetWindowMinSize(320, 180);
            WindowIcon.Apply();
            Raylib.SetExitKey(KeyboardKey.Null);
            // We pace frames ourselves, polling the devices while a frame waits (quick clicks).
            Raylib.SetTargetFPS(0);
            var pacer = new FramePacer(Now, Wait, PollDevices) { FrameSeconds = _options.TargetFps > 0 ? 1.0 / _options.TargetFps : 0 };
            float dt = 1f / 60f;
            // Pads raylib does not know can be described in settings.json, in SDL's game controller format.
            if (_world.Platform.Settings.TryGetValue("gamepadMappings", out var mappings) && mappings.Length > 0)
                Raylib.SetGamepadMappings(mappings);
            if (StartBounds is { IsSane: true } at && FitsAMonitor(at))
            {
                Raylib.SetWindowSize(at.Width, at.Height);
                Raylib.SetWindowPosition(at.X, at.Y);
            }
            else FitTheMonitor();
            if (_startMode == WindowMode.Fullscreen) Raylib.ToggleBorderlessWindowed();

            AlsaQuiet.Install();
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                audio = new RaylibAudio(_world.Audio, _log);
                _world.Audio.Backend = audio;
            }
            else
            {
                _log.Info("No audio device: running silent.");
                // Nothing will ever play the clips: they keep their lengths only.
                _world.Assets.DropClipSamples();
            }

            textures = new SpriteTextures();
            // CORNERS_TEXT_CACHE=off draws every outline copy each frame, as a check on the cache and its cost.
            text = new TextRenderer(_log, Fonts, cacheOutlines: Environment.GetEnvironmentVariable("CORNERS_TEXT_CACHE") != "off");
            // Labels fit their boxes with the font they are drawn in.
            if (text.HasFontFile && (Fonts?.Metrics() ?? FontMetrics.ForDesktopFont()) is { } metrics)
            {
                if (metrics.Agrees(text)) _world.TextMeasurer = metrics;
                else _log.Warning("The font's measured widths differ from the drawn ones: texts fit by estimate.");
            }
            canvas = Raylib.LoadRenderTexture(CanvasWidth, CanvasHeight);
            Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
            var worldRenderer = new WorldRenderer(textures);
            var canvasRenderer = new CanvasRenderer(textures, text);
            var overlay = new DiagnosticsOverlay(text) { Visible = _options.Diagnostics };

            OnWindowOpen?.Invoke();
            int frames = 0;
            double cpuFrom = double.NaN;
            while (!_budget.IsOver && !Raylib.WindowShouldClose() && !_stopRequested)
            {
                _stats.BeginFrame();
                // The drawing threads' CPU from the tenth frame on, once the first uploads are done.
                if (++frames == 10) cpuFrom = DrawingCpu.Milliseconds();
                _input.Poll(_world.Input.Raw, toGame: _autoPlayer == null);
                if (_input.WasTapped(Key.F11)) ToggleFullscreen();
                if (_input.WasTapped(Key.F3)) overlay.Visible = !overlay.Visible;

                _autoPlayer?.Drive(_world, dt);
                _taps.Apply(_world.Input.Raw, _world.Time.FrameCount);
                _world.Step(dt);
                _budget.CountFrame(_world.Time.UnscaledDeltaTime);
                _stats.EndStep();

                // Outlined labels that held still are put into textures of their own first (that needs its own target).
                text.PrepareFrame();
                Raylib.BeginTextureMode(canvas);
                Raylib.ClearBackground(CanvasRenderer.Convert(_world.Camera.Background));
                worldRenderer.Draw(_world.Camera, _world.Renderables.Sprites);
                canvasRenderer.Draw(_world.Renderables.Widgets);
                overlay.Draw(_world, _stats, dt);
                Raylib.EndTextureMode();
                _stats.EndDraw();
                // The canvas goes to the driver now and the frame waits while it is drawn, polling the
                // devices (a software renderer draws on its own threads); then it is shown.
                GlFlush.Submit();
                _input.Latch();
                double took = pacer.EndFrame();
                dt = took > 0 && double.IsFinite(took) ? (float)took : 1f / 60f;

                Raylib.BeginDrawing();
                Raylib.ClearBackground(RColor.Black);
                // Read the framebuffer's size, not the window's: they differ right after a full-screen switch.
                var (scale, offset) = UISystem.Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                if (scale > 0)
                {
                    CanvasBlit.Draw(canvas.Texture, new Rectangle(offset, CanvasWidth * scale, CanvasHeight * scale));
                }
                Raylib.EndDrawing();
                // It polls the devices too.
                _gaps.Note(Now());
                if (!_shownFirst)
                {
                    _shownFirst = true;
                    _log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                        $"First picture {ProcessFacts.MillisecondsSinceStart():0} ms after start"));
                    // The other scenes' art paints now, while the first screen shows.
                    _world.Assets.StartDeferred();
                }
            }

            RememberWindow();
            _log.Info(_stats.Summary());
            if (frames > 10 && !double.IsNaN(cpuFrom))
                _log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"Drawing CPU {(DrawingCpu.Milliseconds() - cpuFrom) / (frames - 10):0.00} ms a frame over {frames - 10} frames (main and renderer threads)."));
            if (text.OutlineSummary() is { } outlines) _log.Info(outlines);
            _log.Info(_gaps.Summary(_world.Time.FrameCount));
            _log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Peak memory {ProcessFacts.PeakResidentMegabytes():0} MB"));
            if (_options.Screenshot != null && !SaveScreenshot(canvas, _options.Screenshot))
                return CommandLineOptions.BadArguments;
            return _budget.ExitCode;
        }
        finally
        {
            _world.Audio.Backend = null;
            audio?.Dispose();
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            textures?.Dispose();
            text?.Dispose();
            if (canvas.Id != 0) Raylib.UnloadRenderTexture(canvas);
            Raylib.CloseWindow();
        }
    }

    private readonly PollGaps _gaps = new();

    private volatile bool _stopRequested;

    /// <summary>Ends the run after the current frame, as closing the window does; safe from another thread.</summary>
    public void RequestStop() => _stopRequested = true;

    private static double Now() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    // A millisecond's sleep where there is that much left, else a yield: the wait ends on time.
    private static void Wait(double seconds)
    {
        if (seconds >= 0.0009) Thread.Sleep(1);
        else Thread.Yield();
    }

    private void PollDevices()
    {
        Raylib.PollInputEvents();
        _gaps.Note(Now());
        _input.Latch();
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) _windowed = CurrentBounds();
        Raylib.ToggleBorderlessWindowed();
        RememberWindow();
    }

    private void RememberWindow()
    {
        if (Remember == null) return;
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!full) _windowed = CurrentBounds();
        Remember(full ? WindowMode.Fullscreen : WindowMode.Windowed, _windowed);
    }

    private static WindowBounds CurrentBounds()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowBounds((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>A first window on a small screen is made smaller and centred, so all of it shows.</summary>
    private static void FitTheMonitor()
    {
        int m = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(m), monitorHeight = Raylib.GetMonitorHeight(m);
        var (w, h) = WindowFit.For(monitorWidth, monitorHeight);
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(m);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - w) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - h) / 2));
    }

    /// <summary>A saved size bigger than every monitor now attached (a laptop unplugged from its screen) is not reused.</summary>
    private static bool FitsAMonitor(WindowBounds b)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
            if (b.Width <= Raylib.GetMonitorWidth(m) && b.Height <= Raylib.GetMonitorHeight(m)) return true;
        return false;
    }

    private bool SaveScreenshot(RenderTexture2D canvas, string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot save the screenshot to {full}: {e.Message}");
            return false;
        }
        // Read the canvas itself: raylib's own screenshot ignores the folder and the letterbox.
        var image = CanvasBlit.Picture(canvas.Texture);
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) _log.Info($"Screenshot saved to {full}");
        else _log.Error($"Cannot save the screenshot to {full} (use a .png name in a writable folder).");
        return saved;
    }
}
