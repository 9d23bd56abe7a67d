using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// Decodes PNG images (8 bits per channel: grey, grey and alpha, RGB, RGBA or palette; not
/// interlaced) into textures, and encodes textures as PNG. Images larger than <see cref="MaxSize"/>
/// on a side are no PNG this reads; a texture is further bounded by the caller's side limit
/// (<see cref="TextureLimit"/> by default), checked before anything is allocated. Every chunk's CRC
/// and the image data's Adler-32 are checked, so a damaged file is refused, never shown wrong.
/// </summary>
public static partial class ImageConversion
{
    public const int MaxSize = 8192;

    /// <summary>The largest side of a texture decoded unless the caller allows another.</summary>
    public const int TextureLimit = 4096;

    /// <summary>The signature, then the header chunk: length, type, 13 bytes of data and its CRC.</summary>
    private const int HeaderLength = 8 + 4 + 4 + 13 + 4;

    /// <summary>The most a deflate stream expands (its best ratio is a little over 1,032 to 1).</summary>
    private const long MaxInflateRatio = 1040;
    private static readonly byte[] signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    /// <summary>Reads the size from a PNG header; false when the bytes do not start like a PNG.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (png.Length < 24 || !png[..8].SequenceEqual(signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        uint w = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        if (w == 0 || h == 0 || w > MaxSize || h > MaxSize)
        {
            return false;
        }

