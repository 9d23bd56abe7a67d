/*
 * Examines the state MissionsManager leaves in the profile: progress, dirty flag, change events,
 * completion type and the choice of a video mission. The story sets hold several missions, so one
 * can complete while its set stays active and its entries can still be inspected. Tests often
 * write the model directly and then call InitializeMissions, which takes up the stored state and
 * applies the checks made on activation. Tests that jump to another set empty ActiveMissions
 * first, so the entries are built from that set. A fixed clock makes the interval between video
 * missions predictable.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>
/// What the missions manager marks for saving, which missions start over with a run, how missions are
/// completed and which one may be completed by a video. The first set holds a jump mission (10), a
/// stay-in-lane mission (5) and a single-run roll mission (3); the second a lose-before mission (30)
/// and a jump mission (10); three repeatable sets of one jump follow, the first paying a box.
/// </summary>
public sealed class MissionsStateTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost _host = new();
    private readonly MissionsManager _missions = new();
    private readonly TarnixGameData _data;

    public MissionsStateTests()
    {
        ProfileManager.StartNewProfile();
        // The clock is set before InitializeMissions, because that call can choose a video mission
        // and record the current time with it.
        DateTimeManager.Instance.Clock = new Clock { Now = Noon };
        _data = TestGameData.BuiltIn();
        _data.Missions = new MissionsData
        {
            StorySets =
            [
                Set(Coins, new MissionData { Target = MissionTarget.Jump, Goal = 10 }, new MissionData { Target = MissionTarget.StayInLane, Goal = 5 }, new MissionData { Target = MissionTarget.Roll, Goal = 3, Condition = MissionCondition.SingleRun }),
                Set(Coins, new MissionData { Target = MissionTarget.LoseBefore, Goal = 30 }, new MissionData { Target = MissionTarget.Jump, Goal = 10 }),
            ],
            RepeatableSets = [Set(Box), Set(Coins), Set(Coins)],
        };
        TestGameData.Use(_data);
        _missions.Initialize(null, GameDataManager.Instance, GameStateManager.Instance.RewardsController);
        _missions.InitializeMissions();
    }

    /// <summary>
    /// Each read creates a new reward, so the sets do not share one instance.
    /// </summary>
    private static RewardItemData Coins => new() { Type = RewardType.Currency, ID = "Coins", Value = 500 };

    private static RewardItemData Box => new() { Type = RewardType.LootBox, ID = "mystery_box", Value = 1 };

    private static MissionsModel Model => ProfileManager.ActiveProfile.Missions;

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, int> Saves => new()
    {
        // operation, change events (each operation marks the model dirty)
        { "progress", 0 },
        { "count without completing", 0 },
        { "count to the goal", 2 },
        { "reset a target with a mission", 1 },
        { "reset a target without one", 0 },
        { "before a run", 1 },
        { "after a run", 1 },
        { "after a death", 1 },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void EveryChangeIsMarkedForSavingAndThoseThatMoveMissionsAreTold(string operation, int changes)
    {
        // The flag is cleared, and the listener added below only now, so that what the
        // constructor's initialisation did is not credited to the operation under test.
        Model.Dirty = false;
        int told = 0;
        Model.OnChanged += _ => told++;
        MissionEntry jump = Model.ActiveMissions[0];

        switch (operation)
        {
            case "progress":
                _missions.SetMissionProgress(jump, 4);
                break;
            case "count without completing":
                _missions.OnTargetUpdate(MissionTarget.Jump, 4, null);
                break;
            case "count to the goal":
                _missions.OnTargetUpdate(MissionTarget.Jump, 10, null);
                break;
            case "reset a target with a mission":
                _missions.OnTargetReset(MissionTarget.Jump);
                break;
            case "reset a target without one":
                _missions.OnTargetReset(MissionTarget.PickupKeys);
                break;
            case "before a run":
                _missions.ClearMissionsBeforeRun();
                break;
            case "after a run":
                _missions.CalculateMissionsStateAfterRun();
                break;
            case "after a death":
                _missions.CalculateMissionsAfterDied(5);
                break;
        }

        Assert.True(Model.Dirty, operation);
        // Counting to the goal tells listeners twice, while counting short of it tells them
        // nothing; saving must therefore rely on the dirty flag and not on the event.
        Assert.Equal(changes, told);
    }

    [Fact]
    public void ARunClearsOnlyTheUnfinishedMissionsLimitedToOneRunOrToALane()
    {
        _missions.OnTargetUpdate(MissionTarget.Jump, 4, null);
        _missions.OnTargetUpdate(MissionTarget.StayInLane, 2, null);
        _missions.OnTargetUpdate(MissionTarget.Roll, 2, null);
        _missions.ClearMissionsBeforeRun();
        // The jump mission has no limit to one run and keeps its 4; the lane and roll missions
        // were short of their goals and go back to 0.
        Assert.Equal([4, 0, 0], Model.ActiveMissions.Select(m => m.Progress));

        // Five reaches the lane mission's goal, so its progress survives the next clearing; one
        // roll out of three does not.
        _missions.OnTargetUpdate(MissionTarget.StayInLane, 5, null);
        _missions.OnTargetUpdate(MissionTarget.Roll, 1, null);
        _missions.ClearMissionsBeforeRun();
        Assert.Equal([4, 5, 0], Model.ActiveMissions.Select(m => m.Progress));

        _missions.OnTargetUpdate(MissionTarget.Roll, 2, null);
        // The calculation after a run clears an unfinished single-run mission as well: the roll
        // mission loses its 2 of 3, and the completed lane mission keeps its 5.
        _missions.CalculateMissionsStateAfterRun();
        Assert.Equal([4, 5, 0], Model.ActiveMissions.Select(m => m.Progress));
        Assert.Equal([false, true, false], Model.ActiveMissions.Select(m => m.Completed));
    }

    [Fact]
    public void ADeathCompletesOnlyTheLoseBeforeMission()
    {
        Model.CurrentMissionSet = 1;
        // The entries of the first set are removed so that InitializeMissions builds those of the
        // second.
        Model.ActiveMissions.Clear();
        _missions.InitializeMissions();

        _missions.CalculateMissionsAfterDied(5);

        Assert.Equal([true, false], Model.ActiveMissions.Select(m => m.Completed));
        // The jump mission is still open, so the set has not moved on.
        Assert.Equal(1, Model.CurrentMissionSet);
    }

    public static TheoryData<string, MissionCompletion, bool> Completions => new()
    {
        // how, completion recorded, purchase told
        { "objective", MissionCompletion.Objective, false },
        { "purchase", MissionCompletion.Purchase, true },
        { "video", MissionCompletion.Video, false },
        { "debug", MissionCompletion.Debug, false },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void AMissionCompletesAtItsGoalWithHowItWasCompletedAndOnlyAPurchaseIsToldAsOne(string how, MissionCompletion completion, bool purchase)
    {
        var purchased = new List<MissionEntry>();
        _missions.OnMissionPurchased += purchased.Add;
        MissionEntry jump = Model.ActiveMissions[0];

        switch (how)
        {
            case "objective":
                // Twelve jumps overshoot the goal of 10, yet the recorded progress must be 10. The
                // other ways start from 0 and also end at 10, so a completed entry shows its goal
                // however it was completed.
                _missions.OnTargetUpdate(MissionTarget.Jump, 12, null);
                break;
            case "purchase":
                _missions.SetMissionAsPurchased(jump);
                break;
            case "video":
                _missions.SetMissionAsCompletedByAds(jump);
                break;
            case "debug":
                _missions.SetMissionAsCompleted(jump, MissionCompletion.Debug);
                break;
        }

        Assert.Equal((true, 10, completion), (jump.Completed, jump.Progress, jump.CompletionType));
        // The purchase event has to carry the same entry once, and the other three ways must leave
        // the list empty.
        Assert.Equal(purchase ? [jump] : [], purchased);
    }

    [Fact]
    public void AStoredProgressAtTheGoalCompletesTheMissionWhenItsSetIsActivated()
    {
        // Five equals the lane mission's goal, but a direct write triggers no check; the mission
        // completes only when InitializeMissions runs.
        Model.ActiveMissions[1].Progress = 5;

        _missions.InitializeMissions();

        Assert.Equal([false, true, false], Model.ActiveMissions.Select(m => m.Completed));
    }

    [Fact]
    public void ACompletedSetsBoxRewardGoesToTheHeadOfTheQueue()
    {
        // A box is already waiting, so the reward can be at the head only if it is placed in front
        // and not appended.
        ProfileManager.ActiveProfile.Wallet.AddPendingLootBox("mini_mystery_box", RewardOrigin.Pickup, 0);
        Model.CurrentMissionSet = 2;
        Model.ActiveMissions.Clear();
        _missions.InitializeMissions();

        // Index 2 is the first repeatable set, whose only goal is a single jump, so this one
        // update finishes it and pays its box.
        _missions.OnTargetUpdate(MissionTarget.Jump, 1, null);

        Assert.Equal(3, Model.CurrentMissionSet);
        Assert.Equal(MissionCompletion.Objective, Model.ActiveMissions[0].CompletionType);
        Assert.Equal("mystery_box", ProfileManager.ActiveProfile.Wallet.PeekNextPendingLootBox(RewardOrigin.Default));
    }

    /// <summary>
    /// Two story sets are followed by three repeatables, and the offset from the story wraps
    /// without going negative. Index 6 gives 2 + 4 mod 3 = 3. Index -2 has offset -4, which wraps
    /// to 2 and gives set 4; C#'s own remainder would be -1, so it must be brought into range.
    /// </summary>
    [Theory]
    [InlineData(-2, 4)]
    [InlineData(-1, 2)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    public void RepeatableSetsCycleOnBothSidesOfTheStory(int index, int set)
    {
        MissionSetData[] all = [.. _data.Missions!.StorySets, .. _data.Missions.RepeatableSets];

        Assert.Same(all[set], _missions.GetMissionSet(index));
    }

    [Fact]
    public void WithoutRepeatableSetsThereIsNoSetAfterTheStory()
    {
        // The list is emptied after initialisation and the lookup follows at once. With nothing to
        // cycle over, index 2 must give null instead of failing on a remainder by zero.
        _data.Missions!.RepeatableSets = [];

        Assert.Null(_missions.GetMissionSet(2));
        Assert.NotNull(_missions.GetMissionSet(1));
    }

    /// <summary>
    /// The interval is 8 hours: a choice made 8 hours ago allows a new one, 7 hours ago does not.
    /// An earlier choice stays valid, and a set already completed once by video gets none, however
    /// much time has passed.
    /// </summary>
    public static TheoryData<int, int, bool, bool> VideoMissions => new()
    {
        // mission already chosen, hours since the last choice, set completed once by video, a mission is chosen now
        { -1, 100, false, true },
        { -1, 8, false, true },
        { -1, 7, false, false },
        { 1, 100, false, true },
        { 0, 100, false, true },
        { -1, 100, true, false },
    };

    [Theory]
    [MemberData(nameof(VideoMissions))]
    public void AnOpenMissionBecomesTheVideoMissionOnceTheIntervalHasPassed(int chosen, int hours, bool byVideo, bool chosenNow)
    {
        MissionsModel model = Model;
        // -1 means that no mission is chosen; 0 and above are positions in ActiveMissions.
        model.CurrentSkipWithAdsMission = chosen;
        model.CurrentCompleteWithAdsMissionSetAt = Noon.AddHours(-hours);
        model.IsCurrentSetCompletedOnceWithAds = byVideo;
        foreach (MissionEntry mission in model.ActiveMissions)
        {
            // The constructor's initialisation may already have marked a mission, so the marks are
            // removed to show what the next call sets by itself.
            mission.ValidForAdsBasedCompletion = false;
        }

        _missions.InitializeMissions();

        Assert.Equal(chosenNow, model.CurrentSkipWithAdsMission >= 0);
        if (chosen >= 0)
        {
            // An existing choice keeps both its position and its time; renewing the time would
            // push the next choice further away.
            Assert.Equal((chosen, Noon.AddHours(-hours)), (model.CurrentSkipWithAdsMission, model.CurrentCompleteWithAdsMissionSetAt));
        }
        else if (chosenNow)
        {
            Assert.Equal(Noon, model.CurrentCompleteWithAdsMissionSetAt);
        }

        // Exactly the chosen position may carry the mark, and none when there is no choice. The
        // test accepts any of the three positions for a new choice.
        Assert.Equal(
            Enumerable.Range(0, 3).Select(i => chosenNow && i == model.CurrentSkipWithAdsMission),
            model.ActiveMissions.Select(m => m.ValidForAdsBasedCompletion));
    }

    [Fact]
    public void AfterTheLastSetThereIsNoVideoMission()
    {
        _data.Missions!.RepeatableSets = [];
        Model.CurrentMissionSet = 1;
        Model.ActiveMissions.Clear();
        _missions.InitializeMissions();
        // The first completion leaves the jump mission open, so the second set is still active for
        // the next steps.
        _missions.SetMissionAsCompleted(Model.ActiveMissions[0], MissionCompletion.Debug);
        // A stored choice is put in place so that its return to -1 can be seen once the sets run
        // out.
        Model.CurrentSkipWithAdsMission = 1;

        _missions.SetMissionAsCompleted(Model.ActiveMissions[1], MissionCompletion.Debug);

        // The index still advances to 2 although no set exists there, and the active missions are
        // left empty.
        Assert.Equal((2, 0), (Model.CurrentMissionSet, Model.ActiveMissions.Count));
        Assert.Equal(-1, Model.CurrentSkipWithAdsMission);
    }

    /// <summary>
    /// Called with a reward alone, it supplies one jump mission, so a set is not left without
    /// missions and a single jump completes it.
    /// </summary>
    private static MissionSetData Set(RewardItemData reward, params MissionData[] missions) => new()
    {
        Missions = missions.Length > 0 ? missions : [new MissionData { Target = MissionTarget.Jump, Goal = 1 }],
        Reward = reward,
    };

    private sealed class Clock : IDateTimeClock
    {
        public DateTime Now { get; set; }

        /// <summary>
        /// Clocks are compared by identity, so two clocks showing the same time still count as
        /// different.
        /// </summary>
        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}
