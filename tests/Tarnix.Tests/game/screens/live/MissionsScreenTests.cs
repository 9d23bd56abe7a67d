using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Live;

/// <summary>The missions screen on the built-in first story set: descriptions, progress, and skipping a mission with coins or a video.</summary>
public sealed class MissionsScreenTests
{
    [Fact]
    public void TheFirstSetShowsEachMissionsGoalAndProgress()
    {
        using var f = new LiveScreensFixture(texts: new() { ["missions.PickupCoins_None.description"] = "Collect {0} coins", ["ui.missions.missionSet"] = "Set" });
        MissionsManager missions = AppManagers.Missions;
        missions.SetMissionProgress(missions.ActiveMissions[0], 40);

        MissionSlice slice = f.Open<MissionSlice>(f.Live.Missions);

        MissionDisplay first = slice._missionStatusOverview!._missionDisplays[0]!;
        Assert.Equal("Collect <color=#FFEB04FF>100</color> coins", first._missionDescription!.SceneObject.GetComponent<TextLabel>()!.Text);
        Assert.Equal(0.4f, first._missionProgressBar!.Value, 3);
        Assert.Equal("40", first._missionProgressText!.Text);
        Assert.True(first._inProgressGroup!.ActiveSelf);
        Assert.False(first._completedGroup!.ActiveSelf);
    }
}
