using Engine;

namespace ZOMA.Tarnix;

/// <summary>The world-tour map settings the top bar reads: the multiplier's pop animation and the fraction of it after which the label changes.</summary>
public class MapConfig : DataAsset
{
    public AnimationCurveSet PopMultiplierAnimation = new();

    /// <summary>Fraction (0 to 1) of the pop animation's duration.</summary>
    public float RefreshMultiplierValueTime = 0.5f;
}
