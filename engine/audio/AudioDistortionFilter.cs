namespace Engine;

/// <summary>A soft-clipping wave shaper: level 0 passes the signal unchanged, higher levels drive it harder.</summary>
public sealed class AudioDistortionFilter : AudioFilter
{
    private float _distortionLevel = 0.5f;

    /// <summary>0 to 1.</summary>
    public float DistortionLevel
    {
        get => _distortionLevel;
        set => _distortionLevel = Math.Clamp(value, 0f, 1f);
    }

    internal override void Process(Span<float> stereo, int frames)
    {
        float level = MathF.Min(_distortionLevel, 0.99f);
        if (level <= 0f)
        {
            return;
        }

        float k = 2f * level / (1f - level);
        for (int i = 0; i < frames * 2; i++)
        {
            float x = stereo[i];
            stereo[i] = (1f + k) * x / (1f + k * MathF.Abs(x));
        }
    }

    internal override void Clear()
    {
    }
}
