/// <summary>Swipe and tap thresholds of touch input.</summary>
[Serializable]
public sealed class InputInfo
{
    /// <summary>The shortest swipe, in world units at depth 2 in front of the camera.</summary>
    public float distanceMin = 0.1f;

    /// <summary>Seconds within which a second tap makes a double tap.</summary>
    public float doubleTapDuration = 0.3f;
}
