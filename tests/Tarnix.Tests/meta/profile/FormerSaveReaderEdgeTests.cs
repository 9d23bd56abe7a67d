/*
 * Checks how the former save's binary reader behaves at its limits and on damaged input. The
 * parser tests build small documents byte by byte for DraluBsonParser.Parse, which returns a
 * JsonDict or throws InvalidDataException; others go through DraluBsonApi, which handles the
 * digest in front of the document and the gzip and Base64 around a response. A document is a
 * four-byte little-endian length that counts itself, then elements made of a type byte, a
 * zero-ended name and a value, then a closing zero.
 */
using System.IO.Compression;
using ZOMA.Components.Json;
using ZOMA.Tarnix.Migration;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>The edges of the former save's reader: limits that hold exactly, hostile lengths named where they are, and the file's framing.</summary>
public class FormerSaveReaderEdgeTests
{
    /// <summary>
    /// The second and last rows are the first and last whole milliseconds a DateTime can hold,
    /// counted from 1970. long.MinValue lies far below the first and gives the same text.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, "0001-01-01T00:00:00Z")]
    [InlineData(-62135596800000L, "0001-01-01T00:00:00Z")]
    [InlineData(-1, "1969-12-31T23:59:59.999Z")]
    [InlineData(253402300799999L, "9999-12-31T23:59:59.999Z")]
    public void DatesAreClampedIntoTheRepresentableRange(long milliseconds, string text) => Assert.Equal(text, DraluBsonParser.FormatDate(milliseconds));

