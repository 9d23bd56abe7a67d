/*
 * Plays the fixture script through the headless game in the test's process, then checks which
 * analytics the play left in its data folder. The nested classes inherit the folder, Play and
 * ReadEvents, and xUnit builds a new instance for each test, so no two plays share a folder. Each
 * test first writes preferences.json, then plays, then reads: the preferences decide whether
 * events are sent, so they must be there before the start. One value gives a full event log, the
 * other no log but a store of launches.
 */
using System.Text.Json;

namespace Desktop.Tests;

/// <summary>What a scripted play sends to analytics, read back from the data folder's JSON lines.</summary>
/// <remarks>Each play sits in a nested class of its own, so the plays go side by side.</remarks>
public abstract class ScriptedAnalyticsTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");
    private readonly string _data = Path.Combine(Path.GetTempPath(), "scripted-analytics-" + Guid.NewGuid().ToString("N"));

    protected ScriptedAnalyticsTests() => Directory.CreateDirectory(_data);

    public void Dispose() => Directory.Delete(_data, true);

    public sealed class Sampled : ScriptedAnalyticsTests
    {
        [Fact]
        public void ASampledPlayerReportsStartUpTheGameAndItsRun()
        {
            // With sampling marked as done, the play takes the stored value as it stands: 3 gives
            // events and comes back below as sampled_value, while 60 in Unsampled gives none.
            File.WriteAllText(Path.Combine(_data, "preferences.json"), "{\"didSampleRun\":1,\"sampledValueKey\":3}");
            Play(7, 7200);

            List<JsonElement> all = ReadEvents();
            // Screen events fall between the others in the log, so they are split off and each
            // sequence is checked in its own order.
            List<JsonElement> screens = all.Where(e => e.GetProperty("event").GetString() == "screen_shown").ToList();
            Assert.Equal(["HomeFTUEView", "GameView", "EndRunView"], screens.Select(e => e.GetProperty("params").GetProperty("next_screen").GetString()).Take(3));
            Assert.Equal(["", "HomeFTUEView", "GameView"], screens.Select(e => e.GetProperty("params").GetProperty("previous_screen").GetString()).Take(3));
            // EnumerateObject yields properties in the order of the text, so this fixes the order
            // of the parameters as well as their names; a new, renamed or moved one fails here.
            Assert.Equal(["event_id", "next_screen", "previous_screen", "previous_screen_time_msec"], screens[0].GetProperty("params").EnumerateObject().Select(p => p.Name));
            // Checked from the second screen on, as the first has an empty previous_screen.
            Assert.True(screens[1].GetProperty("params").GetProperty("previous_screen_time_msec").GetInt64() > 0);

            // Except compares elements by their document and position, not by content. Each line
            // was parsed into a document of its own, so just the screen events go and two lines
            // with equal text would both stay.
            List<JsonElement> events = all.Except(screens).ToList();
            // a fresh data folder rates the device anew
            Assert.Equal(["device_info", "bootstrap_completed", "game_started", "run_finished"], events.Select(e => e.GetProperty("event").GetString()).Take(4));
            foreach (JsonElement e in events)
            {
                string id = e.GetProperty("params").GetProperty("event_id").GetString()!;
                Assert.Equal(22, id.Length);
                // device_info, bootstrap_completed and run_finished carry different parameters,
                // but event_id must lead in all of them.
                Assert.Equal("event_id", e.GetProperty("params").EnumerateObject().First().Name);
            }

            JsonElement device = events[0].GetProperty("params");
            Assert.Equal(["event_id", "device_rating", "gpu_score", "cpu_score", "screen_height", "screen_width", "screen_ppi", "gpu", "gpu_ram", "gpu_shader_level", "gpu_max_texture_size", "cpu", "cpu_threads", "cpu_frequency", "system_memory"], device.EnumerateObject().Select(p => p.Name));
            Assert.True(device.GetProperty("device_rating").GetInt64() > 0);
            // With device_info gone the indexes below move down by one: 0 is bootstrap_completed,
            // 1 game_started and 2 run_finished.
            events.RemoveAt(0);

            JsonElement boot = events[0].GetProperty("params");
            Assert.Equal(22, boot.GetProperty("sequence_id").GetString()!.Length);
            Assert.Equal(0, boot.GetProperty("online").GetInt64());
            Assert.True(boot.GetProperty("loading_time").GetInt64() > 0);
            Assert.Equal("3", events[0].GetProperty("user_properties").GetProperty("sampled_value").GetString());
            Assert.Equal("False", events[0].GetProperty("user_properties").GetProperty("iap_converted").GetString());

            JsonElement started = events[1].GetProperty("params");
            Assert.Equal(1, started.GetProperty("game_no").GetInt64());

            JsonElement run = events[2].GetProperty("params");
            Assert.Equal(["event_id", "game_no", "run_no", "run_time", "end_reason", "hoverboards_used", "hoverboard_hits", "headstarts_used", "score_boosters_used", "coins_collected", "keys_collected", "boxes_collected", "tokens_collected", "score", "letters_collected", "chunk_before", "chunk_current", "chunk_after", "stumbles", "double_coin", "run_speed", "avg_fps", "max_frame_time_2s"], run.EnumerateObject().Select(p => p.Name));
            Assert.Equal(1, run.GetProperty("run_no").GetInt64());
            // Either ending passes, but the run has to end within the 7200 frames, or there is no
            // run_finished event to read.
            Assert.Contains(run.GetProperty("end_reason").GetString(), new[] { "Hit", "Stumble" });
            Assert.True(run.GetProperty("run_time").GetInt64() > 0);
            Assert.True(run.GetProperty("score").GetInt64() > 0);
            Assert.True(run.GetProperty("run_speed").GetInt64() > 0);
            Assert.False(string.IsNullOrEmpty(run.GetProperty("chunk_current").GetString()));
            Assert.False(string.IsNullOrEmpty(run.GetProperty("chunk_after").GetString()));
            Assert.True(run.GetProperty("avg_fps").GetInt64() > 0);
        }
    }

    public sealed class Unsampled : ScriptedAnalyticsTests
    {
        [Fact]
        public void AnUnsampledPlayerSendsNothingButOfflineLaunchesAreKeptForLater()
        {
            File.WriteAllText(Path.Combine(_data, "preferences.json"), "{\"didSampleRun\":1,\"sampledValueKey\":60}");
            Play(7, 600);

            // The log must not exist at all; an empty one would fail too.
            Assert.False(File.Exists(Path.Combine(_data, "analytics.jsonl")));
            string store = File.ReadAllText(Path.Combine(_data, "Studio", "analytics.json"));
            // The anchors make the pattern cover the whole file: exactly one timestamp, for the
            // one launch on this new folder, and a day whose time is midnight.
            Assert.Matches("^\\{\"DailyLoginTimestamps\":\\[\\d+\\],\"LastStoredDailyLogin\":\"\\d{4}-\\d{2}-\\d{2}T00:00:00Z\"\\}$", store);
        }
    }

    /// <summary>
    /// One JSON object a line. Clone gives each element its own copy of the data, so it does not
    /// depend on the life of the document it was parsed from.
    /// </summary>
    private List<JsonElement> ReadEvents() =>
        File.ReadAllLines(Path.Combine(_data, "analytics.jsonl")).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();

    private void Play(int seed, int frames)
    {
        string input = Path.Combine(Fixtures, "play.txt");
        HostOptions options = HostOptions.Parse(["--headless", "--frames", frames.ToString(), "--seed", seed.ToString(), "--input", input, "--data-dir", _data]);
        options.Prepare();
        // Run returns when the play is over, so the caller may read the data folder straight
        // after; any code but 0 fails the test here.
        Assert.Equal(0, HeadlessGame.Run(options));
    }
}
