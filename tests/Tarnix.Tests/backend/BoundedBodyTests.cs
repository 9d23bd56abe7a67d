/*
 * Checks how BoundedBody.ReadAsync holds a response body to two bounds, the caller's limit and the
 * length the body declares. Content builds a body whose declared length may disagree with its real
 * one, and ReadCounter shows whether the stream was touched. A body within both bounds comes back
 * whole, one that runs past either fails while being read, and one that declares too much fails
 * before the first read.
 */
using ZOMA.Common;

namespace Tarnix.Tests.Backend;

public class BoundedBodyTests
{
    /// <summary>A body of <paramref name="length"/> bytes counting up, declaring the given length (none: sent without one).</summary>
    private static StreamContent Content(int length, long? declared, out byte[] bytes, out ReadCounter stream)
    {
        // The cast wraps after 255, so long bodies repeat the pattern 0 to 255.
        bytes = Enumerable.Range(0, length).Select(static i => (byte)i).ToArray();
        stream = new ReadCounter(bytes);
        var content = new StreamContent(stream);
        // Assigning null also stops the header from computing a length from the seekable stream.
        content.Headers.ContentLength = declared;
        return content;
    }

    [Theory]
    [InlineData(0, null, 10)]
    [InlineData(10, null, 10)]
    [InlineData(10, 10L, 10)]
    [InlineData(7, 7L, 10)]
    [InlineData(200_000, null, 200_000)]
    [InlineData(200_000, 200_000L, 300_000)]
    public async Task A_body_within_the_limit_and_its_declared_length_is_read_whole_from_its_start(int length, long? declared, long limit)
    {
        using StreamContent content = Content(length, declared, out byte[] bytes, out _);
        using MemoryStream body = await BoundedBody.ReadAsync(content, limit, CancellationToken.None);
        // ToArray ignores the position, so the rewind to the start needs its own check.
        Assert.Equal(0, body.Position);
        Assert.Equal(bytes, body.ToArray());
    }

    /// <summary>
    /// In the third row 12 bytes stay under the limit of 100 but pass the declared 5, so the
    /// message names the declared length. In the last, 100000 bytes meet the limit exactly and
    /// still fail on the declared 90000.
    /// </summary>
    [Theory]
    [InlineData(11, null, 10, "The answer is larger than the limit of 10 bytes")]
    [InlineData(200_000, null, 150_000, "The answer is larger than the limit of 150000 bytes")]
    [InlineData(12, 5L, 100, "The answer is larger than its declared 5 bytes")]
    [InlineData(100_000, 90_000L, 100_000, "The answer is larger than its declared 90000 bytes")]
    public async Task A_body_that_goes_on_past_the_limit_or_its_declared_length_is_cut_off(int length, long? declared, long limit, string message)
    {
        using StreamContent content = Content(length, declared, out _, out _);
        var error = await Assert.ThrowsAsync<HttpRequestException>(() => BoundedBody.ReadAsync(content, limit, CancellationToken.None));
        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// The real body is 4 bytes and would fit both limits, so the refusal rests on the declared
    /// length alone.
    /// </summary>
    [Theory]
    [InlineData(11L, 10)]
    [InlineData(5_000_000L, 4096)]
    public async Task A_body_that_declares_more_than_the_limit_is_refused_unread(long declared, long limit)
    {
        using StreamContent content = Content(4, declared, out _, out ReadCounter stream);
        var error = await Assert.ThrowsAsync<HttpRequestException>(() => BoundedBody.ReadAsync(content, limit, CancellationToken.None));
        Assert.Equal("The answer declares " + declared + " bytes, more than the limit of " + limit, error.Message);
        Assert.Equal(0, stream.Reads);
    }

    /// <summary>A memory stream that counts the reads made of it.</summary>
    private sealed class ReadCounter(byte[] bytes) : MemoryStream(bytes)
    {
        public int Reads { get; private set; }

        /// <summary>
        /// MemoryStream's asynchronous reads can come back through this method, so one call may
        /// count twice. The test depends only on the count being zero.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Reads++;
            return base.Read(buffer, offset, count);
        }

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            Reads++;
            return base.ReadAsync(buffer, cancellationToken);
        }

        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken)
        {
            Reads++;
            return base.ReadAsync(buffer, offset, count, cancellationToken);
        }
    }
}
