/*
 * Checks when the controller may hand out the same RunReviveStateInfo again. A death raised after
 * the previous sequence has run out refills the kept object without allocating, while a death
 * during that sequence gets a new object so that the waiting one keeps its values. The constructor
 * builds the controller with costs that allow revives from the third run, and the tests raise the
 * died channel, step the host's frames and compare LastReviveOffer by reference.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Run.Progression;

/// <summary>The revive offer's state info is kept from death to death once the last death's sequence is over.</summary>
public sealed class ReviveOfferReuseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EventChannel _died = DataAsset.Create<EventChannel>("Died");
    private readonly IntVariable _cost = DataAsset.Create<IntVariable>("ReviveCost");
    private readonly GameStateEventController _controller;

    public ReviveOfferReuseTests()
    {
        GameSessionStart.Reset();
        TestGameData.Use(TestGameData.BuiltIn());
        TestGameData.UseReviveCosts(new ReviveCostsData { KeyCostCap = 4, FirstAllowedRunForKeysRevive = 3, FirstAllowedRunForAdsRevive = 3 });
        // Revives start at run 3, and two finished runs put the player exactly there.
        ProfileManager.ActiveProfile.Stats.TotalRuns = 2;
        AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
        AppManagers.CoreRunner.Initialize();
        ReviveSystem revives = DataAsset.Create<ReviveSystem>().WithHostServices();
        revives._currentReviveCost = _cost;
        var so = new SceneObject("Events");
        so.SetActive(false);
        _controller = so.AddComponent<GameStateEventController>().WithHostServices();
        _controller._reviveSystem = revives;
        _controller._playerDiedEvent = _died;
        // Nothing listens to this channel here, but a death without an offer ends in a
        // cancellation, so the controller needs one to raise.
        _controller._reviveCancelledEvent = DataAsset.Create<EventChannel>("ReviveCancelled");
        so.SetActive(true);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameSessionStart.Reset();
    }

    [Theory]
    [InlineData(1, true, 9, false, false, false)]
    [InlineData(9, false, 1, true, true, true)]
    [InlineData(9, true, 9, true, false, true)]
    public void ADeathAfterTheLastOnesSequenceRefillsTheKeptOfferAndAllocatesNothing(int firstCost, bool firstAd, int cost, bool adAvailable, bool forKeys, bool forAds)
    {
        // Captured by the delegate, so the test can change the ad's answer between deaths.
        bool ad = firstAd;
        _controller.IsReviveAdAvailable = () => ad;
        _cost.Value = firstCost;
        _died.Raise();
        RunReviveStateInfo first = _controller.LastReviveOffer!;
        _host.RunFrames(130);
        // This repeat death runs the refill once outside the measurement, so first-time costs are
        // not counted below.
        _died.Raise();
        _host.RunFrames(130);

        _cost.Value = cost;
        ad = adAvailable;
        // Only the raise lies between the two readings; reading the offer and asserting come after
        // them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _died.Raise();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        RunReviveStateInfo offer = _controller.LastReviveOffer!;
        Assert.Equal((forKeys, forAds, cost, 0), (offer.ReviveForKeys, offer.ReviveForAds, offer.KeyCost, offer.CurrentKeys));
        Assert.Same(first, offer);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ADeathWhileTheLastOnesSequenceStillWaitsGetsAnOfferOfItsOwn()
    {
        _controller.IsReviveAdAvailable = static () => true;
        _cost.Value = 1;
        _died.Raise();
        RunReviveStateInfo first = _controller.LastReviveOffer!;
        _host.RunFrames(10);

        _cost.Value = 3;
        _died.Raise();

        RunReviveStateInfo second = _controller.LastReviveOffer!;
        Assert.NotSame(first, second);
        // Comparing references alone would miss a first offer that was overwritten, so its cost of
        // 1 is checked as well.
        Assert.Equal((1, 3), (first.KeyCost, second.KeyCost));
    }
}
