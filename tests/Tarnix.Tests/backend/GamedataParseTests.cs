/*
 * Gives VexdorHelperAsync.ParseRawData two in-memory objects, the first valid and the second set
 * by the row, then checks the parsed keys or the failure.
 */
using System.Text;
using Engine;
using ZOMA.Tarnix;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

/// <summary>Every object of a game-data set must be a JSON object; anything else fails the set, naming the object, and closes every stream.</summary>
public sealed class GamedataParseTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each row, so each row gets its own host and disposes it
    /// afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The array and the bare number are well-formed JSON and must still fail, because only an
    /// object is accepted at the root.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}", true)]
    [InlineData("[1, 2]", false)]
    [InlineData("{\"a\":", false)]
    [InlineData("7", false)]
    public void OnlyJsonObjectsParse(string second, bool parses)
    {
        var streams = new[] { Stream("{\"x\":true}"), Stream(second) };
        var objects = new GamedataObjects([Object("first", streams[0]), Object("second", streams[1])]);

        if (parses)
        {
            Assert.Equal(["first", "second"], new VexdorHelperAsync().ParseRawData(objects).Keys.Order(StringComparer.Ordinal));
        }
        else
        {
            TarnixException failure = Assert.Throws<TarnixException>(() => new VexdorHelperAsync().ParseRawData(objects));
            Assert.Contains("\"second\"", failure.Message, StringComparison.Ordinal);
        }

        // Stands after both branches, so the streams must be closed on success and on failure
        // alike, including the valid first one.
        Assert.All(streams, s => Assert.False(s.CanRead));
    }

    private static MemoryStream Stream(string text) => new(Encoding.UTF8.GetBytes(text));

    private static GamedataObject Object(string name, Stream stream) => new(new GamedataObjectIdentifier("tarnix", "s1", name, name + ".json", "k" + name), stream);
}
