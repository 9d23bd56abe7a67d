namespace Engine;

/// <summary>Where a layer is in a state: normalised time (the integer part counts the passes), length and names.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, float speed, float speedMultiplier, bool loop)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        SpeedMultiplier = speedMultiplier;
        Loop = loop;
    }

    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at the state's speed.</summary>
    public float Length { get; }

    public float Speed { get; }

    public float SpeedMultiplier { get; }

    public bool Loop { get; }

    public int ShortNameHash => State?.NameHash ?? 0;

    public int FullPathHash => State?.FullPathHash ?? 0;

    public int NameHash => FullPathHash;

    public int TagHash => State?.TagHash ?? 0;

    internal AnimatorState? State { get; }

    /// <summary>True for the state's short name or its "layer.state" path.</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return State is not null && (h == State.NameHash || h == State.FullPathHash);
    }

    public bool IsTag(string tag) => State is not null && Animator.StringToHash(tag) == State.TagHash;
}
