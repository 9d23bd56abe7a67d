namespace Engine;

/// <summary>Options shared by the hosts (command line: --frames, --screenshot, --data-dir, --seed).</summary>
public sealed class HostOptions
{
    /// <summary>The options the running host was started with.</summary>
    public static HostOptions Current { get; set; } = new();

    /// <summary>Quit after this many frames; 0 runs until closed.</summary>
    public int Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    public string? DataDir { get; set; }

    public int? Seed { get; set; }

    /// <summary>Report the safe area of a phone with a notch and a gesture bar (--notch).</summary>
    public bool Notch { get; set; }

    /// <summary>A named authored view to open instead of the first scene.</summary>
    public string? View { get; set; }

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException("missing value after " + a);
            switch (a)
            {
                case "--frames":
                    o.Frames = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Next();
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    break;
                case "--notch":
                    o.Notch = true;
                    break;
                case "--view":
                    o.View = Next();
                    break;
                case "--seed":
                    o.Seed = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture);
                    break;
                default:
                    throw new ArgumentException("unknown option " + a);
            }
        }

        return o;
    }
}
