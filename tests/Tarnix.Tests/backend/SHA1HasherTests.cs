/*
 * Checks SHA-1 hashing done by a stream wrapper as bytes are read or written through it, and the
 * one-call form that takes a stream. Each test drives the stream first and asks for the digest
 * after, since only bytes that passed through count. Expected values are lowercase hex.
 */
using System.Text;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class SHA1HasherTests
{
    private const string EmptySha1 = "da39a3ee5e6b4b0d3255bfef95601890afd80709";

    [Theory]
    [InlineData("", EmptySha1)]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("The quick brown fox jumps over the lazy dog", "2fd4e1c67a2d28fced849ee1bb76e7391b93eb12")]
    public void A_hasher_read_to_its_end_gives_the_standard_digest_in_lowercase_hex(string text, string expected)
    {
        using var source = new MemoryStream(Encoding.ASCII.GetBytes(text));
        using var hasher = new SHA1Hasher(source);
        hasher.CopyTo(Stream.Null);
        Assert.Equal(expected, hasher.Hash);
        // The second read must repeat the finished digest, not hash on from it.
        Assert.Equal(expected, hasher.Hash);

        source.Position = 0;
        Assert.Equal(expected, Validated.CalculateSHA1(source));
        // The call above left the source at its end, so nothing remains to hash and the empty
        // digest results.
        Assert.Equal(EmptySha1, Validated.CalculateSHA1(source));
    }

    [Fact]
    public void Bytes_skipped_by_seeking_are_not_hashed_and_the_wrapped_stream_stays_open()
    {
        var source = new MemoryStream(Encoding.ASCII.GetBytes("xxabc"));
        using (var hasher = new SHA1Hasher(source))
        {
            hasher.Seek(2, SeekOrigin.Begin);
            hasher.CopyTo(Stream.Null);
            Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", hasher.Hash);
        }

        // A disposed MemoryStream reports CanRead as false.
        Assert.True(source.CanRead);
    }

    [Fact]
    public void Written_bytes_pass_through_and_are_hashed()
    {
        var target = new MemoryStream();
        using var hasher = new SHA1Hasher(target);
        hasher.Write(Encoding.ASCII.GetBytes("abc"), 0, 3);
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", hasher.GetStringHash());
        Assert.Equal(3, target.Length);
    }
}
