using Engine;

namespace ZOMA.Tarnix;

/// <summary>The containers of the shop's layout groups by layout name; an instance holds the group's widgets as children.</summary>
public class ShopLayoutGroupCollection : DataAsset
{
    public List<ShopLayoutGroupEntry> _entries = new();

    public void Add(string name, RectTransform template) => _entries.Add(new ShopLayoutGroupEntry { Name = name, Group = template });

    public bool TryGetAsset(string? name, out RectTransform? asset)
    {
        asset = _entries.Find(e => e.Name == name && e.Group != null)?.Group;
        return asset != null;
    }
}
