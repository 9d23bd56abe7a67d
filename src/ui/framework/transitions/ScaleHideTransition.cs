using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Shrinks the background and the main panel to nothing over the whole time.</summary>
public class ScaleHideTransition : Transition
{
    private readonly float _time;
    private readonly List<Tween> _activeTweeners = new();

    public ScaleHideTransition(float time)
    {
        _time = time;
    }

    public override void DoTransition(AnimationTargets animationTargets)
    {
        Shrink(animationTargets.BackgroundTarget);
        Shrink(animationTargets.DefaultTarget);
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

    private void Shrink(RectTransform? panel)
    {
        if (!panel)
        {
            return;
        }

        Tweener<Vector3>? tween = null;
        tween = panel!.TweenScale(Vector3.Zero, _time).OnComplete(() => Completed(tween!));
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
