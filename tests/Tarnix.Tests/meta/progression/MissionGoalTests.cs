/*
 * Pins the exact boundary at which a counted mission completes. The constructor starts a profile,
 * installs data with two missions in the story set and then initialises the manager, which fills
 * the profile's active missions. Each case writes a stored progress into the jump mission, reports
 * more jumps through OnTargetUpdate and compares the entry and the completion event.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Progression;

/// <summary>A counted mission completes the moment its progress reaches its goal, not one step later.</summary>
public sealed class MissionGoalTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MissionsManager _missions = new();

    public MissionGoalTests()
    {
        ProfileManager.StartNewProfile();
        TarnixGameData data = TestGameData.BuiltIn();
        data.Missions = new MissionsData
        {
            StorySets =
            [
                new MissionSetData
                {
                    // The roll mission stays open, so the set does not finish and the jump entry
                    // remains at index 0 after it completes.
                    Missions = [new MissionData { Target = MissionTarget.Jump, Goal = 10 }, new MissionData { Target = MissionTarget.Roll, Goal = 3 }],
                    Reward = new RewardItemData { Type = RewardType.Currency, ID = "Coins", Value = 500 },
                },
            ],
            RepeatableSets = [new MissionSetData { Missions = [new MissionData { Target = MissionTarget.PickupKeys, Goal = 1 }] }],
            SkipPriceMin = 500,
            SkipInflation = 100,
            SkipPriceMax = 1000,
        };
        TestGameData.Use(data);
        _missions.Initialize(null, GameDataManager.Instance, GameStateManager.Instance.RewardsController);
        _missions.InitializeMissions();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// With a goal of 10, 8 + 1 = 9 stays open and 8 + 2 = 10 completes, whether the goal is
    /// reached in one step or in ten.
    /// </summary>
    [Theory]
    [InlineData(8, 1, false)]
    [InlineData(8, 2, true)]
    [InlineData(9, 1, true)]
    [InlineData(0, 10, true)]
    [InlineData(0, 9, false)]
    public void AMissionCompletesExactlyWhenItsProgressReachesItsGoal(int progress, int amount, bool completed)
    {
        MissionEntry jump = ProfileManager.ActiveProfile.Missions.ActiveMissions[0];
        // Writing the entry directly bypasses the manager, so nothing is checked or raised until
        // the update below.
        jump.Progress = progress;
        var done = new List<MissionEntry>();
        _missions.OnMissionCompleted += done.Add;

        _missions.OnTargetUpdate(MissionTarget.Jump, amount, null);

        Assert.Equal(completed, jump.Completed);
        // The event must deliver this very entry, and only once.
        Assert.Equal(completed ? [jump] : [], done);
        Assert.Equal(completed ? 10 : progress + amount, jump.Progress);
        Assert.False(ProfileManager.ActiveProfile.Missions.ActiveMissions[1].Completed);
    }
}
