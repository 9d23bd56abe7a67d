/*
 * Turns an Image into a complete PNG held in memory. Encode writes the signature, then passes the
 * header, the compressed pixels and an empty end marker to Chunk, in the order PNG requires. Chunk
 * frames each with its length and a checksum, which Crc computes from a table built once when the
 * class initialises.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ZOMA.Tools.TrackTextures;

/// <summary>Writes 8-bit RGBA PNG files (no filtering), byte for byte the same for the same pixels.</summary>
public static class PngWriter
{
    private static readonly uint[] crcTable = BuildCrcTable();

    /// <summary>The PNG bytes of <paramref name="image"/>; its row 0 is the image's top row.</summary>
    public static byte[] Encode(Image image)
    {
        using var output = new MemoryStream();
        output.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)image.Width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)image.Height);
        // Bit depth 8 and colour type 6 (RGBA); bytes 10 to 12 stay zero: deflate, standard
        // filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        Chunk(output, "IHDR", header);

        // Each row takes one filter byte plus four per pixel, so a 96 x 96 icon needs 96 * 385 =
        // 36960 bytes.
        var raw = new byte[image.Height * (image.Width * 4 + 1)];
        int at = 0;
        for (int y = 0; y < image.Height; y++)
        {
            raw[at++] = 0;
            for (int x = 0; x < image.Width; x++)
            {
                Rgba p = image[x, y];
                raw[at++] = p.R;
                raw[at++] = p.G;
                raw[at++] = p.B;
                raw[at++] = p.A;
            }
        }

        using (var compressed = new MemoryStream())
        {
            // Disposing the zlib stream writes its final block and checksum, so this must close
            // before ToArray; leaveOpen keeps the buffer usable.
            using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                z.Write(raw);
            }

            Chunk(output, "IDAT", compressed.ToArray());
        }

        Chunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(length, (uint)data.Length);
        output.Write(length);
        byte[] typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The CRC covers type and data but not the length; chaining the calls avoids joining the
        // arrays.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crcBytes, crc);
        output.Write(crcBytes);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data)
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
                // Reflected CRC-32 polynomial, low bit first.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
