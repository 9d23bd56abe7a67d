namespace Engine;

/// <summary>What a clip supports beyond plain playback.</summary>
[Flags]
public enum ClipCaps
{
    None = 0,
    Looping = 1,
    Extrapolation = 2,
    SpeedMultiplier = 4,
    Blending = 8,
}
