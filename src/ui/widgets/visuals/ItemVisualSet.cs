using Engine;

namespace ZOMA.Tarnix;

/// <summary>An item's icon and menu model, as the menus' visual components show it.</summary>
[Serializable]
public sealed class ItemVisualSet
{
    public Sprite? _icon;
    public Template? _menuModel;

    public Sprite? Icon => _icon;

    public Template? MenuModel => _menuModel;
}
