/*
 * Tests HostOptions in its two stages. Parse judges the command line alone and stores the values;
 * Prepare then goes to the disk, making folders, checking that targets can be written and reading
 * the input script. Both report trouble as a HostOptionsException that carries the option's name
 * and a message of one line, so a bad run is refused before the game starts.
 */
namespace Desktop.Tests;

public sealed class HostOptionsTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "host-options-" + Guid.NewGuid().ToString("N"));

    public HostOptionsTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void ReadsEveryOption()
    {
        // The seed -7 shows that a value may begin with a dash without being taken for an option.
        HostOptions o = HostOptions.Parse(["--frames", "300", "--screenshot", "out/x.png", "--data-dir", "d", "--seed", "-7", "--view", ZOMA.Tarnix.Authoring.Previews.Catalog.Names[0], "--audio-out", "mix.wav"]);

        Assert.Equal(300, o.Frames);
        Assert.Equal("out/x.png", o.ScreenshotPath);
        Assert.Equal("d", o.DataDir);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(ZOMA.Tarnix.Authoring.Previews.Catalog.Names[0], o.View);
        Assert.Equal("mix.wav", o.AudioOutPath);
        // Frames is 0 only when the option is left out, since an explicit --frames 0 is refused as
        // out of range.
        Assert.Equal(0, HostOptions.Parse([]).Frames);
        Assert.False(o.Headless);

        HostOptions scripted = HostOptions.Parse(["--headless", "--frames", "60", "--input", "play.txt", "--report", "r.json"]);
        Assert.True(scripted.Headless);
        Assert.Equal("play.txt", scripted.InputPath);
        Assert.Equal("r.json", scripted.ReportPath);
        // Parse keeps only the path, so play.txt need not exist here; the script is read in
        // Prepare.
        Assert.Null(scripted.Script);
        Assert.False(o.Notch);
        Assert.True(HostOptions.Parse(["--notch"]).Notch);
        Assert.Null(o.Backend);
        // 60 is the default when --fps is absent; an explicit 0 is a valid value of its own, while
        // -1 is refused.
        Assert.Equal(60, o.Fps);
        Assert.Equal(0, HostOptions.Parse(["--fps", "0"]).Fps);
        Assert.Equal(144, HostOptions.Parse(["--fps", "144"]).Fps);
    }

    /// <summary>
    /// Plain HTTP passes for loopback, by IPv4, IPv6 or the name localhost, while other hosts need
    /// HTTPS. The address is kept exactly as typed, including a trailing slash.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080")]
    [InlineData("http://localhost:5080/")]
    [InlineData("http://[::1]:5080")]
    [InlineData("https://meta.example.com")]
    public void ABackendIsHttpsOrPlainHttpOnLoopback(string url) => Assert.Equal(url, HostOptions.Parse(["--backend", url]).Backend);

    /// <summary>
    /// Numbers that do not fit are told apart from text that is no number: 4294967296 is 2 to the
    /// power 32, too large for a 32-bit seed, while 1.5 is not whole. Some rows test combinations,
    /// such as --headless without --frames or together with --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames 99999999999", "out of range")]
    [InlineData("--frames", "--frames ten", "not a whole number")]
    [InlineData("--frames", "--frames 0", "out of range")]
    [InlineData("--frames", "--frames -3", "out of range")]
    [InlineData("--frames", "--frames", "missing")]
    [InlineData("--seed", "--seed 4294967296", "out of range")]
    [InlineData("--seed", "--seed 1.5", "not a whole number")]
    [InlineData("--data-dir", "--data-dir", "missing")]
    [InlineData("--view", "--view no-such-view", "unknown view 'no-such-view'; known: ")]
    [InlineData("--bogus", "--frames 3 --bogus", "unknown option")]
    [InlineData("--headless", "--headless", "needs --frames N")]
    [InlineData("--screenshot", "--headless --frames 5 --screenshot x.png", "no picture")]
    [InlineData("--fps", "--fps -1", "out of range")]
    [InlineData("--fps", "--fps fast", "not a whole number")]
    [InlineData("--fps", "--fps", "missing")]
    [InlineData("--input", "--input", "missing")]
    [InlineData("--report", "--frames 3 --report", "missing")]
    [InlineData("--backend", "--backend http://example.com", "Plain HTTP is refused")]
    [InlineData("--backend", "--backend ftp://127.0.0.1/", "Not an HTTP or HTTPS address")]
    [InlineData("--backend", "--backend 127.0.0.1:5080", "Not an HTTP or HTTPS address")]
    [InlineData("--backend", "--backend https://meta.example.com/?debug=1", "must not carry a query")]
    [InlineData("--backend", "--backend", "missing")]
    public void ABadOptionIsNamedInOneLine(string option, string commandLine, string problem)
    {
        // The line is cut at spaces, so a row that ends with an option's name leaves that option
        // without a value and yields "missing".
        var e = Assert.Throws<HostOptionsException>(() => HostOptions.Parse(commandLine.Split(' ')));

        Assert.Equal(option, e.Option);
        Assert.StartsWith(option + ": ", e.Message);
        Assert.Contains(problem, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The value is handed over as its own argument, since cutting a command line at spaces would
    /// turn the blank name into several empty arguments. A blank name counts as empty.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--screenshot", "")]
    [InlineData("--audio-out", "")]
    public void AnEmptyNameIsRefused(string option, string value)
    {
        var e = Assert.Throws<HostOptionsException>(() => HostOptions.Parse([option, value]));

        Assert.Equal(option, e.Option);
        Assert.Contains("empty", e.Message);
    }

    [Fact]
    public void PrepareMakesTheFoldersAndKeepsFullPaths()
    {
        // The upper-case ending shows that the .png check ignores case, and the nested folders
        // that Prepare creates missing parents too.
        HostOptions o = HostOptions.Parse(["--screenshot", Path.Combine(_root, "shots", "a", "x.PNG"), "--data-dir", Path.Combine(_root, "data"), "--audio-out", Path.Combine(_root, "audio", "mix.wav")]);

        o.Prepare();

        Assert.True(Directory.Exists(Path.Combine(_root, "audio")));
        Assert.Equal(Path.Combine(_root, "audio", "mix.wav"), o.AudioOutPath);

        Assert.True(Directory.Exists(Path.Combine(_root, "shots", "a")));
        Assert.True(Directory.Exists(Path.Combine(_root, "data")));
        Assert.Equal(Path.Combine(_root, "shots", "a", "x.PNG"), o.ScreenshotPath);
        // Prepare makes only the folder for the picture; no empty file is left behind if the run
        // never takes one.
        Assert.False(File.Exists(o.ScreenshotPath));
    }

    /// <summary>
    /// The placeholders stand for paths that exist only per test instance, while this data is
    /// static. {root} is an existing folder and {file} a plain file, so "{file}/shot.png" has a
    /// file where its parent folder should be. The /proc row relies on Linux refusing new folders
    /// there.
    /// </summary>
    public static TheoryData<string, string, string> Unservable => new()
    {
        { "--screenshot", "{root}", "is a folder" },
        { "--screenshot", "{root}/shot.jpg", "does not end in .png" },
        { "--screenshot", "{root}/shot", "does not end in .png" },
        { "--screenshot", "{file}/shot.png", "is a file" },
        { "--screenshot", "/proc/nope/shot.png", "cannot be created" },
        { "--data-dir", "{file}", "is a file" },
        { "--data-dir", "{file}/data", "cannot be created" },
        { "--audio-out", "{root}", "is a folder" },
        { "--audio-out", "{file}/mix.wav", "is a file" },
        { "--report", "{root}", "is a folder" },
        { "--report", "{file}/report.json", "is a file" },
        { "--input", "{root}/missing.txt", "cannot be read" },
        { "--input", "{root}", "cannot be read" },
        { "--input", "{file}", "line 1: 'x' is not \"FRAME GESTURE\"" },
    };

    [Theory]
    [MemberData(nameof(Unservable))]
    public void PrepareRefusesWhatCannotBeServedBeforeTheRun(string option, string value, string problem)
    {
        string file = Path.Combine(_root, "plain.txt");
        File.WriteAllText(file, "x");
        // Parse stands outside Assert.Throws, so the test also shows that these values pass
        // parsing and are refused only by Prepare.
        HostOptions o = HostOptions.Parse([option, value.Replace("{root}", _root).Replace("{file}", file)]);

        var e = Assert.Throws<HostOptionsException>(o.Prepare);

        Assert.Equal(option, e.Option);
        Assert.Contains(problem, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
