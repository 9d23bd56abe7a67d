/*
 * Checks what Configuration returns when its storage holds a good value, a bad one or none. Where
 * FileStorage is used, it works on real files in a TempFolder, so a test can change a file behind
 * the Configuration's back and learn from the next read whether the value came from memory or
 * disk. Reads have a plain and an awaited form, and several tests put the same question to both.
 * RefusingStorage replaces the files where writing has to fail.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Storage;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class ConfigurationTests
{
    [Fact]
    public async Task A_missing_key_reads_as_the_fallback_and_logs_nothing()
    {
        using var temp = new TempFolder();
        var log = new RecordingChannel();
        var configuration = new Configuration(log.Log, new FileStorage(temp["configuration"]));
        var fallback = new DefaultVexdorService.PinnedGamedata();
        Assert.Same(fallback, configuration.Read("pinned", fallback));
        Assert.Same(fallback, await configuration.Read("pinned", fallback, CancellationToken.None));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows break in different ways: JSON cut short, a number where Key takes a string, and an
    /// array where an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":")]
    [InlineData("{\"key\":12}")]
    [InlineData("[]")]
    public async Task A_corrupt_file_logs_at_every_read_and_is_never_cached(string text)
    {
        using var temp = new TempFolder();
        temp.Write("configuration/pinned", text);
        var log = new RecordingChannel();
        var configuration = new Configuration(log.Log, new FileStorage(temp["configuration"]));
        var fallback = new DefaultVexdorService.PinnedGamedata();
        Assert.Same(fallback, configuration.Read("pinned", fallback));
        Assert.Same(fallback, await configuration.Read("pinned", fallback, CancellationToken.None));
        // Each read logs once, so two reads give 2; had the first cached the fallback, the count
        // would stay at 1.
        Assert.Equal(2, log.Lines.Count(l => l == "error: Error reading configuration: pinned, returning fallback"));
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("exception: ", StringComparison.Ordinal)));

        // The same Configuration reads the repaired file, and gets "k" only if neither failed read
        // left the fallback in memory.
        File.WriteAllText(temp["configuration/pinned"], "{\"version\":\"1.0.0\",\"key\":\"k\",\"experiment\":null}");
        Assert.Equal("k", configuration.Read("pinned", fallback).Key);
    }

    [Fact]
    public async Task A_stored_null_reads_as_the_fallback_and_is_not_cached()
    {
        using var temp = new TempFolder();
        // This is valid JSON that deserializes to null without an error, so it reaches the
        // fallback by another way than a corrupt file.
        temp.Write("configuration/pinned", "null");
        var configuration = new Configuration(null, new FileStorage(temp["configuration"]));
        var fallback = new DefaultVexdorService.PinnedGamedata();
        Assert.Same(fallback, configuration.Read("pinned", fallback));
        Assert.Same(fallback, await configuration.Read("pinned", fallback, CancellationToken.None));

        File.WriteAllText(temp["configuration/pinned"], "{\"version\":\"1.0.0\",\"key\":\"k\",\"experiment\":null}");
        Assert.Equal("k", configuration.Read("pinned", fallback).Key);
    }

    [Fact]
    public async Task A_written_value_is_read_back_from_the_cache_and_persists_for_the_next_store()
    {
        using var temp = new TempFolder();
        var storage = new FileStorage(temp["configuration"]);
        var configuration = new Configuration(null, storage);
        var experiment = new ClientExperiment { Experiment = "shop", Variant = "b" };
        await configuration.Write("experiment", experiment, CancellationToken.None);
        // With the file spoiled, only the copy in memory can still give the written instance.
        File.WriteAllText(temp["configuration/experiment"], "not json");
        Assert.Same(experiment, configuration.Read("experiment", ClientExperiment.Default));
        Assert.Same(experiment, await configuration.Read("experiment", ClientExperiment.Default, CancellationToken.None));

        // Writing again replaces the spoiled text. The new Configuration starts without cached
        // values and must parse the file, so its result is compared by value, not by identity.
        await configuration.Write("experiment", experiment, CancellationToken.None);
        Assert.Equal(experiment, new Configuration(null, storage).Read("experiment", ClientExperiment.Default));
        Assert.Equal("{\"experiment\":\"shop\",\"variant\":\"b\"}", File.ReadAllText(temp["configuration/experiment"]));
    }

    [Fact]
    public async Task A_write_that_cannot_start_is_logged_and_the_value_stays_for_this_run()
    {
        var log = new RecordingChannel();
        var configuration = new Configuration(log.Log, new RefusingStorage());
        var pinned = new DefaultVexdorService.PinnedGamedata { Key = "k" };
        Task write = configuration.Write("pinned", pinned, CancellationToken.None);
        // The storage throws from the call itself and hands back no task, so Write has to catch
        // that and return a task already complete.
        Assert.True(write.IsCompletedSuccessfully);
        await write;
        Assert.Equal(["error: Error writing configuration: pinned", "exception: read-only"], log.Lines);
        // Reading from this storage throws and the fallback is null, so the pinned instance can
        // come only from memory.
        Assert.Same(pinned, configuration.Read<DefaultVexdorService.PinnedGamedata?>("pinned", null));
    }

    [Fact]
    public async Task A_cached_value_of_another_type_reads_as_the_fallback()
    {
        using var temp = new TempFolder();
        var configuration = new Configuration(null, new FileStorage(temp["configuration"]));
        Task write = configuration.Write("override", new ClientExperiment(), CancellationToken.None);
        var fallback = new GamedataReference { Reference = "fallback" };
        // A ClientExperiment was written under this key and a GamedataReference is asked for; the
        // mismatch must give the fallback, not a cast exception.
        Assert.Same(fallback, configuration.Read("override", fallback));

        // the write ends before its folder is removed
        await write;
    }

    /// <summary>A store on a read-only disk: every write fails before it starts.</summary>
    private sealed class RefusingStorage : IStorage
    {
        public Task<Stream> ReadStream(string key, CancellationToken ct) => throw new FileNotFoundException("File not found: " + key);

        public Stream ReadStream(string key) => throw new FileNotFoundException("File not found: " + key);

        public Task Write(string key, Stream data, CancellationToken ct) => throw new UnauthorizedAccessException("read-only");

        public Task Prune(string[] keysToKeep, CancellationToken ct) => Task.CompletedTask;
    }
}
