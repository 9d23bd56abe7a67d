namespace ZOMA.Tarnix;

/// <summary>A moment of an animator state with the bool it sets.</summary>
[Serializable]
public class AnimatorTimeBoolEventInfo : AnimatorTimeEventInfo
{
    public bool State;
}
