using System.Numerics;

namespace ZOMA.Components.UI;

/// <summary>Shrinks the background and the main panel to nothing over the whole time.</summary>
public class ScaleHideTransition : ScaleTransition
{
    public ScaleHideTransition(float time)
        : base(time)
    {
    }

    public override void DoTransition(AnimationTargets animationTargets)
    {
        TweenScale(animationTargets.BackgroundTarget, Vector3.Zero, _time);
        TweenScale(animationTargets.DefaultTarget, Vector3.Zero, _time);
        DoneIfNothingToScale();
    }
}
