namespace ZOMA.Tarnix;

/// <summary>An animation event at a normalised time of a state.</summary>
[Serializable]
public sealed class CharacterAnimationEventInfo : AnimatorTimeEventInfo
{
    public CharacterAnimationEventType? EventType;
}
