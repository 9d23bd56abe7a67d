using Engine;
using ZOMA.Tarnix;

namespace ZOMA.Components.UI;

/// <summary>An item's icon and menu model under an identifier.</summary>
public class IDReferencedItemVisuals : DataAsset
{
    public string _id = string.Empty;
    public ItemVisualSet? _itemVisualSet;

    public string ID => _id;

    public ItemVisualSet? ItemVisualSet => _itemVisualSet;

    public Sprite? GetIcon() => _itemVisualSet?.Icon;

    public Template? GetMenuModelPrefab() => _itemVisualSet?.MenuModel;
}
