/*
 * Tests the way console messages reach the log storage: how they are attributed to a category, how
 * they are queued across threads, and when the queue is drained. A message written through a
 * category keeps that category, while a direct console write is attributed by the prefixes in its
 * stack trace. Captured messages wait until a tick, made by the scope's Drain, by a host frame or
 * by a viewer. Each test therefore writes, drains and only then reads the entries.
 */
using Engine;
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Json;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging;

public class LogCaptureTests
{
    private static LogPlatformEngine Platform => (LogPlatformEngine)LogCategory.LogEngine;

    /// <summary>
    /// Each row pairs a trace with the expected category text. A match may come from a later frame,
    /// as with Audio, and the last frame needs no newline. The prefix must end at a name boundary,
    /// so JsonX does not count as Json. An empty or unmatched trace falls to Default.
    /// </summary>
    public static TheoryData<string, string> AttributionTable => new()
    {
        { "ZOMA.Components.Json.JsonApi:Serialize ()\n", "Json" },
        { "Some.Other:Frame ()\nZOMA.Components.Audio.AudioLocation:Play ()\n", "Audio" },
        { "Some.Other:Frame ()\nAnother.Type:Method ()\n", "Default" },
        { string.Empty, "Default" },
        { "ZomaRandom:Range ()\n", "Utilities" },
        { "ZOMA.Components.Utilities.FileUtility:GetFiles ()\n", "Utilities" },
        { "x\nDeviceRatingSystem:Rate ()", "DeviceRatingSystem" },
        { "ZOMA.Components.JsonX:Frame ()\n", "Default" },
    };

    [Theory]
    [MemberData(nameof(AttributionTable))]
    public void Messages_from_outside_a_category_are_attributed_by_stack_prefix(string trace, string categoryText)
    {
        using var scope = new LogStorageScope();

        // Calls the capture method directly, so the trace is exactly the table's text and not that
        // of a real call.
        Platform.CaptureLogThread("direct", trace, LogType.Log);
        scope.Drain();

        LogEntry entry = Assert.Single(scope.Logs);
        Assert.Equal(categoryText, LogManager.Instance.GetCategoryText(entry.CategoryId));
        Assert.Equal((LogMessageType.Log, 1), (entry.EntryType, entry.Count));
    }

    [Fact]
    public void A_direct_console_write_from_the_serializer_area_goes_to_Json()
    {
        using var scope = new LogStorageScope();
        _ = LogCategory.LogEngine;

        JsonAreaProbe.WriteDirect("from json code");
        scope.Drain();

        LogEntry entry = Assert.Single(scope.Logs);
        Assert.StartsWith("ZOMA.Components.Json.JsonAreaProbe:WriteDirect", entry.Stacktrace);
        Assert.Equal(Log.Json.CategoryId, entry.CategoryId);
    }

    [Fact]
    public void A_category_message_keeps_its_category_whatever_its_stack()
    {
        using var scope = new LogStorageScope();

        // The probe's frame lies in the Json area, so attribution by stack would give Json; the
        // Audio id shows that the category wins.
        JsonAreaProbe.WriteThroughAudio("from audio");
        scope.Drain();

        LogEntry entry = Assert.Single(scope.Logs);
        Assert.Equal(Log.Audio.CategoryId, entry.CategoryId);
        Assert.Contains("ZOMA.Components.Json.JsonAreaProbe", entry.Stacktrace);
    }

    [Fact]
    public void The_first_message_of_a_new_thread_is_attributed_by_its_stack()
    {
        using var scope = new LogStorageScope();
        _ = LogCategory.LogEngine;

        // The worker has made no earlier log call, so its very first message has to be attributed
        // properly without any per-thread state set up beforehand.
        var worker = new Thread(() => JsonAreaProbe.WriteDirect("worker"));
        worker.Start();
        worker.Join();
        scope.Drain();

        Assert.Equal(Log.Json.CategoryId, Assert.Single(scope.Logs).CategoryId);
    }

