using Engine;
using Raylib_cs;
using ZOMA.Tarnix.Authoring;

namespace Desktop;

/// <summary>The window: runs engine frames at 60 fps, draws cameras then canvases, maps input, saves a screenshot on request.</summary>
public sealed class DesktopHost : IDisposable
{
    private readonly HostOptions options;
    private readonly DesktopInput input = new();
    private SceneRenderer? sceneRenderer;
    private UiRenderer? uiRenderer;
    private bool focused = true;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
    }

    public int Run()
    {
        HostOptions.Current = options;
        EngineLoop.Start();
        if (options.DataDir is not null)
        {
            Application.PersistentDataPath = Path.GetFullPath(options.DataDir);
        }

        if (options.Seed is int seed)
        {
            GlobalRandom.InitState(seed);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Tarnix");
        Raylib.SetTargetFPS(Application.TargetFrameRate);
        Raylib.SetExitKey(KeyboardKey.Null);
        sceneRenderer = new SceneRenderer();
        uiRenderer = new UiRenderer(sceneRenderer.Textures);
        uiRenderer.CheckFontAgreement();

        Screen.SetResolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Screen.SimulateNotch = options.Notch;
        Screen.SetReportedDpi(MonitorDpi());
        GameEntry.Start(options.View);

        int frame = 0;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            frame++;
            Screen.SetResolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            UpdateFocus();
            input.Feed(EngineLoop.Input);
            EngineLoop.Frame(frame == 1 ? 1f / 60f : Raylib.GetFrameTime(), Raylib.GetTime());

            bool last = options.Frames > 0 && frame >= options.Frames;
            Raylib.BeginDrawing();
            sceneRenderer.DrawCameras();
            uiRenderer.DrawCanvases();
            if (last && options.ScreenshotPath is not null)
            {
                SaveScreenshot(options.ScreenshotPath);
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
            if (last)
            {
                break;
            }
        }

        EngineLoop.Quit();
        return 0;
    }

    public void Dispose()
    {
        uiRenderer?.Dispose();
        uiRenderer = null;
        sceneRenderer?.Dispose();
        sceneRenderer = null;
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }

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

        Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Console.WriteLine("screenshot saved: " + full);
    }

    /// <summary>Pixels per inch of the window's monitor; 0 when the monitor reports no physical size (as under Xvfb).</summary>
    private static float MonitorDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        return millimetres > 0 ? Raylib.GetMonitorWidth(monitor) / (millimetres / 25.4f) : 0f;
    }

    private void UpdateFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now != focused)
        {
            focused = now;
            EngineLoop.SetFocus(now);
        }
    }
}
