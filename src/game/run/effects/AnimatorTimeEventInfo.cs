namespace ZOMA.Tarnix;

/// <summary>A moment of an animator state, in normalised time.</summary>
[Serializable]
public class AnimatorTimeEventInfo
{
    public float Time;
}
