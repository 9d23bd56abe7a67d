using Engine;

namespace ZOMA.Tarnix;

/// <summary>The effect for a board power that names a custom effect id.</summary>
[Serializable]
public sealed class CustomHoverboardPowerMapping
{
    public string Id = string.Empty;

    /// <summary>Template whose root carries the power effect.</summary>
    public Template? PowerEffect;
}
