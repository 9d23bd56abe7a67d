namespace ZOMA.Components.UI;

/// <summary>Drives position controllers with a position in canvas widths and heights.</summary>
public class NormalizedPositionPropagator : BasePropagator<NormalizedPositionController>
{
    public float XPositionNormalized;
    public float YPositionNormalized;
    private float _lastFrameXPositionNormalized;
    private float _lastFrameYPositionNormalized;

    public override bool HasPropertiesChanged =>
        XPositionNormalized != _lastFrameXPositionNormalized || YPositionNormalized != _lastFrameYPositionNormalized;

    public override void Sync()
    {
        foreach (NormalizedPositionController c in _members!)
        {
            if (c)
            {
                c.XPositionNormalized = XPositionNormalized;
                c.YPositionNormalized = YPositionNormalized;
            }
        }

        _lastFrameXPositionNormalized = XPositionNormalized;
        _lastFrameYPositionNormalized = YPositionNormalized;
    }
}
