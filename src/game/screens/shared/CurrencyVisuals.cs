using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Components.UI;

/// <summary>A currency's icon, amount format and the looks of its pack sizes, in ascending ranges.</summary>
public class CurrencyVisuals : DataAsset
{
    public CurrencyType _type;
    public string _customFormat = string.Empty;
    public bool _showIconWithAmount;
    public Sprite? _icon;
    public List<CurrencyPackVisuals> _packs = new();

    public CurrencyType Type => _type;

    public string CustomFormat => _customFormat;

    public bool ShowIconWithAmount => _showIconWithAmount;

    public Sprite? Icon => _icon;

    /// <summary>The first pack whose range holds the amount; the last pack above its end; none at or below the first start or in a gap.</summary>
    public CurrencyPackVisuals? GetPackVisuals(int amount)
    {
        foreach (CurrencyPackVisuals pack in _packs)
        {
            if (pack.IsInRange(amount))
            {
                return pack;
            }
        }

        return _packs.Count > 0 && amount > _packs[^1].CurrencyRange.End ? _packs[^1] : null;
    }
}