        width = (int)w;
        height = (int)h;
        return true;
    }

    /// <summary>
    /// A texture of the image's pixels; none, with <paramref name="error"/> saying why, when the bytes
    /// are not a PNG this can read, are damaged, or the image is larger than <paramref name="maxSide"/> on a side.
    /// </summary>
    public static Texture2D? LoadPng(string name, byte[] png, out string? error, int maxSide = TextureLimit)
    {
        ArgumentNullException.ThrowIfNull(png);
        try
        {
            Color32[] pixels = Decode(png, maxSide, out int width, out int height);

            // the decoded pixels become the texture's own: one picture's worth allocated, not three
            var texture = new Texture2D(width, height, pixels) { Name = name };
            texture.Apply();
            error = null;
            return texture;
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return null;
        }
    }

    public static Texture2D? LoadPng(string name, byte[] png) => LoadPng(name, png, out _);

    private static Color32[] Decode(byte[] png, int maxSide, out int width, out int height)
    {
        if (png.Length < HeaderLength || !TryReadPngSize(png, out width, out height)
            || BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(8)) != 13)
        {
            throw new InvalidDataException("not a PNG image of a supported size");
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(8 + 8 + 13)) != Crc(png.AsSpan(12, 4), png.AsSpan(16, 13)))
        {
            throw new InvalidDataException("the PNG chunk IHDR is damaged (its CRC does not match)");
        }

        if (width > maxSide || height > maxSide)
        {
            throw new InvalidDataException("the image is " + width + " x " + height + ", larger than the " + maxSide + " allowed on a side");
        }

        int bitDepth = png[24], colorType = png[25], interlace = png[28];
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (bitDepth != 8 || channels == 0 || interlace != 0)
        {
            throw new InvalidDataException("only 8-bit, non-interlaced PNG images are supported");
        }

        byte[]? palette = null;
        byte[]? alphas = null;
        // the image data is never longer than the file, so the buffer is made once
        var idat = new MemoryStream(png.Length);
        int pos = 8;
        while (pos + 12 <= png.Length)
        {
            int length = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos)), int.MaxValue);
            if (length > png.Length - pos - 12)
            {
                throw new InvalidDataException("a PNG chunk runs past the end of the file");
            }

            ReadOnlySpan<byte> type = png.AsSpan(pos + 4, 4);
            ReadOnlySpan<byte> data = png.AsSpan(pos + 8, length);
            if (BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length)) != Crc(type, data))
            {
                throw new InvalidDataException("the PNG chunk " + System.Text.Encoding.ASCII.GetString(type) + " is damaged (its CRC does not match)");
            }
            if (type.SequenceEqual("PLTE"u8))
            {
                palette = data.ToArray();
            }
            else if (type.SequenceEqual("tRNS"u8))
            {
                alphas = data.ToArray();
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                idat.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }

            pos += 12 + length;
        }

        if (colorType == 3 && palette is null)
        {
            throw new InvalidDataException("a palette image without a palette");
        }

        int stride = width * channels;
        long rawLength = (stride + 1L) * height;
        if (idat.Length < 6 || idat.Length * MaxInflateRatio < rawLength)
        {
            throw new InvalidDataException("the PNG image data is shorter than its size");
        }

        // the inflated rows are scratch, borrowed from the shared pool and every byte of them written before it is read
        byte[] rented = ArrayPool<byte>.Shared.Rent((int)rawLength);
        try
        {
            return Inflate(idat, rented.AsSpan(0, (int)rawLength), width, height, stride, channels, colorType, palette, alphas);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>Inflates the image data into <paramref name="raw"/>, checks it, undoes the row filters and reads the pixels out.</summary>
    private static Color32[] Inflate(MemoryStream idat, Span<byte> raw, int width, int height, int stride, int channels, int colorType, byte[]? palette, byte[]? alphas)
    {
        try
        {
            idat.Position = 0;
            using var inflater = new ZLibStream(idat, CompressionMode.Decompress, leaveOpen: true);
            int read = 0;
            while (read < raw.Length)
            {
                int n = inflater.Read(raw[read..]);
                if (n == 0)
                {
                    throw new InvalidDataException("the PNG image data is shorter than its size");
                }

                read += n;
            }
        }
        catch (IOException e)
        {
            throw new InvalidDataException("the PNG image data is corrupt: " + e.Message, e);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException("the PNG image data is corrupt: " + e.Message, e);
        }

        if (BinaryPrimitives.ReadUInt32BigEndian(idat.GetBuffer().AsSpan((int)idat.Length - 4, 4)) != Adler32(raw))
        {
            throw new InvalidDataException("the PNG image data is damaged (its Adler-32 checksum does not match)");
        }

        Unfilter(raw, stride, height, channels);
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            int target = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
            {
                int p = row + x * channels;
                pixels[target + x] = colorType switch
                {
                    0 => new Color32(raw[p], raw[p], raw[p], 255),
                    2 => new Color32(raw[p], raw[p + 1], raw[p + 2], 255),
                    4 => new Color32(raw[p], raw[p], raw[p], raw[p + 1]),
                    6 => new Color32(raw[p], raw[p + 1], raw[p + 2], raw[p + 3]),
                    _ => PaletteColor(palette!, alphas, raw[p]),
                };
            }
        }

        return pixels;
    }

    private static uint Adler32(ReadOnlySpan<byte> bytes)
    {
        const uint modulus = 65521;
        uint a = 1, b = 0;
        int i = 0;
        while (i < bytes.Length)
        {
            // 5,552 bytes is the most that can be summed before the 32-bit sums could overflow
            int end = Math.Min(bytes.Length, i + 5552);
            for (; i < end; i++)
            {
                a += bytes[i];
                b += a;
            }

            a %= modulus;
            b %= modulus;
        }

        return (b << 16) | a;
    }

    private static Color32 PaletteColor(byte[] palette, byte[]? alphas, int index)
    {
        if (index * 3 + 2 >= palette.Length)
        {
            throw new InvalidDataException("a palette index is out of range");
        }

        byte alpha = alphas is not null && index < alphas.Length ? alphas[index] : (byte)255;
        return new Color32(palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], alpha);
    }

    private static void Unfilter(Span<byte> raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int filter = raw[row];
            int start = row + 1;
            int previous = start - (stride + 1);
            for (int i = 0; i < stride; i++)
            {
                int left = i >= bpp ? raw[start + i - bpp] : 0;
                int up = y > 0 ? raw[previous + i] : 0;
                int upLeft = y > 0 && i >= bpp ? raw[previous + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException("unknown PNG row filter " + filter),
                };
                raw[start + i] = (byte)(raw[start + i] + add);
            }
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
