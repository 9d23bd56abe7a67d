using Engine;

namespace ZOMA.Tarnix;

/// <summary>The extra effect a board power type adds to the board power.</summary>
[Serializable]
public sealed class HoverboardPowerMapping
{
    public HoverboardPowerType PowerType;

    /// <summary>Template whose root carries the power effect.</summary>
    public Template? PowerEffect;
}
