using Engine;

namespace ZOMA.Tarnix;

/// <summary>Base of a board's variation configurations: the board template.</summary>
public class BaseHoverboardVariationConfig : DataAsset, IHoverboardVariationConfig
{
    public Template? _prefab;

    public Template? BoardPrefab => _prefab;
}
