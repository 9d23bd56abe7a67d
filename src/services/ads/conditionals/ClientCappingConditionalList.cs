using Engine;

namespace ZOMA.Ads.Conditionals;

/// <summary>
/// The client-side capping rules: rules for single placements, and rules for every rewarded or every
/// interstitial placement. A placement rule only adds capping to the unit-wide rules.
/// </summary>
public class ClientCappingConditionalList : DataAsset
{
    public List<PlacementConditionalEntry> _placementConditionals = new();
    public List<ClientCappingConditional> _rewardedAdConditionals = new();
    public List<ClientCappingConditional> _interstitialConditionals = new();

    public enum AdUnit
    {
        RewardedAd = 0,
        Interstitial = 1,
    }

    /// <summary>The conditional of the first entry for that placement name (ordinal), or none.</summary>
    public ClientCappingConditional? ConditionalForPlacement(string placement)
    {
        foreach (PlacementConditionalEntry entry in _placementConditionals)
        {
            if (string.Equals(entry.PlacementName, placement, StringComparison.Ordinal))
            {
                return entry.Conditional != null ? entry.Conditional : null;
            }
        }

        return null;
    }

    public bool ContainsEntryForPlacement(string placementName) => ConditionalForPlacement(placementName) != null;

    /// <summary>Whether the unit's list holds a conditional of that full type name.</summary>
    public bool ContainsEntryForAdUnit(AdUnit unit, string conditionalTypeName)
    {
        List<ClientCappingConditional>? list = ListFor(unit);
        return list != null && list.Exists(c => c != null && c.GetType().FullName == conditionalTypeName);
    }

    /// <summary>Capped when the placement's own rule or any rule of its unit (in list order) caps it; a unit outside <see cref="AdUnit"/> is not capped.</summary>
    public bool IsPlacementCapped(AdUnit adUnit, string placementName)
    {
        ClientCappingConditional? own = ConditionalForPlacement(placementName);
        if (own != null && own.IsPlacementCapped())
        {
            return true;
        }

        List<ClientCappingConditional>? list = ListFor(adUnit);
        if (list == null)
        {
            return false;
        }

        foreach (ClientCappingConditional conditional in list)
        {
            if (conditional != null && conditional.IsPlacementCapped())
            {
                return true;
            }
        }

        return false;
    }

    private List<ClientCappingConditional>? ListFor(AdUnit unit) => unit switch
    {
        AdUnit.RewardedAd => _rewardedAdConditionals,
        AdUnit.Interstitial => _interstitialConditionals,
        _ => null,
    };
}
