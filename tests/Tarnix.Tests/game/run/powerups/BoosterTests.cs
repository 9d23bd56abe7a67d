using Engine;
using ZOMA.Common;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

public class BoosterTests
{
    [Fact]
    public void ScoreBoosterTiersStopAtThreeReopenTheirWindowAndRaiseTheirChannel()
    {
        using var rig = new FlightRig();
        int added = 0;
        rig.Content.Channels.ScoreBoosterAdded.AddListener(() => added++);
        for (int i = 0; i < 4; i++)
        {
            rig.Content.Channels.ActivateScoreBooster.Raise();
        }

        Assert.Equal(3, rig.Boosters.ScoreBoosterTier);
        Assert.True(rig.Boosters.ScoreBoosterMaxed);
        Assert.Equal(3, added);
        Assert.Equal(5f, rig.Boosters.ScoreBoosterViewTimer);
        Assert.Equal(3, rig.Content.Variables.ScoreBoosterTier.Value);
    }

    [Fact]
    public void ViewTimersCountDownOnlyWhileTheRunIsNotPaused()
    {
        using var rig = new FlightRig();
        rig.Boosters.UseScoreBooster();
        rig.Content.Variables.RunPaused.Value = true;
        rig.Host.RunFrames(60);
        Assert.Equal(5f, rig.Boosters.ScoreBoosterViewTimer);
        rig.Content.Variables.RunPaused.Value = false;
        rig.Host.RunFrames(60);
        Assert.Equal(4f, rig.Boosters.ScoreBoosterViewTimer, 3);
    }

    [Fact]
    public void TheHeadstartWindowClosesAtEightyPercentOfTheTiersPlannedTimeAndTheFlightShareRunsDown()
    {
        using var rig = new FlightRig();
        rig.Boosters.UseHeadstart();
        Assert.Equal(1f, rig.Content.Variables.CurrentHeadstartDuration.Value);
        rig.RunUntil(() => rig.Boosters.FlyingState != null, 1500, "the landing to be placed");
        rig.Boosters.HeadstartViewTimer = 100f;
        rig.RunUntil(() => rig.Boosters.HeadstartViewTimer <= 0f, 400, "the window to close");
        Assert.InRange(rig.Boosters.HeadstartTime, 0.8f * 3f, 0.8f * 3f + 0.05f);
        float share = rig.Content.Variables.CurrentHeadstartDuration.Value;
        Assert.InRange(share, 0.05f, 0.6f);
    }

    [Fact]
    public void AFourthHeadstartChangesNothing()
    {
        using var rig = new FlightRig();
        for (int i = 0; i < 4; i++)
        {
            rig.Boosters.UseHeadstart();
        }

        Assert.Equal(3, rig.Boosters.HeadstartTier);
        Assert.True(rig.Boosters.HeadstartMaxed);
        Assert.Equal(3, rig.LandingsScheduled.Count);
    }

    [Fact]
    public void AWorldResetDuringTheFlightMovesTheLandingPickupsWithTheWorld()
    {
        using var rig = new FlightRig();
        rig.Boosters.UseHeadstart();
        float[] before = rig.Boosters.SpawnedPowerups.Select(t => t.Position.Z).ToArray();
        rig.Boosters.WorldReposition(1000f);
        Assert.Equal(before.Select(z => z - 1000f), rig.Boosters.SpawnedPowerups.Select(t => t.Position.Z));
    }
}
