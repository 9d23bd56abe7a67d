using Engine;

namespace ZOMA.Tarnix;

/// <summary>One named layout-group template of a <see cref="ShopLayoutGroupCollection"/>.</summary>
[Serializable]
public class ShopLayoutGroupEntry
{
    public string Name = string.Empty;

    public RectTransform? Group;
}
