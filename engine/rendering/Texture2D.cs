using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// A 2D image. Images packed in bundles keep their encoded PNG bytes (<see cref="EncodedData"/>)
/// for a renderer to decode; the engine itself only reads the size.
/// </summary>
public sealed class Texture2D : EngineObject
{
    private static readonly byte[] pngSignature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public Texture2D(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The PNG file the texture was made from, or none.</summary>
    public byte[]? EncodedData { get; private set; }

    /// <summary>Reads the size of a PNG image; none when the bytes are not a PNG with a valid header.</summary>
    public static Texture2D? FromPng(string name, byte[] png)
    {
        if (!TryReadPngSize(png, out int width, out int height))
        {
            return null;
        }

        return new Texture2D(width, height) { Name = name, EncodedData = png };
    }

    public static bool TryReadPngSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (png.Length < 24 || !png[..8].SequenceEqual(pngSignature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }

        uint w = BinaryPrimitives.ReadUInt32BigEndian(png[16..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(png[20..]);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            return false;
        }

        width = (int)w;
        height = (int)h;
        return true;
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
