using System.Numerics;

namespace Engine;

/// <summary>
/// A value animated over time, or a <see cref="Sequence"/> of them. Tweens start on the frame after
/// they are made (after an optional delay), advance once per frame on scaled time (or unscaled when
/// asked), capture their start value when they start, loop, and kill themselves when complete
/// (unless kept with <see cref="TweenSettings.SetAutoKill{T}"/>, to be played again).
/// Configure with the <see cref="TweenSettings"/> extensions: <c>Tween.To(...).SetEase(...).OnComplete(...)</c>.
/// </summary>
public abstract class Tween
{
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onStepComplete;
    private Action? _onKill;
    private float _delayElapsed;
    private float _position;
    private float _previousMapped;
    private int _currentLoop = -1;

    protected Tween()
    {
        CreatedFrame = Time.FrameCount;
        TweenManager.Register(this);
    }

    /// <summary>The ease of tweens that set none; out-quad unless changed.</summary>
    public static Ease DefaultEase
    {
        get => TweenManager.DefaultEase;
        set => TweenManager.DefaultEase = value;
    }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public bool IsUnscaledTime { get; internal set; }

    /// <summary>The object the tween animates; a destroyed engine object kills the tween.</summary>
    public object? Target { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.Unset;

    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds of all loops, without the delay; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => _position;

    public int CompletedLoops => _currentLoop < 0 ? 0 : IsComplete ? Loops : _currentLoop;

    public bool IsActive => !IsKilled;

    public bool IsComplete { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Active, not complete and not paused (for a tween in a sequence: the sequence's state).</summary>
    public bool IsPlaying => !IsKilled && !IsComplete && !IsPaused && (Parent is null || Parent.IsPlaying);

    public bool HasStarted { get; private set; }

    /// <summary>Whether completing kills the tween (the default); a kept tween idles when complete and can be played again.</summary>
    public bool AutoKill { get; internal set; } = true;

    internal bool IsKilled { get; private set; }

    internal Sequence? Parent { get; set; }

    /// <summary>The frame the tween was made or last rewound on; it first plays on a later frame.</summary>
    internal int CreatedFrame { get; private set; }

    /// <summary>Seconds a sequence gives this tween: its delay and all its loops (one for endless ones).</summary>
    internal float SpanInSequence => Delay + (Loops < 0 ? Duration : FullDuration);

    /// <summary>Tweens a float from its current value (read through <paramref name="getter"/> when the tween starts) to <paramref name="endValue"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    /// <summary>Tweens an integer, rounding to the nearest whole number (halves to even).</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => Mathf.RoundToInt(a + (b - a) * t));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    public static Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => a + (b - a) * t);

    /// <summary>Tweens a rotation along the shortest arc.</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t)));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, static (a, b, t) => Color.LerpUnclamped(a, b, t));

    /// <summary>An empty sequence to append, join and insert tweens, intervals and callbacks into.</summary>
    public static Sequence Sequence() => new();

    /// <summary>
    /// Shakes a vector around the value read at the start: <paramref name="vibrato"/> moves per second
    /// in directions that turn back by up to <paramref name="randomness"/> degrees, scaled per axis by
    /// <paramref name="strength"/> (an axis of strength 0 stays still), shrinking to nothing at the end
    /// with <paramref name="fadeOut"/>. Ends on the start value.
    /// </summary>
    public static Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        Vector3[] points = ShakePoints.Make(duration, strength, vibrato, randomness, fadeOut);
        var tween = new Tweener<Vector3>(getter, setter, Vector3.Zero, duration, (start, _, t) => start + ShakePoints.At(points, t));
        tween.Ease = Ease.Linear;
        return tween;
    }

    public static Tweener<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(getter, setter, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/>.</summary>
    public static Sequence DelayedCall(float seconds, Action callback)
    {
        Sequence s = Sequence();
        s.AppendInterval(seconds);
        s.AppendCallback(callback);
        return s;
    }

    /// <summary>Kills every running tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenManager.KillTarget(target, complete);

    public static int KillAll(bool complete = false) => TweenManager.KillAll(complete);

    public static bool IsTweening(object target) => TweenManager.IsTweening(target);

    /// <summary>Tweens that are alive and not inside a sequence.</summary>
    public static int ActiveCount => TweenManager.ActiveCount;

    public void Pause()
    {
        if (NotNested("Pause"))
        {
            IsPaused = true;
        }
    }

    public void Resume()
    {
        if (NotNested("Resume"))
        {
            IsPaused = false;
        }
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled || !NotNested("Kill"))
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Finish();
        }

        Killed();
    }

    /// <summary>Jumps to the end, reports completion and kills the tween.</summary>
    public void Complete() => Kill(true);

    /// <summary>Goes back to the start (delay included) and plays again.</summary>
    public void Restart()
    {
        if (IsKilled || !NotNested("Restart"))
        {
            return;
        }

        _delayElapsed = 0f;
        IsComplete = false;
        IsPaused = false;
        if (HasStarted)
        {
            _position = 0f;
            _currentLoop = -1;
            _previousMapped = 0f;
            GoTo(0f);
        }
    }

