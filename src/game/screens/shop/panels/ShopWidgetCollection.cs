using Engine;

namespace ZOMA.Tarnix;

/// <summary>The shop widget templates by widget type name, as game data's shop layout names them.</summary>
public class ShopWidgetCollection : DataAsset
{
    public List<ShopWidgetCollectionEntry> _entries = new();

    public void Add(string name, ShopWidget template) => _entries.Add(new ShopWidgetCollectionEntry { Name = name, Widget = template });

    /// <summary>The first template of that name; false when none has it.</summary>
    public bool TryGetAsset(string? name, out ShopWidget? asset)
    {
        asset = _entries.Find(e => e.Name == name && e.Widget != null)?.Widget;
        return asset != null;
    }
}
