using System.Numerics;

namespace ZOMA.Components.UI;

/// <summary>Moves each panel from where it is to one screen away on the direction's side.</summary>
public class SlideHideTransition : SlideTransition
{
    public SlideHideTransition(float time, SlideDirection direction)
        : base(time, direction)
    {
    }

    protected override void Slide(NormalizedPositionPropagator propagator, Vector2 direction) =>
        TweenTo(propagator, direction.X, direction.Y);
}
