/*
 * Checks how LogLongString cuts a long text into console messages and which messages it lets
 * through. A recorder captures the output, while a scope adjusts the shared EditorExtensions
 * category for the length of a test.
 */
using Tarnix.Tests.Framework.Logging.Fixtures;
using ZOMA.Components.Logging;

namespace Tarnix.Tests.Framework.Logging;

public class LongStringTests
{
    /// <summary>
    /// With feeds at 500 and 1200, the pieces are characters 0-499, 501-1199 and 1201-1999, so 500,
    /// 699 and 799 long; the feeds are dropped. A stretch without a feed in reach goes out whole,
    /// even above 768. A feed exactly at index 768 still counts, leaving an empty last piece.
    /// </summary>
    [Theory]
    [InlineData(2000, new[] { 500, 1200 }, new[] { 500, 699, 799 })]
    [InlineData(2000, new[] { 100 }, new[] { 100, 1899 })]
    [InlineData(2000, new int[0], new[] { 2000 })]
    [InlineData(768, new int[0], new[] { 768 })]
    [InlineData(769, new[] { 768 }, new[] { 768, 0 })]
    [InlineData(769, new[] { 5 }, new[] { 5, 763 })]
    [InlineData(1600, new[] { 700, 1400 }, new[] { 700, 699, 199 })]
    public void Long_texts_split_at_the_last_line_feed_within_768_characters(int length, int[] lineFeeds, int[] pieces)
    {
        char[] chars = Enumerable.Repeat('x', length).ToArray();
        foreach (int p in lineFeeds)
        {
            chars[p] = '\n';
        }

        using var recorder = new ConsoleRecorder();
        using var scope = new CategoryScope(Log.EditorExtensions, prefix: "never - ");

        Log.EditorExtensions.LogLongString(0, new string(chars));

        Assert.Equal(pieces, recorder.Texts.Select(t => t.Length));
        Assert.All(recorder.Texts, t => Assert.DoesNotContain("never", t));
    }

    [Fact]
    public void Long_texts_keep_braces_and_honour_the_bands()
    {
        using var recorder = new ConsoleRecorder();
        using var scope = new CategoryScope(Log.EditorExtensions, 1, 1);

        // Doubled braces would collapse to single ones if the text went through string formatting.
        Log.EditorExtensions.LogLongString(1, "{{not a format}}");
        Log.EditorExtensions.LogLongString(2, "dropped");

        var message = Assert.Single(recorder.Messages);
        Assert.Equal("{{not a format}}", message.Text);
        Assert.Empty(message.Trace);
    }
}
