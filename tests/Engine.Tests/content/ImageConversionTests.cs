/*
 * Feeds cut, damaged, oversized and intact PNG bytes to ImageConversion.LoadPng and checks the
 * error text or the decoded pixels. Image encodes the pattern that Pixels computes, so tests can
 * compare a decode with known values. Chunk and FixCrc let a test alter one part of the file and
 * still get past the chunk's own checksum.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Content;

public sealed class ImageConversionTests
{
    /// <summary>
    /// The header chunk ends at byte 33: 8 of signature, 8 of length and type, 13 of data, 4 of
    /// CRC. These cuts fall after the height, after the colour type, before the interlace byte and
    /// inside the CRC.
    /// </summary>
    [Theory]
    [InlineData(24)]
    [InlineData(26)]
    [InlineData(28)]
    [InlineData(32)]
    public void AHeaderCutShortIsRefused(int length)
    {
        Assert.Null(ImageConversion.LoadPng("cut", Image()[..length], out string? error));
        Assert.Contains("PNG", error);
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { "header byte", "IHDR" },
        { "image data byte", "IDAT" },
        { "image data checksum", "PNG image data" },
        { "image data checksum of a large image", "PNG image data" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedImageIsRefused(string damage, string said)
    {
        byte[] png = damage.EndsWith("large image", StringComparison.Ordinal) ? Image(1024, 1024) : Image();
        (int idat, int length) = Chunk(png, "IDAT");
        switch (damage)
        {
            case "header byte":
                // Offset 25 is the colour type: 8 bytes of signature, 8 of length and type, then 9
                // into the data. The CRC is left stale, so the error names IHDR.
                png[8 + 8 + 9] ^= 0x01;
                break;
            case "image data byte":
                png[idat + length / 2] ^= 0x10;
                break;
            default:
                // With the image data in one IDAT chunk, its last byte belongs to the zlib
                // checksum. Redoing the chunk's CRC lets the damage through to the check on the
                // inflated data.
                png[idat + length - 1] ^= 0x01;
                FixCrc(png, "IDAT");
                break;
        }

        Assert.Null(ImageConversion.LoadPng(damage, png, out string? error));
        Assert.Contains(said, error);
    }

    [Fact]
    public void AnImageLargerThanTheCallerAllowsIsRefusedBeforeItIsDecoded()
    {
        byte[] png = Image();
        Assert.NotNull(ImageConversion.LoadPng("fits", png, out _, maxSide: 64));
        Assert.Null(ImageConversion.LoadPng("wide", png, out string? error, maxSide: 48));
        Assert.Contains("larger than the 48", error);

        // Width sits at byte 16 and height at 20. The header now claims 8192 x 8192 over the data
        // of a 64 x 32 image, and needs a valid CRC for the size checks to be reached.
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), 8192);
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), 8192);
        FixCrc(png, "IHDR");
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(ImageConversion.LoadPng("huge", png, out error, maxSide: ImageConversion.MaxSize));
        // At four bytes a pixel the claimed size would take 256 MiB, so staying within 1 MiB shows
        // that no pixel buffer was allocated first.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.Contains("shorter than its size", error);
        Assert.Null(ImageConversion.LoadPng("huge", png, out error));
        Assert.Contains("larger than the " + ImageConversion.TextureLimit, error);
    }

    [Theory]
    [InlineData(64, 32, 16, 8)]
    [InlineData(16, 8, 64, 32)]
    [InlineData(1, 1, 33, 17)]
    public void ImagesDecodedOneAfterAnotherEachReadTheirOwnPixels(int firstWidth, int firstHeight, int width, int height)
    {
        // the second decode may reuse the first one's scratch rows: nothing of the first shows through
        Texture2D first = ImageConversion.LoadPng("first", Image(firstWidth, firstHeight))!;
        Texture2D second = ImageConversion.LoadPng("second", Image(width, height))!;
        Assert.Equal(Pixels(firstWidth, firstHeight), first.GetPixels32());
        Assert.Equal(Pixels(width, height), second.GetPixels32());
        Assert.Equal((width, height, "second"), (second.Width, second.Height, second.Name));
    }

    private static Color32[] Pixels(int width, int height)
    {
        var pixels = new Color32[width * height];
        for (int i = 0; i < pixels.Length; i++)
        {
            // Red follows the column, green the row, and blue and alpha the index, so shifted or
            // swapped pixels show up. Pixel 65 of a 64-wide image gets red 4, green 8 and blue 60.
            pixels[i] = new Color32((byte)(i % width * 4), (byte)(i / width * 8), (byte)(i % 7 * 30), (byte)(i * 2654435761u >> 24));
        }

        return pixels;
    }

    private static byte[] Image(int width = 64, int height = 32)
    {
        var image = new Texture2D(width, height);
        image.SetPixels32(Pixels(width, height));
        return image.EncodeToPNG();
    }

    /// <summary>Where a chunk's data starts, and its length.</summary>
    private static (int Data, int Length) Chunk(byte[] png, string type)
    {
        for (int pos = 8; pos + 12 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            if (System.Text.Encoding.ASCII.GetString(png, pos + 4, 4) == type)
            {
                return (pos + 8, length);
            }

            // A chunk is its data plus 12 bytes: 4 of length, 4 of type and 4 of CRC.
            pos += 12 + length;
        }

        throw new InvalidOperationException("no " + type + " chunk");
    }

    private static void FixCrc(byte[] png, string type)
    {
        (int data, int length) = Chunk(png, type);
        // A PNG chunk's CRC covers the type and the data but not the length, hence the start 4
        // bytes before the data.
        uint crc = ImageConversion.Crc(png.AsSpan(data - 4, 4), png.AsSpan(data, length));
        BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(data + length), crc);
    }
}
