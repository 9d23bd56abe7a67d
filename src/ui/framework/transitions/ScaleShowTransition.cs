using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Grows the background over a quarter of the time and the main panel over all of it; done with the slower one.</summary>
public class ScaleShowTransition : Transition
{
    private readonly float _time;
    private readonly List<Tween> _activeTweeners = new();

    public ScaleShowTransition(float time)
    {
        _time = time;
    }

    public override void DoTransition(AnimationTargets animationTargets)
    {
        Grow(animationTargets.BackgroundTarget, _time * 0.25f);
        Grow(animationTargets.DefaultTarget, _time);
        if (_activeTweeners.Count == 0)
        {
            NotifyOnDone();
        }
    }

    public override void StopTransition()
    {
        foreach (Tween t in _activeTweeners.ToArray())
        {
            t.Kill();
        }

        _activeTweeners.Clear();
    }

    private void Grow(RectTransform? panel, float time)
    {
        if (!panel)
        {
            return;
        }

        panel!.LocalScale = Vector3.Zero;
        Tweener<Vector3>? tween = null;
        tween = panel.TweenScale(Vector3.One, time).OnComplete(() => Completed(tween!));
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