    [Theory]
    [InlineData(0x03, 64, true)]
    [InlineData(0x03, 65, false)]
    [InlineData(0x04, 64, true)]
    [InlineData(0x04, 65, false)]
    public void NestingUpToTheLimitReadsAndOneLevelMoreFails(byte kind, int levels, bool reads)
    {
        byte[] inner = [5, 0, 0, 0, 0];
        for (int i = 0; i < levels; i++)
        {
            byte[] element = [kind, (byte)'a', 0, .. inner];
            // The added 5 stands for the four length bytes and the closing zero: the empty
            // document of 5 bytes becomes an element of 8 and then a document of 13. After the
            // loop the outermost document has exactly levels others nested in it.
            inner = [.. BitConverter.GetBytes(element.Length + 5), .. element, 0];
        }

        using var reader = new BinaryReader(new MemoryStream(inner));
        if (reads)
        {
            Assert.Single(DraluBsonParser.Parse(reader));
        }
        else
        {
            Assert.StartsWith("Documents nested too deeply", Assert.Throws<InvalidDataException>(() => DraluBsonParser.Parse(reader)).Message, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Positions count from the start of the stream. A string's length includes its closing zero,
    /// so 0 is impossible, and a stated 9 is reported as 8 at 0xB, where one byte remains. Binary
    /// data has a subtype byte after its length, so its errors point one byte further, to 0xC, and
    /// give the length unchanged. An empty document already takes 5 bytes, so 4 is refused.
    /// </summary>
    public static TheoryData<byte[], string> Failures => new()
    {
        { [11, 0, 0, 0, 0x02, (byte)'s', 0, 0, 0, 0, 0, 0], "Invalid string length 0 at pos=0x7" },
        { [4, 0, 0, 0, 0], "Invalid document length 4 at pos=0x0" },
        { [12, 0, 0, 0, 0x02, (byte)'s', 0, 9, 0, 0, 0, 0], "Invalid length 8 at pos=0xB" },
        { [14, 0, 0, 0, 0x05, (byte)'b', 0, 9, 0, 0, 0, 0, 1, 0], "Invalid length 9 at pos=0xC" },
        { [12, 0, 0, 0, 0x05, (byte)'b', 0, 0xFF, 0xFF, 0xFF, 0xFF, 0], "Invalid length -1 at pos=0xC" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AHostileLengthFailsWithItsPlace(byte[] bytes, string message)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        Assert.StartsWith(message, Assert.Throws<InvalidDataException>(() => DraluBsonParser.Parse(reader)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnseekableTruncatedDocumentEndsWithAnUnexpectedEnd()
    {
        // The string claims 30 bytes and two follow. The reader cannot compare that with a stream
        // length here, so it runs into the end, which must surface as InvalidDataException too.
        byte[] bytes = [40, 0, 0, 0, 0x02, (byte)'s', 0, 30, 0, 0, 0, (byte)'a', (byte)'b'];
        using var reader = new BinaryReader(new Unseekable(bytes));

        InvalidDataException error = Assert.Throws<InvalidDataException>(() => DraluBsonParser.Parse(reader));

        Assert.StartsWith("Unexpected end of the document", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ScalarsAtTheirLimitsRead()
    {
        byte[] guid = Enumerable.Range(1, 16).Select(static b => (byte)b).ToArray();
        // Subtype 4 with 16 bytes becomes a Guid, while subtype 0 stays a byte array. The decimal
        // ends in its scale, 0x1C or 28, the largest a decimal allows, and its sign, 0x80, so the
        // stored 1 reads as minus 1e-28.
        byte[] body =
        [
            0x02, (byte)'e', 0, 1, 0, 0, 0, 0,
            0x05, (byte)'g', 0, 16, 0, 0, 0, 4, .. guid,
            0x05, (byte)'h', 0, 2, 0, 0, 0, 0, 7, 8,
            0x13, (byte)'m', 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x1C, 0x80,
        ];
        byte[] bytes = [.. BitConverter.GetBytes(body.Length + 5), .. body, 0];
        using var reader = new BinaryReader(new MemoryStream(bytes));

        JsonDict document = DraluBsonParser.Parse(reader);

        Assert.Equal(string.Empty, document["e"]);
        Assert.Equal(new Guid(guid), document["g"]);
        Assert.Equal(new byte[] { 7, 8 }, document["h"]);
        Assert.Equal(-0.0000000000000000000000000001m, document["m"]);
    }

    [Theory]
    [InlineData(20, "0102030405060708090a0b0c0d0e0f1011121314")]
    [InlineData(19, null)]
    public void TheDigestBeforeTheDocumentIsReadOnlyWhenItHasItsSize(int size, string? hash)
    {
        byte[] digest = Enumerable.Range(1, 20).Select(static b => (byte)b).ToArray();
        byte[] bytes = [.. BitConverter.GetBytes(size), .. digest, 0, 0, 0, 0];
        using var reader = new BinaryReader(new MemoryStream(bytes));

        Assert.Equal(hash, DraluBsonApi.ReadHash(reader));
        // With size 20 the reader takes 4 + 20 + 4 = 28 bytes and stands at the document. With 19
        // it stops after the four size bytes.
        Assert.Equal(hash is null ? 4 : 28, reader.BaseStream.Position);
    }

    [Fact]
    public void AGzippedBase64SaveReadsAndTheFilesStreamStaysOpen()
    {
        byte[] document = [.. BitConverter.GetBytes(12), 0x10, (byte)'x', 0, 5, 0, 0, 0, 0];
        byte[] file = [.. BitConverter.GetBytes(20), .. new byte[20], 0, 0, 0, 0, .. document];
        using var stream = new MemoryStream(file);

        JsonDict? parsed = DraluBsonApi.DeserializeFile<JsonDict>(stream);
        Assert.True(stream.CanRead);

        using var compressed = new MemoryStream();
        // The gzip stream writes its last data when disposed, so this block has to end before the
        // bytes are taken for Base64.
        using (var gzip = new GZipStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(file);
        }

        JsonDict? fromResponse = DraluBsonApi.DeserializeBase64GZippedResponse<JsonDict>(Convert.ToBase64String(compressed.ToArray()));
        Assert.NotNull(parsed);
        Assert.NotNull(fromResponse);
    }

    /// <summary>
    /// A row raises one counter at a time, so a counter left out of the check would fail its own
    /// row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(1, 0, 0, 0, true)]
    [InlineData(0, 1, 0, 0, true)]
    [InlineData(0, 0, 1, 0, true)]
    [InlineData(0, 0, 0, 1, true)]
    public void AnyPurchaseCountAboveZeroMeansAPurchaseWasMade(int consumable, int nonConsumable, int restored, int legacy, bool purchased)
    {
        var save = new DraluCloudSave { inAppConsumablePurchaseCount = consumable, inAppNonConsumablePurchaseCount = nonConsumable, inAppRestoredPurchaseCount = restored, inAppLegacyPurchaseCount = legacy };
        Assert.Equal(purchased, save.HasDoneIAPPurchase);
    }

    /// <summary>
    /// Reads work as in a MemoryStream, but asking for the length throws NotSupportedException. A
    /// parser that let this escape would fail the test, because Assert.Throws accepts
    /// InvalidDataException alone.
    /// </summary>
    private sealed class Unseekable(byte[] bytes) : MemoryStream(bytes)
    {
        public override bool CanSeek => false;

        public override long Length => throw new NotSupportedException();
    }
}
