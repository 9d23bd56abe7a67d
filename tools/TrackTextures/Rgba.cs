namespace ZOMA.Tools.TrackTextures;

/// <summary>An 8-bit colour with alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba Of(int r, int g, int b) => new(Clamp(r), Clamp(g), Clamp(b));

    /// <summary>The colour with each channel moved by <paramref name="delta"/>.</summary>
    public Rgba Shade(int delta) => Of(R + delta, G + delta, B + delta);

    /// <summary>The colour scaled by <paramref name="f"/>.</summary>
    public Rgba Scale(float f) => Of((int)(R * f), (int)(G * f), (int)(B * f));

    private static byte Clamp(int v) => (byte)Math.Clamp(v, 0, 255);
}
