using ZOMA.Ads.Data;

namespace ZOMA.Ads.Adapter;

/// <summary>A hook run on the player's data just before the provider starts.</summary>
public interface IAdapterOnPreInit
{
    void OnPreInit(AdUserData userData);
}
