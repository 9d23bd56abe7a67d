/*
 * Pairs a placement name with its capping rule for ClientCappingConditionalList, which stops at
 * the first entry whose name matches exactly, case included.
 */
namespace ZOMA.Ads.Conditionals;

/// <summary>A capping rule for one placement, by name.</summary>
public class PlacementConditionalEntry
{
    public string _placementName = string.Empty;
    /// <summary>
    /// When null, the placement has no rule of its own and only the unit-wide rules can cap it.
    /// </summary>
    public ClientCappingConditional? _conditional;

    public PlacementConditionalEntry()
    {
    }

    public PlacementConditionalEntry(string placement, ClientCappingConditional conditional)
    {
        _placementName = placement;
        _conditional = conditional;
    }

    public string PlacementName => _placementName;

    public ClientCappingConditional? Conditional => _conditional;
}
