/*
 * Drives MissionsManager through three story sets and two repeatable sets of one mission each.
 * Because a set has a single mission, completing it finishes the set and advances
 * CurrentMissionSet, which many tests read as proof of completion. The constructor starts the
 * profile, installs the data and initialises the manager in that order. A test that changes a
 * mission's data or the set index calls InitializeMissions again so that the active entries follow
 * the change. The conditions a run meets are simulated by StubConditions, or left out by passing
 * null.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>The missions manager over its own game data and a new player's profile, each test in its own host.</summary>
public sealed class MissionsManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host exists by the time the
    /// profile and the singletons are used.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly MissionsManager _missions = new();
    private readonly TarnixGameData _data;

    public MissionsManagerTests()
    {
        ProfileManager.StartNewProfile();
        _data = TestGameData.BuiltIn();
        _data.Missions = new MissionsData
        {
            StorySets = [Set(10, MissionTarget.Jump), Set(30, MissionTarget.LoseBefore), Set(5, MissionTarget.Roll, MissionCondition.Exactly)],
            RepeatableSets = [Set(1, MissionTarget.PickupKeys), Set(2, MissionTarget.PickupKeys)],
            SkipPriceMin = 500,
            SkipInflation = 100,
            SkipPriceMax = 1000,
        };
        TestGameData.Use(_data);
        _missions.Initialize(null, GameDataManager.Instance, GameStateManager.Instance.RewardsController);
        _missions.InitializeMissions();
    }

    private MissionsModel Model => ProfileManager.ActiveProfile.Missions;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Past the three story sets the index wraps over the two repeatables: index 5 gives 3 + (5 -
    /// 3) % 2 = 3. The price is 500 + 100 per set, so index 3 costs 800 and index 5 arrives at the
    /// cap of 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 500)]
    [InlineData(3, 3, 800)]
    [InlineData(4, 4, 900)]
    [InlineData(5, 3, 1000)]
    public void SetsRunStoryFirstThenCycleTheRepeatablesAndTheSkipCostRisesToItsCap(int index, int expectedSet, int expectedCost)
    {
        MissionSetData[] all = [.. _data.Missions!.StorySets, .. _data.Missions.RepeatableSets];
        Model.CurrentMissionSet = index;

        Assert.Same(all[expectedSet], _missions.GetMissionSet(index));
        Currency cost = _missions.GetMissionSkipCost();
        Assert.Equal((CurrencyType.Coins, expectedCost), (cost.CurrencyType, cost.Value));
        Assert.Equal(4, _missions.MaxMultiplier);
    }

    [Fact]
    public void OvershootingTheLastGoalStoresTheGoalRaisesTheEventsInOrderPaysAndMovesOn()
    {
        // The balance is noted beforehand, so the check on the reward does not depend on what a
        // new profile starts with.
        int coins = ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins);
        var order = new List<string>();
        _missions.OnMissionProgressUpdated += m => order.Add("progress " + m.Progress);
        _missions.OnMissionCompleted += _ => order.Add("completed");
        _missions.OnMissionSetCompleted += _ => order.Add("set");
        _missions.OnActiveMissionSetUpdated += () => order.Add("updated");
        // The entry is held in a local because the completed set is replaced in ActiveMissions,
        // and its final progress is still read afterwards.
        MissionEntry jump = Model.ActiveMissions[0];
        jump.Progress = 8;

        _missions.OnTargetUpdate(MissionTarget.Jump, 5, null);

        // 8 + 5 = 13 is reported first, then the progress is brought back to the goal of 10 and
        // reported again. Only after that come the mission, the set and the switch to the next
        // set, an order that listeners can observe.
        Assert.Equal(new[] { "progress 13", "progress 10", "completed", "set", "updated" }, order);
        Assert.Equal(10, jump.Progress);
        Assert.Equal(1, Model.CurrentMissionSet);
        Assert.Equal(MissionTarget.LoseBefore, Model.ActiveMissions[0].Target);
        Assert.Equal(coins + 500, ProfileManager.ActiveProfile.Wallet.GetCurrency(CurrencyType.Coins));
    }

    /// <summary>
    /// The comparison is strict: a death at 29.5 beats the goal of 30, and one at exactly 30 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(29.5f, true)]
    [InlineData(30f, false)]
    public void ALoseBeforeMissionCompletesOnlyForADeathBeforeItsGoal(float runTime, bool completed)
    {
        Model.CurrentMissionSet = 1;
        _missions.InitializeMissions();

        _missions.CalculateMissionsAfterDied(runTime);

        Assert.Equal(completed ? 2 : 1, Model.CurrentMissionSet);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(4, false)]
    public void AnExactMissionCompletesOnlyWhenTheRunEndsAtItsGoalAndOtherwiseStartsOver(int progress, bool completed)
    {
        Model.CurrentMissionSet = 2;
        _missions.InitializeMissions();
        _missions.OnTargetUpdate(MissionTarget.Roll, progress, null);
        // Even a progress of 5, equal to the goal, leaves the set open during the run, because a
        // later roll could still overshoot it; the mission is judged when the run ends.
        Assert.Equal(2, Model.CurrentMissionSet);

        _missions.CalculateMissionsStateAfterRun();

        Assert.Equal(completed ? 3 : 2, Model.CurrentMissionSet);
        // After a completion the entry at index 0 belongs to the next set, so only the uncompleted
        // rows look at its progress, which must have gone back to 0.
        Assert.Equal(0, completed ? 0 : Model.ActiveMissions[0].Progress);
    }

    [Fact]
    public void AGoalLoweredBelowTheStoredProgressCompletesTheMissionWhenTheSetIsActivated()
    {
        Model.ActiveMissions[0].Progress = 7;
        // The goal drops to 6 under a stored 7. Nothing completes at this point; the check happens
        // when InitializeMissions activates the set.
        _data.Missions!.StorySets[0].Missions[0].Goal = 6;

        _missions.InitializeMissions();

        Assert.Equal(1, Model.CurrentMissionSet);
    }

    [Fact]
    public void AConditionedMissionCountsOnlyWhileItsConditionHoldsAndItsResetClearsIt()
    {
        _data.Missions!.StorySets[0].Missions[0].Condition = MissionCondition.OnLeftLane;
        _missions.InitializeMissions();
        var conditions = new StubConditions();

        // The mask is still empty, so this jump is not counted; the total after the next update is
        // 3, not 4.
        _missions.OnTargetUpdate(MissionTarget.Jump, 1, conditions);
        conditions.Mask = MissionCondition.OnLeftLane;
        _missions.OnTargetUpdate(MissionTarget.Jump, 3, conditions);
        Assert.Equal(3, Model.ActiveMissions[0].Progress);

        _missions.OnConditionReset(MissionCondition.OnLeftLane);
        Assert.Equal(0, Model.ActiveMissions[0].Progress);
    }

    /// <summary>
    /// Without a helper, the SingleRun and Exactly flags do not stop a count, but WithoutCoins
    /// does, since nothing can confirm it. WithSneakers is not covered by the helper's mask, so it
    /// stays at 0 even with a helper.
    /// </summary>
    [Theory]
    [InlineData(MissionCondition.None, true, 2)]
    [InlineData(MissionCondition.SingleRun, true, 2)]
    [InlineData(MissionCondition.Exactly | MissionCondition.SingleRun, true, 2)]
    [InlineData(MissionCondition.Exactly | MissionCondition.SingleRun, false, 2)]
    [InlineData(MissionCondition.SingleRun | MissionCondition.WithoutCoins, true, 2)]
    [InlineData(MissionCondition.SingleRun | MissionCondition.WithoutCoins, false, 0)]
    [InlineData(MissionCondition.WithSneakers, true, 0)]
    public void AMissionCountsWhenItHasNoRunStateConditionOrTheRunMeetsIt(MissionCondition condition, bool withHelper, int progress)
    {
        _data.Missions!.StorySets[0].Missions[0].Condition = condition;
        _missions.InitializeMissions();
        // Cleared so that the final check sees only the update's own mark, which is expected even
        // in the rows where nothing was counted.
        Model.Dirty = false;

        _missions.OnTargetUpdate(MissionTarget.Jump, 2, withHelper ? new StubConditions { Mask = (MissionCondition)0x7c00 } : null);

        Assert.Equal(progress, Model.ActiveMissions[0].Progress);
        Assert.True(Model.Dirty);
    }

    [Fact]
    public void OnlyTheFirstInitialisationTakesAndUntilReleasedEachProcessingRefreshesTheSet()
    {
        Assert.Equal(MissionCompletion.Objective, Model.ActiveMissions[0].CompletionType);
        // The manager from the constructor is released first, otherwise it would also react to the
        // data event and blur which manager moved the set.
        _missions.Release();
        var missions = new MissionsManager();
        Assert.False(missions.IsInitialized);
        GameDataManager data = GameDataManager.Instance;
        missions.Initialize(null, data, GameStateManager.Instance.RewardsController);
        // A second call with another data manager must have no effect; DataManager still returns
        // the first one.
        missions.Initialize(null, new GameDataManager(), GameStateManager.Instance.RewardsController);
        Assert.True(missions.IsInitialized);
        Assert.Same(data, missions.DataManager);

        // 12 is above the goal of 10, so the refresh triggered by the data event completes the
        // first set and moves the index to 1.
        Model.ActiveMissions[0].Progress = 12;
        data.OnGameDataProcessed?.Invoke();
        Assert.Equal(1, Model.CurrentMissionSet);

        missions.Release();
        Assert.False(missions.IsInitialized);
        // The high progress gives a refresh something to act on; the index staying at 1 shows that
        // the released manager no longer reacts to the event.
        Model.ActiveMissions[0].Progress = 99;
        data.OnGameDataProcessed?.Invoke();
        Assert.Equal(1, Model.CurrentMissionSet);
        Assert.True(LogChannels.TryGet("MissionsManager", out LogChannels.RegisteredChannel? channel));
        Assert.Equal(LogLevel.Error | LogLevel.Info, channel!.Level);
    }

    /// <summary>
    /// Three jumps are counted first; resetting Jump brings them to 0, while resetting Roll leaves
    /// all 3.
    /// </summary>
    [Theory]
    [InlineData(MissionTarget.Jump, 0)]
    [InlineData(MissionTarget.Roll, 3)]
    public void ATargetResetClearsOnlyMissionsOfThatTarget(MissionTarget reset, int left)
    {
        _data.Missions!.StorySets[0].Missions[0].Target = MissionTarget.Jump;
        _missions.InitializeMissions();
        _missions.OnTargetUpdate(MissionTarget.Jump, 3, new StubConditions());

        _missions.OnTargetReset(reset);
        Assert.Equal(left, Model.ActiveMissions[0].Progress);
    }

    /// <summary>
    /// Builds a set of exactly one mission, the basis for reading a set change as a completion; its
    /// 500 coins are the amount the payout test expects.
    /// </summary>
    private static MissionSetData Set(int goal, MissionTarget target, MissionCondition condition = MissionCondition.None) => new()
    {
        Missions = [new MissionData { Target = target, Goal = goal, Condition = condition }],
        Reward = new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 500 },
    };

    private sealed class StubConditions : IMissionConditionCheck
    {
        public MissionCondition Mask { get; set; }

        /// <summary>
        /// Values below 3 pass whatever the mask is. Above that, one shared bit is enough, so a
        /// combined condition passes even if the mask covers only part of it.
        /// </summary>
        public bool ConditionCheck(MissionCondition condition) => (int)condition < 3 || (condition & Mask) != 0;
    }
}
