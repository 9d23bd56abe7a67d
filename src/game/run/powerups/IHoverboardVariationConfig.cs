using Engine;

namespace ZOMA.Tarnix;

/// <summary>A variation configuration of a board in its bundle.</summary>
public interface IHoverboardVariationConfig
{
    Template? BoardPrefab { get; }
}
