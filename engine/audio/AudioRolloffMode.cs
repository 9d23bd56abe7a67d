namespace Engine;

/// <summary>How a spatial source's level falls with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Inverse distance: full level up to the minimum distance, then min / distance, held from the maximum distance on.</summary>
    Logarithmic = 0,

    /// <summary>Full level up to the minimum distance, falling in a straight line to silence at the maximum distance.</summary>
    Linear = 1,

    /// <summary>The source's custom curve, read at distance / maximum distance.</summary>
    Custom = 2,
}
