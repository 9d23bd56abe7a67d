using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// What the end-of-run screen takes from the screens around home, set on its template once those exist:
/// the purchase flow its coin doubler offers buy through, the top run and friends leaderboard in its two
/// tabs, its connect-to-the-social-network offer beside the character, and its first-time popups.
/// </summary>
internal static class EndRunHomeParts
{
    public static void Install(HomeViews home)
    {
        EndRunSlice? slice = EndRunTemplate(home.RunViews);
        if (slice == null)
        {
            return;
        }

        PurchaseFlowController purchases = ShopViews.PurchaseFlow("End Run Purchase Flow", home, home.Rewards);
        purchases._rewardPlacement = RewardPlacement.EndRun;
        if (slice._lowerBanner != null)
        {
            slice._lowerBanner._purchaseFlowController = purchases;
        }

        foreach (EndRunCoinDoubler doubler in slice.GetComponentsInChildren<EndRunCoinDoubler>(true))
        {
            doubler._purchaseFlowController = purchases;
        }

        slice._ftuePopupItems = home.Ftue.EndRunItems;
        if (slice._tabs.Length == 2)
        {
            slice._topRunTab = EndRunSocialTabs.TopRun(slice._tabs[0]!, EndOfRunSlices.TabPanelSize, home.Social);
            slice._leaderboardsTab = EndRunSocialTabs.Friends(slice._tabs[1]!, EndOfRunSlices.TabPanelSize, home.Social);
        }

        if (slice._endRunSequence != null && slice._endRunSequence.Transform.Parent is { } content)
        {
            slice._facebookWidget = SocialConnectParts.ConnectWidget(content, "Connect Widget", new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(-310f, 250f), new System.Numerics.Vector2(440f, 170f), false, home.Rewards?.System, home.Services);
        }
    }

    private static EndRunSlice? EndRunTemplate(RunViews views)
    {
        foreach (SliceConfig config in views.EndRunView._sliceConfigList)
        {
            if (config._slice is EndRunSlice slice)
            {
                return slice;
            }
        }

        return null;
    }
}
