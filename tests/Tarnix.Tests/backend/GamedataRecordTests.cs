/*
 * Checks the small building blocks under the game-data code: equality and text forms of
 * identifiers, disposal of loaded objects, the Tasks.WhenAnyFault helper, and the parsing and
 * checking of records by Validated. The tests are independent of each other and work wholly in
 * memory.
 */
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class GamedataRecordTests
{
    [Fact]
    public void Identifiers_compare_by_every_field_and_print_their_text_forms()
    {
        var set = new GamedataIdentifier("tarnix", "abc");
        Assert.Equal(new GamedataIdentifier("tarnix", "abc"), set);
        // Case counts in the key, so "abc" and "ABC" name different sets.
        Assert.NotEqual(new GamedataIdentifier("tarnix", "ABC"), set);
        Assert.False(set.Equals(null));
        Assert.True(GamedataIdentifier.IsNullOrEmpty(null));
        Assert.True(GamedataIdentifier.IsNullOrEmpty(new GamedataIdentifier(string.Empty, string.Empty)));
        Assert.False(GamedataIdentifier.IsNullOrEmpty(set));
        Assert.Equal("tarnix/abc", set.ToString());

        var item = new GamedataObjectIdentifier(set, "liveEvents", "liveEvents.json", "h");
        // The constructor that takes a set and the one that takes game and key separately must
        // give equal identifiers.
        Assert.Equal(new GamedataObjectIdentifier("tarnix", "abc", "liveEvents", "liveEvents.json", "h"), item);
        Assert.NotEqual(new GamedataObjectIdentifier("tarnix", "abc", "other", "liveEvents.json", "h"), item);
        Assert.Equal("liveEvents.json@h", item.ToString());
        Assert.Equal("f/k", new GamedataManifestObject { Filename = "f", Key = "k" }.ToString());
    }

    [Fact]
    public void Disposing_the_objects_closes_every_stream()
    {
        var first = new MemoryStream();
        var second = new MemoryStream();
        var identifier = new GamedataObjectIdentifier("g", "s", "n", "f", "h");
        // The middle object has no stream. It still counts towards the length, and disposal must
        // step over it to reach the third.
        using (var objects = new GamedataObjects([new GamedataObject(identifier, first), new GamedataObject(identifier, null), new GamedataObject(identifier, second)]))
        {
            Assert.Equal(3, objects.Length);
            Assert.Same(second, objects[2].Stream);
        }

        Assert.False(first.CanRead);
        Assert.False(second.CanRead);
    }

    [Fact]
    public async Task The_first_fault_wins_and_no_fault_completes()
    {
        // With no tasks to wait for, the helper must return a completed task rather than wait for
        // ever.
        Task done = await Tasks.WhenAnyFault([]);
        Assert.True(done.IsCompletedSuccessfully);

        var failing = Task.FromException(new InvalidOperationException("first"));
        // The delay is cancelled from the start, so a finished, a failed and a cancelled task
        // compete. Awaiting the helper yields the failed task without throwing; its exception
        // appears only when that task is itself awaited.
        Task fault = await Tasks.WhenAnyFault([Task.CompletedTask, failing, Task.Delay(Timeout.Infinite, new CancellationToken(true))]);
        Assert.Same(failing, fault);
        Assert.True((await Tasks.WhenAnyFault([Task.CompletedTask, Task.CompletedTask])).IsCompletedSuccessfully);
    }

    [Fact]
    public async Task A_record_that_fails_its_check_is_a_validation_error_and_its_stream_is_closed()
    {
        // The text is well-formed JSON, so it is the record's own check that fails, not the
        // parser.
        var stream = new MemoryStream("{\"game\":\"g\"}"u8.ToArray());
        var error = await Assert.ThrowsAsync<ValidationException>(() => Validated.DeserializeAndDispose<ClientManifest>(Task.FromResult<Stream>(stream)));
        Assert.Equal("ZOMA.Vexdor.ClientManifest was invalid", error.Message);
        Assert.False(stream.CanRead);

        var good = new MemoryStream("{\"game\":\"g\",\"version\":\"1\"}"u8.ToArray());
        (GamedataManifest manifest, Stream rewound) = await Validated.DeserializeAndRewind<GamedataManifest>(Task.FromResult<Stream>(good));
        Assert.Equal("g", manifest.Game);
        Assert.Equal(0, rewound.Position);
    }
}
