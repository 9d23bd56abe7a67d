namespace Desktop.Tests;

/// <summary>Scripted play through the headless game, as `--headless --input --report` runs it.</summary>
public sealed class ScriptedPlayTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
    private readonly string _root = Path.Combine(Path.GetTempPath(), "scripted-play-" + Guid.NewGuid().ToString("N"));

    public ScriptedPlayTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void AScriptedPlayOfSeedSevenGivesTheRecordedRunsAndReplaysExactly()
    {
        string first = Play(7, 7200);
        string second = Play(7, 7200);

        Assert.Equal(File.ReadAllText(Path.Combine(Fixtures, "play-seed7.json")), first);
        Assert.Equal(first, second);
        Assert.Contains("\"ended\": \"death\"", first);
    }

    [Fact]
    public void AnotherSeedBuildsAnotherTrack()
    {
        Assert.NotEqual(Play(7, 2400), Play(8, 2400));
    }

    private string Play(int seed, int frames)
    {
        string input = Path.Combine(Fixtures, "play.txt");
        string report = Path.Combine(_root, "report-" + seed + "-" + Guid.NewGuid().ToString("N") + ".json");
        HostOptions options = HostOptions.Parse(["--headless", "--frames", frames.ToString(), "--seed", seed.ToString(), "--input", input, "--report", report, "--data-dir", Path.Combine(_root, "data-" + Guid.NewGuid().ToString("N"))]);
        options.Prepare();
        Assert.Equal(0, HeadlessGame.Run(options));
        return File.ReadAllText(report);
    }
}
