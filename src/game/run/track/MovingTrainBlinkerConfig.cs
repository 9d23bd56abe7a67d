using Engine;

namespace ZOMA.Tarnix;

/// <summary>How a train's lights flash: an easing curve, a duration in seconds and a loop count.</summary>
public class MovingTrainBlinkerConfig : DataAsset
{
    public AnimationCurve? Animation;
    public float Duration;
    public int Loops;
}
