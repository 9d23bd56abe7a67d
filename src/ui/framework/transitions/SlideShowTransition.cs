using System.Numerics;

namespace ZOMA.Components.UI;

/// <summary>Puts each panel one screen away on the direction's side and moves it home.</summary>
public class SlideShowTransition : SlideTransition
{
    public SlideShowTransition(float time, SlideDirection direction)
        : base(time, direction)
    {
    }

    protected override void Slide(NormalizedPositionPropagator propagator, Vector2 direction)
    {
        propagator.XPositionNormalized = direction.X;
        propagator.YPositionNormalized = direction.Y;
        TweenTo(propagator, 0f, 0f);
    }
}
