using System.Globalization;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Desktop;

/// <summary>
/// The host's command line: --frames N, --screenshot FILE, --data-dir DIR, --seed N, --view NAME, --audio-out FILE, --notch, --fps N, --backend URL,
/// and for scripted play --headless, --input FILE, --report FILE. <see cref="Parse"/>
/// checks the text of each option; <see cref="Prepare"/> checks what they name on disk, before the
/// window opens, so a bad option never costs a run.
/// </summary>
public sealed class HostOptions
{
    /// <summary>The window's frame cap without --fps.</summary>
    public const int DefaultFps = 60;

    public const string Usage = "usage: Desktop [--frames N] [--screenshot FILE.png] [--data-dir DIR] [--seed N] [--view NAME] [--audio-out FILE.wav] [--notch] [--fps N] [--backend URL] [--headless] [--input FILE] [--report FILE.json]";

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>The window's frame cap in frames a second; 0 for none.</summary>
    public int Fps { get; private set; } = DefaultFps;

    /// <summary>Where the last frame is saved as PNG; none for no screenshot.</summary>
    public string? ScreenshotPath { get; private set; }

    public string? DataDir { get; private set; }

    public int? Seed { get; private set; }

    /// <summary>A named authored view to open instead of the first scene.</summary>
    public string? View { get; private set; }

    /// <summary>A 16-bit stereo 48 kHz WAV file the audio mix is written to; none for no file.</summary>
    public string? AudioOutPath { get; private set; }

    /// <summary>No window: the game runs on the headless host at a fixed step of 1/60 s, as fast as it can.</summary>
    public bool Headless { get; private set; }

    /// <summary>The play script's file; read by <see cref="Prepare"/> into <see cref="Script"/>.</summary>
    public string? InputPath { get; private set; }

    public GestureScript? Script { get; private set; }

    /// <summary>Where the JSON report of the runs is written on exit; none for no report.</summary>
    public string? ReportPath { get; private set; }

    /// <summary>Report the safe area of a phone with a notch and a gesture bar.</summary>
    public bool Notch { get; private set; }

    /// <summary>The base address of the meta and game-data services; none plays offline on the built-in game data.</summary>
    public string? Backend { get; private set; }

    /// <summary>Reads the options; throws <see cref="HostOptionsException"/> naming the first bad one.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new HostOptionsException(option, "a value is missing");
            switch (option)
            {
                case "--frames":
                    o.Frames = ParseInt(option, Value(), 1, "a number of frames");
                    break;
                case "--screenshot":
                    o.ScreenshotPath = NotEmpty(option, Value(), "the file name is empty");
                    break;
                case "--data-dir":
                    o.DataDir = NotEmpty(option, Value(), "the folder name is empty");
                    break;
                case "--seed":
                    o.Seed = ParseInt(option, Value(), int.MinValue, "a seed");
                    break;
                case "--view":
                    o.View = KnownView(option, Value());
                    break;
                case "--fps":
                    o.Fps = ParseInt(option, Value(), 0, "a frame rate (0 for no cap)");
                    break;
                case "--notch":
                    o.Notch = true;
                    break;
                case "--audio-out":
                    o.AudioOutPath = NotEmpty(option, Value(), "the file name is empty");
                    break;
                case "--backend":
                    o.Backend = BackendUrl(option, Value());
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--input":
                    o.InputPath = NotEmpty(option, Value(), "the file name is empty");
                    break;
                case "--report":
                    o.ReportPath = NotEmpty(option, Value(), "the file name is empty");
                    break;
                default:
                    throw new HostOptionsException(option, "unknown option; " + Usage);
            }
        }

        if (o.Headless && o.ScreenshotPath is not null)
        {
            throw new HostOptionsException("--screenshot", "there is no picture to save with --headless");
        }

        if (o.Headless && o.Frames == 0)
        {
            throw new HostOptionsException("--headless", "needs --frames N; without a window nothing else ends the game");
        }

        return o;
    }

    /// <summary>
    /// Makes the data folder and the screenshot's folder, and checks the screenshot can be a PNG file
    /// there; throws <see cref="HostOptionsException"/> naming the option that cannot be served.
    /// </summary>
    public void Prepare()
    {
        if (DataDir is not null)
        {
            DataDir = MakeFolder("--data-dir", DataDir);
        }

        if (AudioOutPath is not null)
        {
            AudioOutPath = PrepareFile("--audio-out", AudioOutPath);
        }

        if (ReportPath is not null)
        {
            ReportPath = PrepareFile("--report", ReportPath);
        }

        if (InputPath is not null)
        {
            Script = GestureScript.Load(FullPath("--input", InputPath));
        }

        if (ScreenshotPath is null)
        {
            return;
        }

        const string option = "--screenshot";
        string full = FullPath(option, ScreenshotPath);
        if (Directory.Exists(full))
        {
            throw new HostOptionsException(option, full + " is a folder; give a file name ending in .png");
        }

        if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new HostOptionsException(option, full + " does not end in .png; the screenshot is saved as PNG");
        }

        MakeFolder(option, Path.GetDirectoryName(full)!);
        ScreenshotPath = full;
    }

    /// <summary>The full path of a file to write: not a folder, its folder made.</summary>
    private static string PrepareFile(string option, string path)
    {
        string full = FullPath(option, path);
        if (Directory.Exists(full))
        {
            throw new HostOptionsException(option, full + " is a folder; give a file name");
        }

        MakeFolder(option, Path.GetDirectoryName(full)!);
        return full;
    }

    private static int ParseInt(string option, string text, int min, string what)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value))
        {
            throw new HostOptionsException(option, "'" + text + "' is not a whole number");
        }

        if (value < min || value > int.MaxValue)
        {
            throw new HostOptionsException(option, text + " is out of range; " + what + " goes from " + min.ToString(CultureInfo.InvariantCulture) + " to " + int.MaxValue.ToString(CultureInfo.InvariantCulture));
        }

        return (int)value;
    }

    private static string KnownView(string option, string view) =>
        Previews.Catalog.Names.Contains(view)
            ? view
            : throw new HostOptionsException(option, "unknown view '" + view + "'; known: " + string.Join(", ", Previews.Catalog.Names));

    private static string BackendUrl(string option, string url) =>
        BackendStartup.IsValidBackendUrl(url, out string reason) ? url : throw new HostOptionsException(option, reason);

    private static string NotEmpty(string option, string value, string problem) =>
        string.IsNullOrWhiteSpace(value) ? throw new HostOptionsException(option, problem) : value;

    private static string FullPath(string option, string path)
    {
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new HostOptionsException(option, "'" + path + "' is not a valid path: " + e.Message);
        }
    }

    private static string MakeFolder(string option, string path)
    {
        string full = FullPath(option, path);
        if (File.Exists(full))
        {
            throw new HostOptionsException(option, full + " is a file, not a folder");
        }

        try
        {
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new HostOptionsException(option, "the folder " + full + " cannot be created: " + e.Message);
        }
    }
}
