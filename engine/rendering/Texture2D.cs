namespace Engine;

/// <summary>
/// A picture of RGBA pixels held in memory, row 0 at the bottom. Pixel edits show once
/// <see cref="Apply"/> is called.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>The pixels: others may read them too, and the first edit in place copies them.</summary>
    private CopyOnWriteArray<Color32> _pixels;
    private readonly int _width;
    private readonly int _height;
    private static readonly RuntimeLocal<Texture2D?> white = new();

    public Texture2D(int width, int height)
        : this(width, height, TextureFormat.RGBA32, false)
    {
    }

    /// <summary>A white picture of <paramref name="format"/>; this engine keeps no mipmaps, so <paramref name="mipChain"/> changes nothing.</summary>
    public Texture2D(int width, int height, TextureFormat format, bool mipChain)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        }

        _width = width;
        _height = height;
        var pixels = new Color32[width * height];
        Array.Fill(pixels, new Color32(255, 255, 255, 255));
        _pixels = new CopyOnWriteArray<Color32>(pixels, false);
        Format = format;
        Name = "Texture2D";
    }

    /// <summary>An RGBA picture that takes <paramref name="pixels"/> (row 0 at the bottom) as its own, without copying them.</summary>
    internal Texture2D(int width, int height, Color32[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentOutOfRangeException(nameof(pixels), "a texture needs a positive size and one pixel for each place");
        }

        _width = width;
        _height = height;
        _pixels = new CopyOnWriteArray<Color32>(pixels, false);
        Format = TextureFormat.RGBA32;
        Name = "Texture2D";
    }

    /// <summary>An RGBA picture over <paramref name="pixels"/> that others may hold too; they stay as they are, as this picture copies them before its first edit.</summary>
    internal static Texture2D OverShared(int width, int height, Color32[] pixels) => new(width, height, pixels) { _pixels = new CopyOnWriteArray<Color32>(pixels, true) };

    /// <summary>The pixels, from now on shared: this picture copies them before its next edit in place, so the caller may hand them to others to read.</summary>
    internal Color32[] SharePixels() => _pixels.Share();

    public TextureFormat Format { get; }

    /// <summary>Whether the pixels keep their alpha; a format without it reads every pixel as opaque.</summary>
    public bool HasAlpha => Format != TextureFormat.RGB24;

    /// <summary>A shared 4 x 4 white texture, what untextured canvas graphics draw with.</summary>
    public static Texture2D WhiteTexture => white.Value is { IsDestroyed: false } w ? w : white.Value = CreateWhite();

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>The pixels as last applied, for renderers; row 0 is the bottom row.</summary>
    public ReadOnlySpan<Color32> PixelSpan => _pixels.Read;

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(Color color, int width = 1, int height = 1)
    {
        var t = new Texture2D(width, height);
        Array.Fill(t._pixels.Own(), color.ToColor32());
        t.Apply();
        return t;
    }

    private static Texture2D CreateWhite()
    {
        Texture2D t = Solid(Color.White, 4, 4);
        t.Name = "White";
        return t;
    }

    public Color GetPixel(int x, int y)
    {
        Color32 c = _pixels.Read[Index(x, y)];
        return Color.FromBytes(c.R, c.G, c.B, c.A);
    }

    public void SetPixel(int x, int y, Color color) => _pixels.Own()[Index(x, y)] = color.ToColor32();

    public Color32[] GetPixels32() => (Color32[])_pixels.Read.Clone();

    /// <summary>Sets every pixel, row by row from the bottom.</summary>
    public void SetPixels32(Color32[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Length != _pixels.Read.Length)
        {
            throw new ArgumentException("expected " + _pixels.Read.Length + " pixels, got " + colors.Length, nameof(colors));
        }

        _pixels = new CopyOnWriteArray<Color32>((Color32[])colors.Clone(), false);
    }

    public void SetPixels(Color[] colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        SetPixels32(colors.Select(c => c.ToColor32()).ToArray());
    }

    /// <summary>
    /// Copies the <paramref name="source"/> area of the active render texture (pixels from its lower-left
    /// corner) into this picture with its lower-left corner at (<paramref name="destX"/>, <paramref name="destY"/>);
    /// what falls outside either is left out. Needs a host that reads drawn pixels back (<see cref="Graphics.Readback"/>).
    /// Call <see cref="Apply"/> to publish.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        RenderTexture target = RenderTexture.Active ?? throw new InvalidOperationException("ReadPixels needs an active render texture");
        IRenderReadback reader = Graphics.Readback ?? throw new InvalidOperationException("this host draws nothing, so there are no pixels to read back");
        int x0 = (int)MathF.Floor(source.X);
        int y0 = (int)MathF.Floor(source.Y);
        int w = (int)MathF.Floor(source.Width);
        int h = (int)MathF.Floor(source.Height);
        int left = Math.Max(Math.Max(0, -x0), -destX);
        int bottom = Math.Max(Math.Max(0, -y0), -destY);
        w = Math.Min(Math.Min(w, target.Width - x0), _width - destX) - left;
        h = Math.Min(Math.Min(h, target.Height - y0), _height - destY) - bottom;
        if (w <= 0 || h <= 0)
        {
            return;
        }

        var read = new Color32[w * h];
        reader.ReadPixels(target, x0 + left, y0 + bottom, w, h, read);
        Color32[] pixels = _pixels.Own();
        for (int row = 0; row < h; row++)
        {
            Span<Color32> into = pixels.AsSpan((destY + bottom + row) * _width + destX + left, w);
            read.AsSpan(row * w, w).CopyTo(into);
            if (!HasAlpha)
            {
                for (int i = 0; i < into.Length; i++)
                {
                    into[i] = into[i] with { A = 255 };
                }
            }
        }
    }

    /// <summary>Publishes the pixel edits.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        x = WrapMode == TextureWrapMode.Repeat ? ((x % _width) + _width) % _width : Math.Clamp(x, 0, _width - 1);
        y = WrapMode == TextureWrapMode.Repeat ? ((y % _height) + _height) % _height : Math.Clamp(y, 0, _height - 1);
        return y * _width + x;
    }
}
