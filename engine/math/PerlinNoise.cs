namespace Engine;

/// <summary>Smooth 2D gradient noise on an integer lattice, from a fixed hash (the same values every run).</summary>
internal static class PerlinNoise
{
    /// <summary>About 0..1 (centred on 0.5), continuous, equal to 0.5 at every lattice point.</summary>
    public static float Sample(float x, float y)
    {
        int xi = (int)MathF.Floor(x);
        int yi = (int)MathF.Floor(y);
        float xf = x - xi;
        float yf = y - yi;
        float u = Fade(xf);
        float v = Fade(yf);
        float n00 = Gradient(Hash(xi, yi), xf, yf);
        float n10 = Gradient(Hash(xi + 1, yi), xf - 1f, yf);
        float n01 = Gradient(Hash(xi, yi + 1), xf, yf - 1f);
        float n11 = Gradient(Hash(xi + 1, yi + 1), xf - 1f, yf - 1f);
        float nx0 = n00 + (n10 - n00) * u;
        float nx1 = n01 + (n11 - n01) * u;
        float n = nx0 + (nx1 - nx0) * v;
        return Mathf.Clamp01(0.5f + n * 0.7071f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static uint Hash(int x, int y)
    {
        unchecked
        {
            uint h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u;
            h ^= h >> 13;
            h *= 0x5BD1E995u;
            h ^= h >> 15;
            return h;
        }
    }

    /// <summary>The dot product with one of eight unit-ish gradients.</summary>
    private static float Gradient(uint hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x * 1.4142f,
        5 => -x * 1.4142f,
        6 => y * 1.4142f,
        _ => -y * 1.4142f,
    };
}
