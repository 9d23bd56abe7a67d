namespace Engine;

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _interpolate;
    private float _duration;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _interpolate = interpolate;
        _duration = MathF.Max(0f, duration);
        EndValue = endValue;
        StartValue = default!;
    }

    public override float Duration => _duration;

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>
    /// Plays the tween again towards <paramref name="endValue"/> over <paramref name="duration"/>
    /// seconds, as a tween made now would: from the value read when it starts, on the next frame, with
    /// its settings and callbacks kept. For a tween kept with <see cref="TweenSettings.SetAutoKill{T}"/>,
    /// so that a tween played again and again is made once; a killed or nested tween is left as it is.
    /// </summary>
    public Tweener<T> ChangeEndValue(T endValue, float duration)
    {
        if (Rewind())
        {
            EndValue = endValue;
            _duration = MathF.Max(0f, duration);
        }

        return this;
    }

    internal override void Startup() => StartValue = _getter();

    internal override void Render(float time, float previous, bool loopStarted)
    {
        float progress = _duration <= 0f ? 1f : time / _duration;
        _setter(_interpolate(StartValue, EndValue, EaseValue(progress)));
    }
}
