namespace ZOMA.Tools.KillTest;

/// <summary>A headless play of the game built beside this program, on one of the bundled scripts with a data folder and a report.</summary>
internal abstract class GamePlay : IDisposable
{
    protected GamePlay(string reportPath) => ReportPath = reportPath;

    public string ReportPath { get; }

    public abstract int ExitCode { get; }

    /// <summary>The game's options for the play; without <paramref name="script"/> it takes no input.</summary>
    public static List<string> Arguments(string? script, string dataFolder, int seed, int frames, string reportPath)
    {
        var arguments = new List<string> { "--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--report", reportPath, "--data-dir", dataFolder };
        if (script is not null)
        {
            arguments.Add("--input");
            arguments.Add(Path.Combine(AppContext.BaseDirectory, script));
        }

        return arguments;
    }

    /// <summary>Waits for the end; false when the play is still running after <paramref name="limit"/>.</summary>
    public abstract bool WaitForExit(TimeSpan limit);

    /// <summary>What the game last said, for a failure's message.</summary>
    public abstract string LastLines();

    public abstract void Dispose();
}
