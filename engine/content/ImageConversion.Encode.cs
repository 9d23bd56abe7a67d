using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine;

/// <summary>The PNG encoder.</summary>
public static partial class ImageConversion
{
    private static readonly uint[] crcTable = BuildCrcTable();

    /// <summary>
    /// The pixels of <paramref name="texture"/> as a PNG file: 8 bits per channel, RGBA, or RGB for a
    /// format without alpha; the top row first, as image files are read.
    /// </summary>
    public static byte[] EncodeToPNG(this Texture2D texture) => texture.EncodeToPNG(CompressionLevel.Fastest);

    /// <summary>
    /// <see cref="EncodeToPNG(Texture2D)"/> with the pixel data deflated at <paramref name="level"/>:
    /// the same pixels and level give the same bytes.
    /// </summary>
    public static byte[] EncodeToPNG(this Texture2D texture, CompressionLevel level)
    {
        ArgumentNullException.ThrowIfNull(texture);
        int width = texture.Width;
        int height = texture.Height;
        bool alpha = texture.HasAlpha;
        int channels = alpha ? 4 : 3;
        ReadOnlySpan<Color32> pixels = texture.PixelSpan;

        using var output = new MemoryStream();
        output.Write(signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = (byte)(alpha ? 6 : 2);
        WriteChunk(output, "IHDR", header);

        using (var compressed = new MemoryStream())
        {
            using (var zlib = new ZLibStream(compressed, level, leaveOpen: true))
            {
                var row = new byte[1 + width * channels];
                for (int y = height - 1; y >= 0; y--)
                {
                    // filter type 0: the row's bytes as they are
                    row[0] = 0;
                    ReadOnlySpan<Color32> source = pixels.Slice(y * width, width);
                    int o = 1;
                    foreach (Color32 c in source)
                    {
                        row[o++] = c.R;
                        row[o++] = c.G;
                        row[o++] = c.B;
                        if (alpha)
                        {
                            row[o++] = c.A;
                        }
                    }

                    zlib.Write(row);
                }
            }

            WriteChunk(output, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        }

        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    /// <summary>The CRC-32 of a PNG chunk's type and data.</summary>
    internal static uint Crc(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        uint crc = 0xFFFFFFFFu;
        crc = Update(crc, type);
        crc = Update(crc, data);
        return crc ^ 0xFFFFFFFFu;
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        byte[] typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeBytes, data));
        output.Write(word);
    }

    private static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
