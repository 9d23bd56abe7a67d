/*
 * Keeps child tweens and callbacks at fixed times on a private timeline and moves them as the base
 * class moves the sequence itself. The building methods go through CanEdit, and those taking a
 * tween through Adopt, which takes ownership and stretches the duration. While playing, Tween.GoTo
 * calls Render with the new and previous times in the loop; Render fires the callbacks between
 * them, then has Place send each child to its own local time. Killing the sequence kills its
 * children too.
 */
namespace Engine;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline and played as one tween. Tweens added
/// to a sequence belong to it: they start when the timeline reaches them and cannot be controlled
/// on their own. Build the sequence before it starts.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>
    /// Sorted by start time, with equal starts in the order added; Render relies on this to play
    /// children in timeline order.
    /// </summary>
    private readonly List<(Tween Tween, float At)> _children = new();
    /// <summary>
    /// Kept in the order added, not by time, so callbacks passed in one frame run in that order, or
    /// its reverse when going back.
    /// </summary>
    private readonly List<(Action Callback, float At)> _callbacks = new();
    private float _duration;
    /// <summary>
    /// Where Join places its tween. Append and AppendInterval move it; Insert and callbacks leave
    /// it alone.
    /// </summary>
    private float _lastAppendAt;

    internal Sequence()
    {
        // Otherwise the default ease would bend the whole timeline on top of the children's own
        // easing.
        Ease = Ease.Linear;
    }

    public override float Duration => _duration;

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        // Read before Adopt, which lengthens _duration. A rejected tween leaves the join point
        // unchanged.
        float at = _duration;
        if (Adopt(tween, at))
        {
            _lastAppendAt = at;
        }

        return this;
    }

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, _lastAppendAt);
        return this;
    }

    /// <summary>Adds a tween starting at <paramref name="atPosition"/> seconds.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        Adopt(tween, MathF.Max(0f, atPosition));
        return this;
    }

    /// <summary>Adds a wait at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (CanEdit())
        {
            // A Join after an interval therefore starts together with the wait, not after it.
            _lastAppendAt = _duration;
            _duration += MathF.Max(0f, interval);
        }

        return this;
    }

    /// <summary>Adds a call at the end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanEdit())
        {
            float at = MathF.Max(0f, atPosition);
            _callbacks.Add((callback, at));
            // The timeline must reach the callback's time, or playing would end before firing it.
            _duration = MathF.Max(_duration, at);
        }

        return this;
    }

    /// <summary>
    /// Empty because each child reads its start value on its own first GoTo, when the timeline
    /// reaches it.
    /// </summary>
    internal override void Startup()
    {
    }

    internal override void Render(float time, float previous, bool loopStarted)
    {
        float now = Eased(time);
        float before = loopStarted ? 0f : Eased(previous);
        if (loopStarted)
        {
            // Goes backwards so that, when several children animate the same value, the earliest
            // one restores its start value last.
            for (int i = _children.Count - 1; i >= 0; i--)
            {
                (Tween child, _) = _children[i];
                if (child.HasStarted && !child.IsKilled)
                {
                    child.GoTo(0f);
                }
            }
        }

        if (now >= before)
        {
            foreach ((Action callback, float at) in _callbacks)
            {
                // The start of the stretch is excluded so that a callback on a frame boundary
                // fires once: at 1.0 it fires in 0.5 to 1.0, not in 1.0 to 1.2. A fresh loop
                // includes it, so callbacks at 0 fire.
                if ((at > before || (loopStarted && at >= before)) && at <= now)
                {
                    Call(callback);
                }
            }

            for (int i = 0; i < _children.Count; i++)
            {
                Place(_children[i].Tween, _children[i].At, before, now, now);
            }
        }
        else
        {
            for (int i = _callbacks.Count - 1; i >= 0; i--)
            {
                (Action callback, float at) = _callbacks[i];
                // The bounds swap when going back: in a 2-second yoyo a callback at 2 fires on
                // arrival and is not repeated at the turn.
                if (at >= now && at < before)
                {
                    Call(callback);
                }
            }

            for (int i = _children.Count - 1; i >= 0; i--)
            {
                Place(_children[i].Tween, _children[i].At, now, before, now);
            }
        }
    }

    internal override void OnKilled()
    {
        foreach ((Tween child, _) in _children)
        {
            if (!child.IsKilled)
            {
                // The public Kill refuses nested tweens, so this goes round that check; false
                // leaves them where they are instead of finishing them.
                child.KillFromManager(false);
            }
        }
    }

    private static void Call(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>Shows a child where the timeline now is, when its span meets the stretch just played.</summary>
    private static void Place(Tween child, float at, float from, float to, float now)
    {
        if (child.IsKilled)
        {
            return;
        }

        float span = child.SpanInSequence;
        if (at + span < from || at > to)
        {
            return;
        }

        // Clamping lets a child that a long frame skipped past still land on its end. With a start
        // of 1, delay 0.5 and duration 1, now = 2 gives 0.5 and now = 5 gives 1.
        float local = Math.Clamp(now - at, 0f, span) - child.Delay;
        if (local < 0f)
        {
            // A child still in its delay stays unstarted, so its start value is read later; one
            // already played goes back to its start.
            if (child.HasStarted)
            {
                child.GoTo(0f);
            }

            return;
        }

        child.GoTo(local);
    }

    private float Eased(float time) => _duration <= 0f ? time : EaseValue(time / _duration) * _duration;

    private bool Adopt(Tween tween, float at)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit())
        {
            return false;
        }

        if (ReferenceEquals(tween, this) || tween.Parent is not null || tween.HasStarted || tween.IsKilled)
        {
            Debug.LogWarning("A tween can join a sequence only once, before it has started");
            return false;
        }

        if (tween.Loops < 0)
        {
            Debug.LogWarning("An endlessly looping tween plays one loop inside a sequence");
        }

        tween.Parent = this;
        // Inserts after the last child starting no later: with starts 0 and 2, a tween at 1 gets
        // index 1. With none earlier, -1 + 1 gives 0.
        int index = _children.FindLastIndex(c => c.At <= at) + 1;
        _children.Insert(index, (tween, at));
        // The span is read only now, so delay and loops need setting before the tween is added.
        _duration = MathF.Max(_duration, at + tween.SpanInSequence);
        return true;
    }

    private bool CanEdit()
    {
        if (HasStarted)
        {
            Debug.LogWarning("A sequence cannot change once it has started");
            return false;
        }

        return true;
    }
}
