namespace Desktop;

/// <summary>
/// The mipmaps of an RGBA texture, made on the CPU into one buffer after its first level, so that its
/// upload carries them: generating them on the GPU costs a software rasteriser a shader build at the
/// first texture that asks. The window and the yardstick upload trilinear textures this way.
/// </summary>
public static class MipChain
{
    /// <summary>The levels of a full mipmap chain down to 1 x 1, as the GPU's own mipmap generation makes them.</summary>
    public static int Levels(int width, int height) => 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));

    /// <summary>The bytes of an RGBA chain of <paramref name="levels"/> levels, each level half the one before (at least 1).</summary>
    public static int Bytes(int width, int height, int levels)
    {
        int bytes = 0;
        for (int i = 0; i < levels; i++)
        {
            bytes += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return bytes;
    }

    /// <summary>Fills the levels after the first, each texel the rounded mean of the 2 x 2 texels under it (one row or column at a side of 1).</summary>
    public static void Fill(Span<byte> chain, int width, int height, int levels)
    {
        int from = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2);
            int h = Math.Max(1, height / 2);
            int to = from + (width * height * 4);
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1);
                int y1 = Math.Min((2 * y) + 1, height - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1);
                    int x1 = Math.Min((2 * x) + 1, width - 1);
                    int a = from + (((y0 * width) + x0) * 4);
                    int b = from + (((y0 * width) + x1) * 4);
                    int c = from + (((y1 * width) + x0) * 4);
                    int d = from + (((y1 * width) + x1) * 4);
                    int o = to + (((y * w) + x) * 4);
                    for (int k = 0; k < 4; k++)
                    {
                        chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) / 4);
                    }
                }
            }

            from = to;
            width = w;
            height = h;
        }
    }
}
