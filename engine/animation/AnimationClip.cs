namespace Engine;

/// <summary>
/// Curves over time that drive transform, material and component properties of named objects below
/// the animated root, plus events at times. Played by an <see cref="Animator"/> or an <see cref="Animation"/>.
/// </summary>
public sealed class AnimationClip : EngineObject
{
    private readonly List<(AnimationCurveBinding Binding, AnimationCurve Curve)> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float? _length;

    public AnimationClip(string name = "Clip")
    {
        Name = name;
    }

    /// <summary>Seconds of one pass: set explicitly, or the latest key or event time.</summary>
    public float Length
    {
        get
        {
            if (_length.HasValue)
            {
                return _length.Value;
            }

            float max = 0f;
            foreach ((AnimationCurveBinding _, AnimationCurve curve) in _curves)
            {
                max = MathF.Max(max, curve.Duration);
            }

            foreach (AnimationEvent e in _events)
            {
                max = MathF.Max(max, e.Time);
            }

            return max;
        }
        set => _length = MathF.Max(0f, value);
    }

    /// <summary>Samples per second the clip was authored at; frame numbers count in it.</summary>
    public float FrameRate { get; set; } = 30f;

    /// <summary>Whether an animator state playing the clip wraps around at its end.</summary>
    public bool IsLooping { get; set; }

    /// <summary>How a clip player (<see cref="Animation"/>) wraps the clip; Default follows <see cref="IsLooping"/>.</summary>
    public WrapMode WrapMode { get; set; }

    /// <summary>Marks a clip meant for the simple clip player rather than the animator.</summary>
    public bool Legacy { get; set; }

    public bool IsHumanMotion => false;

    public bool Empty => _curves.Count == 0;

    /// <summary>The events in time order.</summary>
    public AnimationEvent[] Events
    {
        get => _events.ToArray();
        set
        {
            _events.Clear();
            _events.AddRange(value.OrderBy(e => e.Time));
            Version++;
        }
    }

    internal List<(AnimationCurveBinding Binding, AnimationCurve Curve)> CurveList => _curves;

    internal List<AnimationEvent> EventList => _events;

    internal int Version { get; private set; }

    /// <summary>Sets the curve for one property; a null curve removes it.</summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        var binding = new AnimationCurveBinding(relativePath ?? string.Empty, type, propertyName);
        int index = _curves.FindIndex(c => c.Binding == binding);
        if (index >= 0)
        {
            _curves.RemoveAt(index);
        }

        if (curve is not null)
        {
            _curves.Add((binding, curve));
        }

        Version++;
    }

    /// <summary>Shorthand for the three curves of a transform vector property ("localPosition", "localScale", "localEulerAngles").</summary>
    public void SetVectorCurves(string relativePath, string vectorProperty, AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        SetCurve(relativePath, typeof(Transform), vectorProperty + ".x", x);
        SetCurve(relativePath, typeof(Transform), vectorProperty + ".y", y);
        SetCurve(relativePath, typeof(Transform), vectorProperty + ".z", z);
    }

    public AnimationCurve? GetCurve(AnimationCurveBinding binding)
    {
        foreach ((AnimationCurveBinding b, AnimationCurve c) in _curves)
        {
            if (b == binding)
            {
                return c;
            }
        }

        return null;
    }

    public AnimationCurveBinding[] GetCurveBindings() => _curves.Select(c => c.Binding).ToArray();

    public void ClearCurves()
    {
        _curves.Clear();
        Version++;
    }

    public void AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int i = _events.FindLastIndex(e => e.Time <= animationEvent.Time);
        _events.Insert(i + 1, animationEvent);
        Version++;
    }

    /// <summary>Poses the objects below <paramref name="root"/> as the clip has them at <paramref name="time"/> seconds. Fires no events.</summary>
    public void SampleAnimation(SceneObject root, float time)
    {
        ArgumentNullException.ThrowIfNull(root);
        var pose = new PoseBuffer();
        pose.Begin(root);
        pose.AddClip(this, ClipTime(time, IsLooping ? WrapMode.Loop : WrapMode.ClampForever), 1f);
        pose.EndLayer(1f);
        pose.Apply();
    }

    /// <summary>Maps a playback time onto the clip's own time for a wrap mode.</summary>
    internal float ClipTime(float time, WrapMode mode)
    {
        float len = Length;
        if (len <= 0f)
        {
            return 0f;
        }

        return mode switch
        {
            WrapMode.Loop => Mathf.Repeat(time, len),
            WrapMode.PingPong => Mathf.PingPong(time, len),
            _ => Mathf.Clamp(time, 0f, len),
        };
    }

    internal override void DestroyNow() => IsDestroyed = true;
}
