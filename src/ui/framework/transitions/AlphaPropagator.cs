using Engine;

namespace ZOMA.Components.UI;

/// <summary>Drives the opacity of canvas groups; a value within 0.01 of a whole number snaps to it.</summary>
public class AlphaPropagator : BasePropagator<CanvasGroup>
{
    public float Alpha = 1f;
    private float _lastFrameAlpha;

    public override bool HasPropertiesChanged => Alpha != _lastFrameAlpha;

    public override void Sync()
    {
        float rounded = MathF.Round(Alpha, MidpointRounding.ToEven);
        if (MathF.Abs(Alpha - rounded) < 0.01f)
        {
            Alpha = rounded;
        }

        foreach (CanvasGroup group in _members!)
        {
            if (group)
            {
                group.Alpha = Alpha;
            }
        }

        _lastFrameAlpha = Alpha;
    }
}
