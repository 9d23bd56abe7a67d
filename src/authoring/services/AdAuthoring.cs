using Engine;
using ZOMA.Ads;
using ZOMA.Ads.Conditionals;
using ZOMA.Ads.Configuration;
using ZOMA.Common;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// The ad configuration this build ships: the simulated ads, which always fill after a short wait,
/// and the client capping rules: ad revives per run, the daily cap of players in Germany for every ad,
/// and no interstitials for paying players.
/// </summary>
public static class AdAuthoring
{
    /// <summary>Seconds a simulated ad takes to load.</summary>
    public const int RequestWaitSeconds = 1;

    /// <summary>Seconds a simulated ad plays before it can be closed with its reward.</summary>
    public const int WatchSeconds = 4;

    /// <summary>Registers the configuration under the ad framework's resources path, built on first load.</summary>
    public static void Register() => Resources.Register(AdSystemConstants.AdConfigurationResourcesPath, static () => CreateConfiguration());

    public static EditorAdConfiguration CreateConfiguration()
    {
        EditorAdConfiguration config = DataAsset.Create<EditorAdConfiguration>(AdSystemConstants.AdConfigurationName);
        config._rewardedAdRequestConfig._requestTimeoutProbability = 0f;
        config._rewardedAdRequestConfig._requestWaitTime = RequestWaitSeconds;
        config._rewardedAdRequestConfig._watchDuration = WatchSeconds;
        config._interstitialRequestConfig._requestWaitTime = RequestWaitSeconds;
        config._interstitialRequestConfig._watchDuration = WatchSeconds;

        ClientCappingConditionalList capping = DataAsset.Create<ClientCappingConditionalList>("ClientCappingConditionalList");
        ReviveWithAdsConditional revives = DataAsset.Create<ReviveWithAdsConditional>(nameof(ReviveWithAdsConditional));
        capping._placementConditionals.Add(new PlacementConditionalEntry(RunReviveScreen.AdPlacement, revives));
        RegionalComplianceConditional region = DataAsset.Create<RegionalComplianceConditional>(nameof(RegionalComplianceConditional));
        // built on first load, in the host that loads it: its online state is read once here
        // seam: the ads' authoring hands the region check the host's online state, read once when it is built
        region._onlineState = ZOMA.Tarnix.Meta.OnlineStateHelperAsync.Instance;
        capping._rewardedAdConditionals.Add(region);
        capping._interstitialConditionals.Add(region);
        capping._interstitialConditionals.Add(DataAsset.Create<IsPayingUserConditional>(nameof(IsPayingUserConditional)));
        config._clientCappingConditionalList = capping;
        return config;
    }

    /// <summary>Points the active configuration's revive rule at the run's count of ad revives.</summary>
    public static void BindRevives(IntVariable reviveWithAdsCount, GameDataManager gameData)
    {
        if (AdConfiguration.ActiveConfiguration is { ClientCappingConditionalList: { } list } && list.ConditionalForPlacement(RunReviveScreen.AdPlacement) is ReviveWithAdsConditional revives)
        {
            revives._reviveWithAdsCount = reviveWithAdsCount;
            revives._gameData = gameData;
        }
    }
}
