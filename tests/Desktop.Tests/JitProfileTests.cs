namespace Desktop.Tests;

/// <summary>The start-up's compile profile beside the build: replaced only by a run whose start-up was complete and which ended well, never left half-made, never in the way of a start.</summary>
public sealed class JitProfileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "jit-profile-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = [];

    public JitProfileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData(new string[0], "window")]
    [InlineData(new[] { "--frames", "5", "--headless" }, null)]
    [InlineData(new[] { "--view", "Widget Gallery" }, null)]
    public void TheWindowHasItsProfileAndTheHeadlessGameAndANamedViewNone(string[] args, string? name) => Assert.Equal(name, JitProfile.NameFor(args));

    // one test: the runtime takes the profile folder once per process
    [Fact]
    public void OnlyARunThatGotReadyAndEndedWellReplacesTheKeptProfileAndNoRunLeavesItsOwnFileBehind()
    {
        string kept = Path.Combine(_folder, "window.jitprofile");
        File.WriteAllText(kept, "not a profile");
        string stale = kept + ".1.tmp";
        string other = kept + ".2.tmp";
        File.WriteAllText(stale, "killed long ago");
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(other, "a run beside this one");

        JitProfile neverReady = JitProfile.Start(_folder, "window", _log.Add)!;
        neverReady.Finish(true);

        Assert.Equal("not a profile", File.ReadAllText(kept));
        Assert.False(File.Exists(stale));
        Assert.Equal([kept, other], Directory.GetFiles(_folder).Order(StringComparer.Ordinal));

        JitProfile endedBadly = JitProfile.Start(_folder, "window", _log.Add)!;
        endedBadly.StartupDone();
        endedBadly.Finish(false);

        Assert.Equal("not a profile", File.ReadAllText(kept));
        Assert.Equal([kept, other], Directory.GetFiles(_folder).Order(StringComparer.Ordinal));

        // the malformed kept profile is skipped by the runtime, and the good run's own takes its place
        JitProfile good = JitProfile.Start(_folder, "window", _log.Add)!;
        good.StartupDone();
        good.Finish(true);

        Assert.NotEqual("not a profile", File.ReadAllText(kept));
        Assert.True(new FileInfo(kept).Length > 0);
        Assert.Equal([kept, other], Directory.GetFiles(_folder).Order(StringComparer.Ordinal));

        // a folder in the kept profile's place: the run goes on, says it could not keep its profile, and tidies up
        string blocked = Path.Combine(_folder, "headless.jitprofile");
        Directory.CreateDirectory(blocked);
        JitProfile beside = JitProfile.Start(_folder, "headless", _log.Add)!;
        beside.StartupDone();
        beside.Finish(true);

        Assert.True(Directory.Exists(blocked));
        Assert.Equal([kept, other], Directory.GetFiles(_folder).Order(StringComparer.Ordinal));
        string line = Assert.Single(_log);
        Assert.StartsWith("start-up profile: cannot keep " + blocked, line, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderThatCannotTakeTheRunsFileStartsWithoutAProfileAndSaysSo()
    {
        string missing = Path.Combine(_folder, "gone");

        Assert.Null(JitProfile.Start(missing, "window", _log.Add));

        string line = Assert.Single(_log);
        Assert.StartsWith("start-up profile: cannot record in " + missing, line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(missing));
    }
}
