namespace Desktop.Tests;

/// <summary>The start-up's compile profile beside the build: replaced only by a run whose start-up was complete, never left half-made.</summary>
public sealed class JitProfileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "jit-profile-" + Guid.NewGuid().ToString("N"));

    public JitProfileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData(new string[0], "window")]
    [InlineData(new[] { "--frames", "5", "--headless" }, "headless")]
    [InlineData(new[] { "--view", "Widget Gallery" }, null)]
    public void EachHostHasItsProfileAndANamedViewNone(string[] args, string? name) => Assert.Equal(name, JitProfile.NameFor(args));

    // one test: the runtime takes the profile folder once per process
    [Fact]
    public void OnlyARunThatGotReadyReplacesTheKeptProfileAndNoRunLeavesItsOwnFileBehind()
    {
        string kept = Path.Combine(_folder, "window.jitprofile");
        File.WriteAllText(kept, "not a profile");
        string stale = kept + ".1.tmp";
        string other = kept + ".2.tmp";
        File.WriteAllText(stale, "killed long ago");
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddHours(-1));
        File.WriteAllText(other, "a run beside this one");

        JitProfile failed = JitProfile.Start(_folder, "window")!;
        failed.Finish();

        Assert.Equal("not a profile", File.ReadAllText(kept));
        Assert.False(File.Exists(stale));
        Assert.Equal([kept, other], Directory.GetFiles(_folder).Order(StringComparer.Ordinal));

        JitProfile started = JitProfile.Start(_folder, "window")!;
        started.StartupDone();
        started.Finish();

        Assert.True(File.Exists(kept));
        Assert.Equal([kept, other], Directory.GetFiles(_folder).Order(StringComparer.Ordinal));
    }
}
