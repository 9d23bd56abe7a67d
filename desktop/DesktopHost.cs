using System.Globalization;
using Engine;
using Raylib_cs;
using EngineFont = Engine.Font;
using Process = System.Diagnostics.Process;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Desktop;

/// <summary>The window: runs engine frames at the frame cap (60 fps unless --fps says otherwise; loading runs uncapped), draws cameras then canvases, maps input, saves a screenshot on request.</summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>How often the loading screen is drawn while the game loads.</summary>
    public const int LoadingDrawsPerSecond = 30;

    private readonly HostOptions _options;
    private readonly DesktopInput _input = new();
    private SceneRenderer? _sceneRenderer;
    private UIRenderer? _uiRenderer;
    private SoundCardOutput? _soundCard;
    private GameSession? _session;
    private bool _focused = true;
    private bool _minimised;
    private double _lastLoadingDraw = double.NegativeInfinity;
    private long _interfaceShown;

    private readonly Action? _ready;

    /// <summary>A window for the options; <paramref name="ready"/> is called when the game is ready for input.</summary>
    public DesktopHost(HostOptions options, Action? ready = null)
    {
        _options = options;
        _ready = ready;
    }

    /// <summary>Runs until the window closes, the game quits or the frame count is reached; returns the process exit code.</summary>
    public int Run()
    {
        _session = new GameSession(_options, _ready);

        // errors only until the font atlases are made (Raylib warns for every tall glyph); the renderer turns
        // warnings on again once they are
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // before the start-up thread runs: the C environment is not safe to change while another thread reads it
        RasteriserThreads.Apply();

        // A start-up thread sets the font atlases rasterising (the first frame's text needs them), starts the
        // engine on the data folder and prepares the game while the window opens here (each takes a good part
        // of the start-up, and this thread's way to the window stays short); the engine moves to this thread,
        // the window's, before anything of the game is opened or drawn.
        Task<(bool Held, bool Prepared, Dictionary<string, Task<FontAtlasImage?>> Fonts)> aside = Task.Factory.StartNew(
            static session => Aside((GameSession)session!), _session, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // hidden until its first frame shows the loading view, so the player never sees an empty black window
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "Tarnix");
        (bool held, bool prepared, Dictionary<string, Task<FontAtlasImage?>> fonts) = HandedOver(aside);
        if (!held)
        {
            return Program.UsageError;
        }

        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened. " + DisplayCheck.Hint);
            return Program.UsageError;
        }

        if (!prepared)
        {
            EngineLoop.Quit();
            return Program.UsageError;
        }

        ScreenCapture.HostWritesCaptures = true;
        if (!_session.Open(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), MonitorDpi(), DescribeDisplay))
        {
            EngineLoop.Quit();
            return Program.UsageError;
        }

        Clipboard.Changed += static text => Raylib.SetClipboardText(text);
        bool capped = false;
        Raylib.SetTargetFPS(0);
        Raylib.SetExitKey(KeyboardKey.Null);
        _sceneRenderer = new SceneRenderer();
        Graphics.Readback = _sceneRenderer;
        _uiRenderer = new UIRenderer(_sceneRenderer.Textures);
        _uiRenderer.Adopt(fonts);
        int frame = 0;
        bool screenshotTaken = false;
        bool screenshotSaved = false;
        bool dumpSaved = true;
        bool shown = false;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            frame++;
            Screen.SetResolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UpdateLifeCycle();
            if (!capped && !_session.Loading)
            {
                capped = true;
                Raylib.SetTargetFPS(_options.Fps);
                ReportStartup();
            }

            ScriptStep step = _session.NextScriptedStep();
            _input.Feed(EngineLoop.Input, step.Touch);
            if (step.Back)
            {
                EngineLoop.Input.TapKey(KeyCode.Escape);
            }

            if (_session.FixedStep)
            {
                _session.Frame(HeadlessGame.Step, _session.FixedStepRealtime);
            }
            else
            {
                _session.Frame(frame == 1 ? HeadlessGame.Step : Raylib.GetFrameTime(), Raylib.GetTime());
            }
            _soundCard?.Pump();
            if (_session.FatalError is { } fatal)
            {
                Console.Error.WriteLine("the game cannot start: " + fatal);
                _session.Finish();
                return Program.RunError;
            }

            bool last = _options.Frames > 0 && _session.Done;

            // Loading frames run back to back; the loading screen is drawn at most LoadingDrawsPerSecond
            // times a second, since under software rendering drawing it every frame slows the loading. Until
            // the interface first shows (the window is hidden), a frame is drawn as soon as there is some.
            bool skip = _interfaceShown == 0 ? !_uiRenderer.HasInterface() : Raylib.GetTime() - _lastLoadingDraw < 1.0 / LoadingDrawsPerSecond;
            if (_session.Loading && !last && ScreenCapture.PendingCount == 0 && skip)
            {
                Raylib.PollInputEvents();
                continue;
            }

            _lastLoadingDraw = Raylib.GetTime();
            string? dumpPath = last ? Environment.GetEnvironmentVariable(FrameDump.Variable) : null;
            FrameDump? dump = string.IsNullOrEmpty(dumpPath) ? null : new FrameDump();
            _sceneRenderer.Dump = dump;
            _uiRenderer.Dump = dump;
            Raylib.BeginDrawing();
            _sceneRenderer.DrawCameras();
            _uiRenderer.DrawCanvases();
            if (last && _options.ScreenshotPath is not null)
            {
                screenshotTaken = true;
                screenshotSaved = TrySaveScreenshot(_options.ScreenshotPath);
            }

            foreach ((string path, int superSize) in ScreenCapture.TakePending())
            {
                try
                {
                    SaveScreenshot(path, superSize);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    Debug.LogError("Screenshot " + path + " could not be saved: " + e.Message);
                }
            }

            Raylib.EndDrawing();
            if (_interfaceShown == 0 && _uiRenderer.List.Batches.Count > 0)
            {
                _interfaceShown = Stopwatch.GetTimestamp();
            }

            if (!shown && (_interfaceShown != 0 || !_session.Loading))
            {
                shown = true;
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

                // the sound card opens once the window shows, off the way to the first frame: loading is silent
                _soundCard = SoundCardOutput.Open();
                if (_soundCard is not null)
                {
                    AudioEngine.AddOutput(_soundCard);
                }
            }

            if (dump is not null)
            {
                _sceneRenderer.Dump = null;
                _uiRenderer.Dump = null;
                dumpSaved = TryWriteDump(dump, dumpPath!);
            }

            if (last)
            {
                break;
            }
        }

        if (_options.ScreenshotPath is not null && !screenshotTaken)
        {
            Raylib.BeginDrawing();
            _sceneRenderer.DrawCameras();
            _uiRenderer.DrawCanvases();
            screenshotSaved = TrySaveScreenshot(_options.ScreenshotPath);
            Raylib.EndDrawing();
        }

        bool reported = _session.Finish();
        return (_options.ScreenshotPath is null || screenshotSaved) && dumpSaved && reported ? 0 : Program.RunError;
    }

    public void Dispose()
    {
        _uiRenderer?.Dispose();
        _uiRenderer = null;
        _sceneRenderer?.Dispose();
        _sceneRenderer = null;
        _soundCard?.Dispose();
        _soundCard = null;
        _input.Dispose();
        _session?.Finish();
        _session?.Dispose();
        _session = null;
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The start-up thread's part: the font atlases set rasterising on workers, then the data folder held and the game prepared.</summary>
    private static (bool Held, bool Prepared, Dictionary<string, Task<FontAtlasImage?>> Fonts) Aside(GameSession session)
    {
        Dictionary<string, Task<FontAtlasImage?>> fonts = UIRenderer.StartPreparing(EngineFont.DefaultFilesUnder(Application.DefaultContentRoot));
        bool held = session.HoldDataFolder();
        return (held, held && session.Prepare(), fonts);
    }

    /// <summary>Waits for the start-up thread's part and moves the engine it started to this thread, also when that part threw (which is thrown on here).</summary>
    private (bool Held, bool Prepared, Dictionary<string, Task<FontAtlasImage?>> Fonts) HandedOver(Task<(bool Held, bool Prepared, Dictionary<string, Task<FontAtlasImage?>> Fonts)> aside)
    {
        try
        {
            return aside.GetAwaiter().GetResult();
        }
        finally
        {
            _session!.MoveHere();
        }
    }

    /// <summary>The screenshot the options ask for; a failure is told in one line on the error output.</summary>
    private static bool TrySaveScreenshot(string path)
    {
        try
        {
            SaveScreenshot(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("screenshot not saved: " + e.Message);
            return false;
        }
    }

    /// <summary>The frame dump the environment asks for; a failure is told in one line on the error output.</summary>
    private bool TryWriteDump(FrameDump dump, string path)
    {
        try
        {
            dump.Write(path, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _sceneRenderer!.Textures);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine("frame dump not written: " + e.Message);
            return false;
        }
    }

    /// <summary>Saves what has been drawn so far this frame; throws <see cref="IOException"/> when the file could not be written.</summary>
    private static void SaveScreenshot(string path, int superSize = 1)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        if (superSize > 1)
        {
            Raylib.ImageResizeNN(ref image, image.Width * superSize, image.Height * superSize);
        }

        bool written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!written || !File.Exists(full))
        {
            throw new IOException(full + " could not be written");
        }

        Console.WriteLine("screenshot saved: " + full);
    }

    /// <summary>One line on the output: how long after the process started the first frame with the interface (the loading view) was shown, and the game was ready.</summary>
    private void ReportStartup()
    {
        long now = Stopwatch.GetTimestamp();
        double ready = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds - Stopwatch.GetElapsedTime(now).TotalSeconds;
        string shown = _interfaceShown == 0 ? "not yet" : (ready - Stopwatch.GetElapsedTime(_interfaceShown, now).TotalSeconds).ToString("0.00 s", CultureInfo.InvariantCulture);
        Console.WriteLine("start-up: interface shown " + shown + ", ready " + ready.ToString("0.00 s", CultureInfo.InvariantCulture) + " after the process started");
    }

    /// <summary>Pixels per inch of the window's monitor; 0 when the monitor reports no physical size (as under Xvfb).</summary>
    private static float MonitorDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        return millimetres > 0 ? Raylib.GetMonitorWidth(monitor) / (millimetres / 25.4f) : 0f;
    }

    /// <summary>The graphics figures and the refresh rate of the window's monitor.</summary>
    private static void DescribeDisplay()
    {
        DeviceFigures.FillGraphics();
        Screen.RefreshRate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
    }

    /// <summary>Tells the game when the window loses or regains focus, and pauses it while the window is minimised; closing it quits through the session's end.</summary>
    private void UpdateLifeCycle()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            EngineLoop.SetFocus(focused);
        }

        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            EngineLoop.SetPause(minimised);
        }
    }
}
