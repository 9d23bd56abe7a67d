using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>
/// The shared work of the scale transitions: each panel's scale is tweened and the transition
/// reports done when the last tween completes, or at once when no panel was there to tween.
/// </summary>
public abstract class ScaleTransition : Transition
{
    protected readonly float _time;
    private readonly List<Tween> _activeTweeners = new();

    protected ScaleTransition(float time)
    {
        _time = time;
    }

    public override void StopTransition()
    {
        foreach (Tween t in _activeTweeners.ToArray())
        {
            t.Kill();
        }

        _activeTweeners.Clear();
    }

    /// <summary>Reports done when none of the panels started a tween.</summary>
    protected void DoneIfNothingToScale()
    {
        if (_activeTweeners.Count == 0)
        {
            NotifyOnDone();
        }
    }

    /// <summary>Tweens a present panel's scale to <paramref name="to"/>; a missing panel is skipped.</summary>
    protected void TweenScale(RectTransform? panel, Vector3 to, float time)
    {
        if (!panel)
        {
            return;
        }

        Tweener<Vector3>? tween = null;
        tween = panel!.TweenScale(to, time).OnComplete(() => Completed(tween!));
        _activeTweeners.Add(tween);
    }

    private void Completed(Tween tween)
    {
        tween.Kill();
        if (_activeTweeners.Remove(tween) && _activeTweeners.Count == 0)
        {
            NotifyOnDone();
        }
    }
}
