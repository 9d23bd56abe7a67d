/*
 * Checks how the reward view system picks a view for a reward, and how it shows several rewards
 * one after another. Each test builds its own RewardQueueLab, asks the system for rewards and
 * closes the resulting views, then reads the lab's record and current view. Queued requests wait
 * for running navigations and for the reward on screen, while ShowRewardView opens its view
 * directly. Several tests count OnLastRewardShown to pin down when a series of rewards is reported
 * as over.
 */
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Screens.Rewards;

public class RewardViewSystemTests
{
    /// <summary>
    /// The lab's only rule covers currency in the store. Currency at the end of a run misses it by
    /// placement and a loot box in the store misses it by type, so both get their default view; a
    /// trophy has neither rule nor default and yields null.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Currency, RewardPlacement.Store, "StoreCurrencyReward")]
    [InlineData(RewardType.Currency, RewardPlacement.EndRun, "CurrencyReward")]
    [InlineData(RewardType.LootBox, RewardPlacement.Store, "LootBoxReward")]
    [InlineData(RewardType.Trophy, RewardPlacement.Default, null)]
    public void ARuleForTheTypeAndPlacementWinsOverTheDefaultPair(RewardType type, RewardPlacement placement, string? view)
    {
        using var lab = new RewardQueueLab();

        ViewConfig? chosen = lab.System.GetRewardView(new RewardItemData { Type = type, ID = "Coins" }, placement);

        // The config is tested with the engine's own conversion to bool, so the name is read only
        // from a live object.
        Assert.Equal(view, chosen ? chosen!.Name : null);
    }

    [Fact]
    public void ThreeRewardsAfterANavigationInTheSameFrameShowOneAfterAnotherAndEndOnce()
    {
        using var lab = new RewardQueueLab();
        int ended = 0;
        lab.System.OnLastRewardShown += () => ended++;

        // a navigation already happened in this frame: a view queued with the frame check would be dropped
        lab.Navigation.QueueNavigation(new NavigationContext(lab.Home, false), true);
        lab.System.ShowMultipleRewardViews(new[] { RewardQueueLab.Coins(1), RewardQueueLab.Coins(2), RewardQueueLab.Coins(3) }, RewardPlacement.Default, null, null);

        // CloseTop settles before it closes, so the first call also waits for the first reward to
        // open.
        lab.CloseTop();
        lab.CloseTop();
        // Two of three rewards are closed and the third is on screen, so the end must not have
        // been reported yet.
        Assert.Equal(0, ended);
        lab.CloseTop();

        Assert.Equal(new[] { "CurrencyRewardSlice:Currency:Coinsx1", "CurrencyRewardSlice:Currency:Coinsx2", "CurrencyRewardSlice:Currency:Coinsx3" }, lab.Shown);
        Assert.Equal(1, ended);
        // The queue object outlives its rewards; being idle means that it has no displayed
        // context, not that it is gone.
        Assert.Null(lab.System.CurrentQueue!.DisplayedContext);
        Assert.Equal("Home", lab.Current);

        // the queue is idle again: a later reward is shown
        lab.System.QueueRewardView(RewardQueueLab.Coins(4), RewardPlacement.Default, null, null);
        lab.Settle();
        Assert.Equal("CurrencyReward", lab.Current);
    }

    [Fact]
    public void ARewardQueuedWhileOneIsShownOpensWhenThatOneCloses()
    {
        using var lab = new RewardQueueLab();
        lab.System.QueueRewardView(RewardQueueLab.Coins(10), RewardPlacement.Default, null, null);
        lab.Settle();

        lab.System.QueueRewardView(new RewardItemData { Type = RewardType.LootBox, ID = "mystery_box" }, RewardPlacement.Default, null, null);
        lab.Settle();
        // Even after settling, the second reward has not replaced the first; closing the first is
        // what opens it.
        Assert.Equal("CurrencyReward", lab.Current);

        lab.CloseTop();
        Assert.Equal("LootBoxReward", lab.Current);
        lab.CloseTop();
        Assert.Equal("Home", lab.Current);
        Assert.Equal(2, lab.Shown.Count);
    }