    /// <summary>Progress 0..1 through the ease or the curve.</summary>
    internal float EaseValue(float progress) =>
        EaseCurve is not null ? EaseCurve.Evaluate(progress) : EaseFunctions.Evaluate(Ease == Ease.Unset ? DefaultEase : Ease, progress);

    /// <summary>One frame of a tween outside sequences.</summary>
    internal void Advance(float dt)
    {
        if (IsKilled || IsPaused || IsComplete)
        {
            return;
        }

        if (Target is EngineObject eo && eo.IsDestroyed)
        {
            Killed();
            return;
        }

        if (_delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay)
            {
                return;
            }

            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }

        _position += dt;
        GoTo(_position);
        if (IsComplete && AutoKill)
        {
            Killed();
        }
    }

    /// <summary>Places the tween at a time after its delay, running callbacks for what that passes.</summary>
    internal void GoTo(float time)
    {
        if (!HasStarted)
        {
            HasStarted = true;
            RunStartup();
            _previousMapped = 0f;
        }

        float duration = Duration;
        int loops = Loops < 0 && duration <= 0f ? 1 : Loops;
        bool finishing = loops >= 0 && time >= duration * loops;
        int loop;
        float local;
        if (finishing)
        {
            loop = Math.Max(0, loops - 1);
            local = duration;
        }
        else if (duration <= 0f)
        {
            loop = 0;
            local = 0f;
        }
        else
        {
            loop = (int)MathF.Floor(Math.Max(0f, time) / duration);
            local = Math.Max(0f, time) - loop * duration;
        }

        bool reset = _currentLoop < 0;
        if (_currentLoop >= 0 && loop != _currentLoop)
        {
            bool forward = loop > _currentLoop;
            Render(LoopEdge(_currentLoop, forward), _previousMapped, false);
            if (forward)
            {
                for (int i = _currentLoop; i < loop; i++)
                {
                    Invoke(_onStepComplete);
                }
            }

            _previousMapped = LoopEdge(loop, !forward);
            reset = forward && LoopType == LoopType.Restart;
        }

        if (!finishing && IsComplete)
        {
            IsComplete = false;
        }

        float mapped = Mapped(loop, local);
        Render(mapped, _previousMapped, reset);
        _previousMapped = mapped;
        _currentLoop = loop;
        Invoke(_onUpdate);
        if (finishing && !IsComplete)
        {
            IsComplete = true;
            Invoke(_onStepComplete);
            Invoke(_onComplete);
        }
    }

    /// <summary>Reads the start values; runs on the first render.</summary>
    internal abstract void Startup();

    /// <summary>Shows the tween at <paramref name="time"/> seconds into the current loop's forward direction, coming from <paramref name="previous"/>.</summary>
    internal abstract void Render(float time, float previous, bool loopStarted);

    internal void SetCallbacks(Action? update, Action? complete, Action? stepComplete, Action? kill)
    {
        _onUpdate = update ?? _onUpdate;
        _onComplete = complete ?? _onComplete;
        _onStepComplete = stepComplete ?? _onStepComplete;
        _onKill = kill ?? _onKill;
    }

    internal void KillFromManager(bool complete)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Finish();
        }

        Killed();
    }

    private static void Invoke(Action? action)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// Back to the state of a tween just made: not started (the start value is read again when it
    /// starts), not complete, not paused, playing from the next frame. False for a killed or nested tween.
    /// </summary>
    internal bool Rewind()
    {
        if (IsKilled || !NotNested("Rewind"))
        {
            return false;
        }

        HasStarted = false;
        IsComplete = false;
        IsPaused = false;
        _delayElapsed = 0f;
        _position = 0f;
        _previousMapped = 0f;
        _currentLoop = -1;
        CreatedFrame = Time.FrameCount;
        return true;
    }

    // A method call rather than Invoke(Startup): a delegate made from the method would be a new object at every start.
    private void RunStartup()
    {
        try
        {
            Startup();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    private void Finish()
    {
        if (Loops < 0)
        {
            if (!HasStarted)
            {
                HasStarted = true;
                RunStartup();
            }

            int loop = Math.Max(0, _currentLoop);
            Render(LoopEdge(loop, true), _previousMapped, false);
            IsComplete = true;
            Invoke(_onStepComplete);
            Invoke(_onComplete);
            return;
        }

        _position = FullDuration;
        GoTo(_position);
    }

    /// <summary>Called once when the tween dies, before its kill callback.</summary>
    internal virtual void OnKilled()
    {
    }

    private void Killed()
    {
        IsKilled = true;
        OnKilled();
        Invoke(_onKill);
    }

    private float Mapped(int loop, float local) => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - local : local;

    /// <summary>The mapped time at the end (or, going back, the start) of a loop.</summary>
    private float LoopEdge(int loop, bool end) => end ? Mapped(loop, Duration) : Mapped(loop, 0f);

    private bool NotNested(string what)
    {
        if (Parent is null)
        {
            return true;
        }

        Debug.LogWarning(what + " ignored: the tween is inside a sequence, which controls it");
        return false;
    }
}
