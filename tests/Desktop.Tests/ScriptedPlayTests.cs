/*
 * Runs the fixture script through the headless game and compares the JSON reports. Replay reads
 * two finished plays from the shared SeedSevenPlays fixture and holds them to the recorded report
 * and to each other; Seeds and Clock make their own plays through Play. Reports and data folders
 * lie under a root made for each test and deleted after it.
 */
using System.Globalization;
using System.Text.Json;

namespace Desktop.Tests;

/// <summary>Scripted play through the headless game, as `--headless --input --report` runs it.</summary>
/// <remarks>Each play sits in a nested class of its own, and a test's two plays go side by side.</remarks>
public abstract class ScriptedPlayTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
    private readonly string _root = Path.Combine(Path.GetTempPath(), "scripted-play-" + Guid.NewGuid().ToString("N"));

    protected ScriptedPlayTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, true);

    [Collection(SeedSevenPlays.Collection)]
    public sealed class Replay(SeedSevenPlays plays) : ScriptedPlayTests
    {
        [Fact]
        public void AScriptedPlayOfSeedSevenGivesTheRecordedRunsAndReplaysExactly()
        {
            Assert.Equal(0, plays.First.Code);
            Assert.Equal(0, plays.Second.Code);
            string first = plays.First.Report;

            // Compared as text, so any change to the play or to the report's layout needs the
            // fixture recorded again.
            Assert.Equal(File.ReadAllText(Path.Combine(Fixtures, "play-seed7.json")), first);
            Assert.Equal(first, plays.Second.Report);
            Assert.Contains("\"ended\": \"death\"", first);
        }
    }

    public sealed class Seeds : ScriptedPlayTests
    {
        [Fact]
        public void AnotherSeedBuildsAnotherTrack()
        {
            (string seven, string eight) = PlayBoth(7, 8, 2400);
            Assert.NotEqual(seven, eight);
        }
    }

    public sealed class Clock : ScriptedPlayTests
    {
        [Fact]
        public void ScriptedPlayStartsOnTheFixedClockWhateverTheDay()
        {
            string data = Path.Combine(_root, "data-clock");
            Play(7, 60, data);

            using JsonDocument preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
            string installed = preferences.RootElement.GetProperty("dateOfInstall").GetString()!;
            // RoundtripKind keeps the kind written in the text, so a UTC time is converted to
            // local and a local one left alone. DateTime equality ignores the kind, so the
            // conversion must come before the comparison.
            DateTime start = DateTime.Parse(installed, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToLocalTime();
            Assert.Equal(ZOMA.Tarnix.ScriptedDateTimeClock.StartOfPlay, start);
            Assert.Equal(DayOfWeek.Thursday, start.DayOfWeek);
        }
    }

    /// <summary>Two plays on data folders of their own, each on its own thread.</summary>
    private (string First, string Second) PlayBoth(int firstSeed, int secondSeed, int frames)
    {
        // The first play gets a thread of its own while the second runs on the caller's; waiting
        // for the first before starting the second would put them in sequence. GetResult rethrows
        // a failed assertion from the first play as it was, not wrapped in an AggregateException.
        Task<string> first = Task.Factory.StartNew(() => Play(firstSeed, frames), TaskCreationOptions.LongRunning);
        string second = Play(secondSeed, frames);
        return (first.GetAwaiter().GetResult(), second);
    }

    private string Play(int seed, int frames, string? data = null)
    {
        string input = Path.Combine(Fixtures, "play.txt");
        // The GUID keeps two plays of the same seed from writing to one report.
        string report = Path.Combine(_root, "report-" + seed + "-" + Guid.NewGuid().ToString("N") + ".json");
        // Without a folder given, the play starts on a new one, so nothing saved by another play
        // can change its report.
        HostOptions options = HostOptions.Parse(["--headless", "--frames", frames.ToString(), "--seed", seed.ToString(), "--input", input, "--report", report, "--data-dir", data ?? Path.Combine(_root, "data-" + Guid.NewGuid().ToString("N"))]);
        options.Prepare();
        Assert.Equal(0, HeadlessGame.Run(options));
        return File.ReadAllText(report);
    }
}
