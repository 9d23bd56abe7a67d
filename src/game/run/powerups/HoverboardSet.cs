using Engine;

namespace ZOMA.Tarnix;

/// <summary>A board's variations by upgrade id; the set requires the asked variation to exist.</summary>
public class HoverboardSet : DataAsset
{
    public string _boardId = string.Empty;
    public List<HoverboardVariation> _variations = new();

    public IHoverboardRunVariationConfig? GetVariation(string variationId)
    {
        foreach (HoverboardVariation variation in _variations)
        {
            if (variation.UpgradeId == variationId)
            {
                return variation.RunConfig;
            }
        }

        throw new TarnixException("Board " + _boardId + " has no variation " + variationId);
    }

    public IHoverboardRunVariationConfig? GetDefaultVariation() => GetVariation("default");
}