    [Fact]
    public void AnEmptyListRaisesTheEndOnlyOnceAQueueExists()
    {
        using var lab = new RewardQueueLab();
        int ended = 0;
        lab.System.OnLastRewardShown += () => ended++;

        // No reward was queued before, so there is no queue yet and the empty list passes
        // silently.
        lab.System.ShowMultipleRewardViews(Array.Empty<RewardItemData>(), RewardPlacement.Default, null, null);
        Assert.Equal(0, ended);

        lab.System.QueueRewardView(RewardQueueLab.Coins(1), RewardPlacement.Default, null, null);
        lab.CloseTop();
        lab.System.ShowMultipleRewardViews(Array.Empty<RewardItemData>(), RewardPlacement.Default, null, null);
        // A queue exists by now; the single reward and the second empty list together account for
        // exactly one end event.
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ABundleQueuesOneViewPerItemAndASinglePackOnlyItsFirstWithTheOrigin()
    {
        using var lab = new RewardQueueLab();
        var bundle = new ProductData
        {
            ProductType = ProductType.Bundle,
            Items = { new ProductItemData { Type = ProductType.CurrencyPack, Id = "Coins", Value = 5 }, new ProductItemData { Type = ProductType.LootBox, Id = "mystery_box", Value = 1 } },
        };

        lab.System.ShowRewardViewForProduct(bundle, RewardPlacement.Default, null, RewardOrigin.IngameCurrencyPurchase);
        lab.CloseTop();
        lab.CloseTop();
        Assert.Equal(2, lab.Shown.Count);
        // A recorded line starts with the slice name, so the second line shows that the bundle's
        // items kept their order.
        Assert.StartsWith("LootBoxRewardSlice", lab.Shown[1], StringComparison.Ordinal);

        var pack = new ProductData { ProductType = ProductType.CurrencyPack, Items = { new ProductItemData { Type = ProductType.CurrencyPack, Id = "Coins", Value = 7 } } };
        // The store placement makes the currency rule apply, so the pack opens the store view
        // where the bundle's coins used the default one.
        lab.System.ShowRewardViewForProduct(pack, RewardPlacement.Store, null, RewardOrigin.RealCurrencyPurchase);
        lab.Settle();
        Assert.Equal("StoreCurrencyReward", lab.Current);
        // The origin passed with the product must reach the reward data held by the view on
        // screen.
        Assert.Equal(RewardOrigin.RealCurrencyPurchase, lab.Top!.RewardStateInfo!.RewardData!.RewardOrigin);
    }

    [Fact]
    public void AnImmediateViewRaisesTheEndAtOnceAndClosesToItsNextView()
    {
        using var lab = new RewardQueueLab();
        int ended = 0;
        lab.System.OnLastRewardShown += () => ended++;

        // The third argument is the view to go to on closing; the loot box view stands there as a
        // destination, not as a second reward.
        lab.System.ShowRewardView(RewardQueueLab.Coins(1), RewardPlacement.Default, lab.LootBoxView, null);
        // The event has fired before any frame was stepped, unlike a queued series, which reports
        // its end after the last close.
        Assert.Equal(1, ended);
        lab.CloseTop();

        Assert.Equal("LootBoxReward", lab.Current);
    }

    [Fact]
    public void AQueuedBoxAskedForWhileANavigationRunsOpensAfterItAndRunsItsCloseCallbackOnce()
    {
        using var lab = new RewardQueueLab();
        int closed = 0;

        // a navigation started in this frame: asking directly would be refused and the callback never run
        lab.Navigation.QueueNavigation(new NavigationContext(lab.Home, false), true);
        NavigationContext? context = lab.System.ShowQueuedLootboxRewardView("mystery_box", RewardOrigin.Default, RewardPlacement.Default, null, () => closed++);

        Assert.NotNull(context);
        lab.Settle();
        Assert.Equal("LootBoxReward", lab.Current);
        // The view is open but not yet closed, so the callback must not have run.
        Assert.Equal(0, closed);
        lab.CloseTop();
        // CloseTop settles after closing, so a second run of the callback during the return home
        // would be counted here.
        Assert.Equal(1, closed);
        Assert.Equal("Home", lab.Current);
    }
}
