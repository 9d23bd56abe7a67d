/*
 * Turns a SlideDirection into an offset vector and hands it, target by target, to the subclass's
 * Slide, which calls TweenTo to start one tween per axis. The tweens are kept in _tweeners so that
 * StopTransition can kill them. Each completion runs Done, which lets only the first one through
 * to OnDone.
 */
using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Components.UI;

/// <summary>
/// The shared work of the slide transitions: each target's normalised position is tweened on both
/// axes; the first completion reports done, once. Targets without a position propagator are left
/// where they are, and a slide with nothing to tween reports done at once.
/// </summary>
public abstract class SlideTransition : Transition
{
    protected readonly float _time;
    protected readonly SlideDirection _direction;
    /// <summary>
    /// Set by the first Done and not reset, so an instance serves a single run.
    /// </summary>
    protected bool _hasNotifiedOnDone;
    protected readonly List<Tween> _tweeners = new();

    protected SlideTransition(float time, SlideDirection direction)
    {
        _time = time;
        _direction = direction;
    }

    public static Vector2 DirectionVector(SlideDirection direction)
    {
        switch (direction)
        {
            case SlideDirection.Left:
                return new Vector2(-1f, 0f);
            case SlideDirection.Right:
                return new Vector2(1f, 0f);
            case SlideDirection.Up:
                return new Vector2(0f, 1f);
            case SlideDirection.Down:
                return new Vector2(0f, -1f);
            default:
                Log.UI.LogWarningFormat(2, "SlideTransition did not get a direction, using left as a fallback.");
                return new Vector2(-1f, 0f);
        }
    }

    public override void DoTransition(AnimationTargets animationTargets)
    {
        Vector2 dir = DirectionVector(_direction);
        foreach (RectTransform panel in animationTargets.AllTargets)
        {
            NormalizedPositionPropagator? p = panel ? panel.GetComponent<NormalizedPositionPropagator>() : null;
            if (!p)
            {
                continue;
            }

            Slide(p!, dir);
        }

        // Without a tween no completion would ever call Done, and a listener on OnDone would keep
        // waiting.
        if (_tweeners.Count == 0)
        {
            Done();
        }
    }

    public override void StopTransition()
    {
        // Loops over a copy, so that code run by a Kill may change _tweeners without breaking the
        // enumeration.
        foreach (Tween t in _tweeners.ToArray())
        {
            t.Kill();
        }

        _tweeners.Clear();
    }

    protected abstract void Slide(NormalizedPositionPropagator propagator, Vector2 direction);

    /// <summary>
    /// Starts from the position the getters read, so a subclass must place the panel before calling
    /// this. Both axes take _time, even one whose value does not change.
    /// </summary>
    protected void TweenTo(NormalizedPositionPropagator p, float x, float y)
    {
        _tweeners.Add(Tween.To(() => p.XPositionNormalized, v => p.XPositionNormalized = v, x, _time).OnComplete(Done));
        _tweeners.Add(Tween.To(() => p.YPositionNormalized, v => p.YPositionNormalized = v, y, _time).OnComplete(Done));
    }

    private void Done()
    {
        if (_hasNotifiedOnDone)
        {
            return;
        }

        _hasNotifiedOnDone = true;
        NotifyOnDone();
    }
}
