namespace Engine;

/// <summary>Playback state of one clip in an <see cref="Animation"/>: time, speed, weight and wrap mode.</summary>
public sealed class AnimationState
{
    private float _time;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Seconds since the clip started; grows past the length while looping.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = value;
            TimeSet = true;
        }
    }

    public float NormalizedTime
    {
        get => Length > 0f ? _time / Length : 0f;
        set => Time = value * Length;
    }

    public float Length => Clip.Length;

    public float Speed { get; set; } = 1f;

    /// <summary>True while the clip plays.</summary>
    public bool Enabled { get; set; }

    public float Weight { get; set; } = 1f;

    /// <summary>Default takes the player's wrap mode, then the clip's.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Set when the time is moved by hand, so no events fire for the jump.</summary>
    internal bool TimeSet { get; set; }

    /// <summary>Set on the first step of a play, so events at the start time fire.</summary>
    internal bool Starting { get; set; }

    internal void Rewind()
    {
        _time = 0f;
        TimeSet = true;
    }
}
