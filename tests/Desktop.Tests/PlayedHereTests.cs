/*
 * Plays one script twice at once, in the test's process and in the game's own, and requires the
 * two JSON reports to be the same text. A start with a missing script must instead end with the
 * usage code, an error naming the option, and no report. Each test has a folder of its own,
 * deleted with all data at the end.
 */
using ZOMA.Tools.KillTest;

namespace Desktop.Tests;

/// <summary>The kill test's plays in its own process, which stand for the game's process as references and judged starts.</summary>
public sealed class PlayedHereTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "played-here-" + Guid.NewGuid().ToString("N"));

    public PlayedHereTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void APlayHereReportsWhatTheGamesProcessReportsOnTheSameSeedAndScript()
    {
        using GamePlay here = PlayedHere.Start("play.txt", Path.Combine(_root, "here"), 8, 1200, Path.Combine(_root, "here.json"));
        using GamePlay process = GameProcess.Start("play.txt", Path.Combine(_root, "process"), 8, 1200, Path.Combine(_root, "process.json"));

        Assert.True(here.WaitForExit(TimeSpan.FromMinutes(2)));
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)));
        Assert.Equal(0, process.ExitCode);
        Assert.Equal(0, here.ExitCode);
        string report = File.ReadAllText(process.ReportPath);
        // Equal reports alone could come from two plays that both ended early, so the run must
        // still be going at the end.
        Assert.Contains("\"ended\": \"running\"", report);
        Assert.Equal(report, File.ReadAllText(here.ReportPath));
    }

    [Fact]
    public void APlayHereThatCannotStartEndsWithTheUsageCodeAndSaysWhy()
    {
        string data = Path.Combine(_root, "data");
        using GamePlay here = PlayedHere.Start("no-such-script.txt", data, 8, 60, Path.Combine(_root, "report.json"));

        Assert.True(here.WaitForExit(TimeSpan.FromMinutes(1)));
        Assert.Equal(Desktop.Program.UsageError, here.ExitCode);
        Assert.Contains("--input", here.LastLines());
        Assert.False(File.Exists(here.ReportPath));
    }
}
