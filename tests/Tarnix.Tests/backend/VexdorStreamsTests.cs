/*
 * Covers the hashing stream and the helpers that hash or parse a downloaded stream and hand it
 * back at its start. SHA1Hasher digests bytes as they are read through it and passes other stream
 * calls to its source. The Validated helpers take a task for a stream and must close that stream
 * when they fail, as the caller then gets nothing back to close.
 */
using System.Text;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Backend;

public class VexdorStreamsTests
{
    /// <summary>
    /// The SHA-1 of the ASCII text "abc" in lower-case hex, a well-known test value.
    /// </summary>
    private const string Abc = "a9993e364706816aba3e25717850c26c9cd0d89d";

    [Fact]
    public void A_hasher_is_its_stream_for_every_other_member_and_can_end_its_digest_with_more_bytes()
    {
        var source = new MemoryStream();
        source.Write(Encoding.ASCII.GetBytes("ab"));
        source.Position = 0;
        using var hasher = new SHA1Hasher(source);
        Assert.Equal((true, true, true, 2L, 0L), (hasher.CanRead, hasher.CanSeek, hasher.CanWrite, hasher.Length, hasher.Position));

        byte[] read = new byte[8];
        // Eight bytes are asked for and two arrive. Only those two may enter the digest, or "ab"
        // plus the final "c" would not give Abc.
        Assert.Equal(2, hasher.Read(read, 0, 8));
        Assert.Equal(2L, hasher.Position);
        Assert.Equal(Abc, Convert.ToHexStringLower(hasher.GetHash("c"u8.ToArray())));

        hasher.Position = 1;
        hasher.SetLength(1);
        hasher.Flush();
        Assert.Equal((1L, 1L), (source.Length, source.Position));
        // The earlier GetHash ended that digest and no read followed, so the result is the hash of
        // no bytes: moving or shortening the stream adds nothing.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.SHA1.HashData([])), Convert.ToHexStringLower(hasher.GetHash()));
    }

    [Fact]
    public async Task Hashing_rewinds_a_stream_and_closes_one_that_cannot_rewind()
    {
        var good = new MemoryStream(Encoding.ASCII.GetBytes("abc"));
        (string hash, Stream rewound) = await Validated.HashAndRewind(Task.FromResult<Stream>(good));
        Assert.Equal((Abc, 0L), (hash, rewound.Position));

        var forwardOnly = new ForwardOnlyStream(Encoding.ASCII.GetBytes("abc"));
        // Hashing can read this stream to its end, but going back to the start throws, and the
        // stream must be closed by then.
        await Assert.ThrowsAsync<NotSupportedException>(() => Validated.HashAndRewind(Task.FromResult<Stream>(forwardOnly)));
        Assert.True(forwardOnly.Disposed);

        // The text is well-formed JSON with only a game, so the failure is a ValidationException,
        // not a parse error. A closed MemoryStream reports CanRead as false, which is how the
        // closing is seen.
        var bad = new MemoryStream("{\"game\":\"g\"}"u8.ToArray());
        await Assert.ThrowsAsync<ValidationException>(() => Validated.DeserializeAndRewind<ClientManifest>(Task.FromResult<Stream>(bad)));
        Assert.False(bad.CanRead);
    }

    /// <summary>A stream read once from start to end, as a network body is.</summary>
    private sealed class ForwardOnlyStream(byte[] bytes) : MemoryStream(bytes)
    {
        public bool Disposed { get; private set; }

        public override bool CanSeek => false;

        public override long Seek(long offset, SeekOrigin loc) => throw new NotSupportedException("forward only");

        protected override void Dispose(bool disposing)
        {
            Disposed = true;
            base.Dispose(disposing);
        }
    }
}
