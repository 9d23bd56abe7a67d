namespace Engine;

/// <summary>A tween of one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private readonly float duration;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.interpolate = interpolate;
        this.duration = MathF.Max(0f, duration);
        EndValue = endValue;
        StartValue = default!;
    }

    public override float Duration => duration;

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    internal override void Startup() => StartValue = getter();

    internal override void Render(float time, float previous, bool loopStarted)
    {
        float progress = duration <= 0f ? 1f : time / duration;
        setter(interpolate(StartValue, EndValue, EaseValue(progress)));
    }
}