    [Fact]
    public void Messages_from_many_threads_are_drained_on_the_main_thread_with_exact_counts()
    {
        const int Threads = 6;
        const int PerThread = 250;
        using var scope = new LogStorageScope();
        LogCategory[] categories = { Log.Audio, Log.Events, Log.Meta };
        using var start = new Barrier(Threads);
        var workers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            // The barrier releases all six workers together, so that their writes overlap.
            start.SignalAndWait();
            LogCategory category = categories[t % categories.Length];
            for (int i = 0; i < PerThread; i++)
            {
                // Of the 250 messages per worker, i % 5 == 0 picks 50 warnings and leaves 200
                // plain logs.
                if (i % 5 == 0)
                {
                    category.LogWarningFormat("worker {0} warns", t);
                }
                else
                {
                    category.LogFormat("worker {0} message {1}", t, i);
                }
            }
        })).ToList();

        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        // The workers are joined first, so this one frame finds every message already queued.
        scope.Host.Step();

        DefaultLogStorage s = scope.Storage;
        // In all there are 1500 entries: 1200 logs and 300 warnings. The log texts carry t and i,
        // so none collapse and 1200 remain; the warning texts carry only t, so they collapse to
        // one per worker, 6 in all.
        Assert.Equal(Threads * PerThread, s.GetLogs().Count);
        Assert.Equal(Threads * PerThread * 4 / 5, s.NumberOfLogs);
        Assert.Equal(Threads * PerThread / 5, s.NumberOfLogsWarning);
        Assert.Equal(Threads * PerThread * 4 / 5, s.NumberOfCollapsedLogs);
        Assert.Equal(Threads, s.NumberOfCollapsedLogsWarning);
        for (int t = 0; t < Threads; t++)
        {
            int id = categories[t % categories.Length].CategoryId;
            // Six workers share three categories, two to each, so the category id alone would
            // count 500; the worker number in the text narrows it to 250.
            string prefix = categories[t % categories.Length].MessagePrefix + "worker " + t + " ";
            Assert.Equal(PerThread, s.GetLogs().Count(e => e.CategoryId == id && e.Condition.StartsWith(prefix, StringComparison.Ordinal)));
        }

        Assert.Equal(PerThread / 5, s.GetCollapsedLogs().First(e => e.EntryType == LogMessageType.Warning).Count);
    }

    [Fact]
    public void The_engine_loop_drains_the_queue_when_nobody_else_ticks()
    {
        using var scope = new LogStorageScope();

        Log.Meta.LogFormat("written during play");
        // The entry is still queued here, as no tick has happened since the write.
        Assert.Empty(scope.Logs);
        scope.Host.Step();

        Assert.Contains(scope.Logs, e => e.Condition.EndsWith("written during play", StringComparison.Ordinal));
    }

    [Fact]
    public void A_viewer_tick_in_a_frame_takes_the_place_of_the_loop_drain()
    {
        using var scope = new LogStorageScope();
        var root = new SceneObject("viewer");
        var viewer = root.AddComponent<TickingViewer>();
        // Runs one frame with the flag off, then clears the storage, so that only the next frames
        // are measured.
        scope.Host.Step();
        scope.Storage.Clear();

        viewer.TickNextFrame = true;
        scope.Host.Step();
        // The viewer ticked before it wrote, and the loop did not drain again in that frame, so
        // the message is still queued.
        Assert.DoesNotContain(scope.Logs, e => e.Condition.EndsWith("after viewer tick", StringComparison.Ordinal));

        scope.Host.Step();
        Assert.Single(scope.Logs, e => e.Condition.EndsWith("after viewer tick", StringComparison.Ordinal));
    }

    private sealed class TickingViewer : Component
    {
        public bool TickNextFrame { get; set; }

        protected override void Update()
        {
            if (TickNextFrame)
            {
                // Reset at once so that the viewer ticks in one frame only and the loop drains the
                // next.
                TickNextFrame = false;
                // The tick must come before the write; in the other order it would store the
                // message itself and the test would prove nothing.
                LogManager.Instance.Tick();
                Log.Meta.LogFormat("after viewer tick");
            }
        }
    }
}
