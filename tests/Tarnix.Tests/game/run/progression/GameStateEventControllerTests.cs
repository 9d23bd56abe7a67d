/*
 * Tests what GameStateEventController does when the player dies and when a mission set is
 * completed. Raising the died channel makes it build a revive offer from the key cost, the ad
 * check and the number of runs, pause the run, and raise the cancelled channel about two seconds
 * later if nothing can be offered. The constructor wires the controller to channels the tests can
 * raise and count, and frames are then stepped through the host to bring the delayed steps about.
 * Profile, game data and the core runner are static state, so they are set up again for each test.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.CoreRunner;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Game.Run.Progression;

/// <summary>The revive decision at a death, for a new player on the third run, each test in its own host.</summary>
public sealed class GameStateEventControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly EventChannel _died = DataAsset.Create<EventChannel>("Died");
    private readonly EventChannel _cancelled = DataAsset.Create<EventChannel>("ReviveCancelled");
    private readonly IntVariable _cost = DataAsset.Create<IntVariable>("ReviveCost");
    private readonly GameStateEventController _controller;
    private readonly RecordingRewardViews _rewardViews = new();
    private int _cancels;

    public GameStateEventControllerTests()
    {
        GameSessionStart.Reset();
        TestGameData.Use(TestGameData.BuiltIn());
        TestGameData.UseReviveCosts(new ReviveCostsData { KeyCostCap = 4, FirstAllowedRunForKeysRevive = 3, FirstAllowedRunForAdsRevive = 3 });
        // Two finished runs make the current one the third, which is the first run that may offer
        // keys or ads under the costs above.
        ProfileManager.ActiveProfile.Stats.TotalRuns = 2;
        AppManagers.CoreRunner = new CoreRunnerManager(static () => ZOMA.Tarnix.Meta.GameStateManager.Instance);
        AppManagers.CoreRunner.Initialize();
        ReviveSystem revives = DataAsset.Create<ReviveSystem>().WithHostServices();
        revives._currentReviveCost = _cost;
        var so = new SceneObject("Events");
        // The controller is activated only after its channels and systems are assigned, since it
        // has to find them when it is enabled.
        so.SetActive(false);
        _controller = so.AddComponent<GameStateEventController>().WithHostServices();
        _controller._reviveSystem = revives;
        _controller._playerDiedEvent = _died;
        _controller._reviveCancelledEvent = _cancelled;
        _controller._rewardViewSystem = _rewardViews;
        so.SetActive(true);
        // Counts the runs that end without a revive; most timing checks read this counter.
        _cancelled.AddListener(() => _cancels++);
    }

    public void Dispose()
    {
        _host.Dispose();
        GameSessionStart.Reset();
    }

    /// <summary>
    /// The cap is inclusive: cost 5 is above 4 and leaves only the ad, while cost 4 is still
    /// offered for keys. With no finished runs the player is on the first run, so neither is
    /// offered although the cost is low and an ad is available.
    /// </summary>
    [Theory]
    [InlineData(5, true, 2, false, true)]
    [InlineData(4, false, 2, true, false)]
    [InlineData(1, true, 0, false, false)]
    public void KeysAreOfferedOnlyWithinTheCapAndFromTheirFirstRunAndWithoutAnyOfferTheRunEndsTwoSecondsLater(int cost, bool adAvailable, int totalRuns, bool forKeys, bool forAds)
    {
        _cost.Value = cost;
        ProfileManager.ActiveProfile.Stats.TotalRuns = totalRuns;
        _controller.IsReviveAdAvailable = () => adAvailable;

        _died.Raise();

        RunReviveStateInfo offer = _controller.LastReviveOffer!;
        Assert.Equal((forKeys, forAds, cost), (offer.ReviveForKeys, offer.ReviveForAds, offer.KeyCost));
        Assert.True(AppManagers.CoreRunner.IsRunPaused);
        // Two seconds are about 120 frames, so the checks at 110 and 130 frames enclose the moment
        // without depending on the exact frame.
        _host.RunFrames(110);
        Assert.Equal(0, _cancels);
        _host.RunFrames(20);
        Assert.Equal(forKeys || forAds ? 0 : 1, _cancels);
    }

    /// <summary>
    /// With 140 frames between deaths the first ending has passed before the second death. With 60
    /// the two waits overlap: the first ends near frame 120 and the second near 180, so the checks
    /// at 170 and 190 see one and then two. A second death therefore neither cancels nor restarts
    /// the first wait.
    /// </summary>
    [Theory]
    [InlineData(140)]
    [InlineData(60)]
    public void EachDeathWithoutAnOfferEndsTheRunTwoSecondsAfterIt(int framesBetweenDeaths)
    {
        // A cost above the cap and no ad leave nothing to offer, so both deaths take the path that
        // ends the run.
        _cost.Value = 9;
        _controller.IsReviveAdAvailable = static () => false;

        _died.Raise();
        _host.RunFrames(framesBetweenDeaths);
        int afterFirst = _cancels;
        _died.Raise();
        _host.RunFrames(110);
        Assert.Equal(1, _cancels);
        _host.RunFrames(20);

        Assert.Equal((framesBetweenDeaths > 120 ? 1 : 0, 2), (afterFirst, _cancels));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ACompletedMissionSetQueuesItsRewardViewAFrameLaterUnlessARunIsActive(bool inRun, int views)
    {
        if (inRun)
        {
            AppManagers.CoreRunner.StartRun();
        }

        var reward = new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 500 };
        _controller.HandleOnMissionSetCompleted(new MissionSetData { Reward = reward });
        // A set without a reward must queue nothing, so the count below stays at one outside a
        // run.
        _controller.HandleOnMissionSetCompleted(new MissionSetData());
        Assert.Empty(_rewardViews.Queued);

        _host.RunFrames(2);

        Assert.Equal(views, _rewardViews.Queued.Count);
        // The reward is created without an origin, and the queued one has to report Mission.
        Assert.All(_rewardViews.Queued, q => Assert.Equal((reward, RewardPlacement.Default, RewardOrigin.Mission), (q.Reward, q.Placement, q.Reward.RewardOrigin)));
    }

    // the revive offer's state info is kept from death to death once the last death's sequence is over
    [Theory]
    [InlineData(1, true, 9, false, false, false)]
    [InlineData(9, false, 1, true, true, true)]
    [InlineData(9, true, 9, true, false, true)]
    public void ADeathAfterTheLastOnesSequenceRefillsTheKeptOfferAndAllocatesNothing(int firstCost, bool firstAd, int cost, bool adAvailable, bool forKeys, bool forAds)
    {
        // The delegate reads this local, so the ad's availability can change later without
        // assigning a new delegate.
        bool ad = firstAd;
        _controller.IsReviveAdAvailable = () => ad;
        _cost.Value = firstCost;
        _died.Raise();
        RunReviveStateInfo first = _controller.LastReviveOffer!;
        // 130 frames take the sequence past its two seconds, so the offer is free to be used
        // again. The second death goes through the reuse path once before the measured one.
        _host.RunFrames(130);
        _died.Raise();
        _host.RunFrames(130);

        _cost.Value = cost;
        ad = adAvailable;
        long before = GC.GetAllocatedBytesForCurrentThread();
        _died.Raise();
        // The difference is taken before any assertion, because assertions allocate on this thread
        // too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        RunReviveStateInfo offer = _controller.LastReviveOffer!;
        // The cases switch both flags off, switch both on, and keep the ad alone, so a value left
        // over from the earlier death would show.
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
        // Ten frames are far short of the two seconds, so the first sequence still holds its
        // offer. Refilling that object would change the cost under it, which is why the first must
        // still read 1.
        _host.RunFrames(10);

        _cost.Value = 3;
        _died.Raise();

        RunReviveStateInfo second = _controller.LastReviveOffer!;
        Assert.NotSame(first, second);
        Assert.Equal((1, 3), (first.KeyCost, second.KeyCost));
    }

    /// <summary>
    /// Records only queued views. The two methods that show a view directly return null and record
    /// nothing, so a reward sent through them would fail the count.
    /// </summary>
    private sealed class RecordingRewardViews : IRewardViewSystem
    {
        public List<(RewardItemData Reward, RewardPlacement Placement)> Queued { get; } = new();

        public NavigationContext? ShowQueuedLootboxRewardView(string lootboxId, RewardOrigin origin, RewardPlacement placement, ViewConfig? nextView, Action? closeCallback) => null;

        public NavigationContext? ShowRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo, Action? rewardDisplayedCallback, Action? closeCallback) => null;

        public NavigationContext? QueueRewardView(RewardItemData reward, RewardPlacement placement, ViewConfig? nextView, StateInfo? additionalStateInfo)
        {
            Queued.Add((reward, placement));
            return null;
        }
    }
}
