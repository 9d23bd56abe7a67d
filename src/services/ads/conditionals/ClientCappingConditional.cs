using Engine;

namespace ZOMA.Ads.Conditionals;

/// <summary>A rule of the game's own that can forbid an ad before the mediation service is asked.</summary>
public abstract class ClientCappingConditional : DataAsset
{
    public abstract bool IsPlacementCapped();
}
