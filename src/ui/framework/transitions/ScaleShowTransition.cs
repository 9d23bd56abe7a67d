using System.Numerics;
using Engine;

namespace ZOMA.Components.UI;

/// <summary>Grows the background over a quarter of the time and the main panel over all of it; done with the slower one.</summary>
public class ScaleShowTransition : ScaleTransition
{
    public ScaleShowTransition(float time)
        : base(time)
    {
    }

    public override void DoTransition(AnimationTargets animationTargets)
    {
        Grow(animationTargets.BackgroundTarget, _time * 0.25f);
        Grow(animationTargets.DefaultTarget, _time);
        DoneIfNothingToScale();
    }

    private void Grow(RectTransform? panel, float time)
    {
        if (panel)
        {
            panel!.LocalScale = Vector3.Zero;
        }

        TweenScale(panel, Vector3.One, time);
    }
}
