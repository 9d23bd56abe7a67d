namespace ZOMA.Tarnix;

/// <summary>One named template of a <see cref="ShopWidgetCollection"/>.</summary>
[Serializable]
public class ShopWidgetCollectionEntry
{
    public string Name = string.Empty;

    public ShopWidget? Widget;
}
