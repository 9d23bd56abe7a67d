using Engine;

namespace ZOMA.Tools.TrackTextures;

/// <summary>A width x height grid of colours; x to the right, y down from the top row.</summary>
public sealed class Image
{
    private readonly Rgba[] _pixels;

    public Image(int width, int height, Rgba fill)
    {
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
        Array.Fill(_pixels, fill);
    }

    public int Width { get; }

    public int Height { get; }

    public Rgba this[int x, int y]
    {
        get => _pixels[y * Width + x];
        set => _pixels[y * Width + x] = value;
    }

    /// <summary>Fills the rectangle from (x, y) of size w x h, clipped to the image.</summary>
    public void Fill(int x, int y, int w, int h, Rgba colour)
    {
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
        {
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
            {
                this[i, j] = colour;
            }
        }
    }

    /// <summary>Every pixel moved by a deterministic grain of up to <paramref name="amount"/> either way.</summary>
    public void Grain(int amount, uint seed)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int n = (int)(Hash((uint)x, (uint)y, seed) % (uint)(2 * amount + 1)) - amount;
                this[x, y] = this[x, y].Shade(n);
            }
        }
    }

    /// <summary>The image as an RGBA texture (whose row 0 is the bottom row).</summary>
    public Texture2D ToTexture()
    {
        var colors = new Color32[_pixels.Length];
        for (int y = 0; y < Height; y++)
        {
            int row = (Height - 1 - y) * Width;
            for (int x = 0; x < Width; x++)
            {
                Rgba p = this[x, y];
                colors[row + x] = new Color32(p.R, p.G, p.B, p.A);
            }
        }

        var texture = new Texture2D(Width, Height);
        texture.SetPixels32(colors);
        return texture;
    }

    /// <summary>A well-mixed 32-bit hash of a cell and a seed.</summary>
    public static uint Hash(uint x, uint y, uint seed)
    {
        uint h = x * 0x8DA6B343u ^ y * 0xD8163841u ^ seed * 0xCB1AB31Fu;
        h ^= h >> 13;
        h *= 0x5BD1E995u;
        h ^= h >> 15;
        return h;
    }
}
