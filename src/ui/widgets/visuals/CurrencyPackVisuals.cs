using Engine;
using ZOMA.Tarnix;

namespace ZOMA.Components.UI;

/// <summary>The look of a currency amount within a range (a pile of coins, a chest).</summary>
[Serializable]
public sealed class CurrencyPackVisuals
{
    public IntRange _currencyRange = new(0, 100);
    public ItemVisualSet? _itemVisualSet;

    public ItemVisualSet? ItemVisualSet => _itemVisualSet;

    public IntRange CurrencyRange => _currencyRange;

    public bool IsInRange(int amount) => _currencyRange.Contains(amount);

    public Sprite? GetIcon() => _itemVisualSet?.Icon;

    public Template? GetMenuModelPrefab() => _itemVisualSet?.MenuModel;
}
