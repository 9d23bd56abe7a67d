using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// What the end-of-run screen takes from the screens around home, set on its template once those exist:
/// the purchase flow its coin doubler offers buy through.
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
