/// <summary>The gestures that touch input raises.</summary>
public enum GestureInputType
{
    /// <summary>Never raised: a swipe analysis that found no swipe.</summary>
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,

    /// <summary>Every accepted tap.</summary>
    SingleTap = 5,

    /// <summary>A tap that is not within the double-tap time of the previous tap.</summary>
    DelayedSingleTap = 6,

    /// <summary>A tap within the double-tap time of the previous one, unless that one completed a double tap.</summary>
    DoubleTap = 7,
}
