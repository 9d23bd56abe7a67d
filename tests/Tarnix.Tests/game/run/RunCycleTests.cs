/*
 * Runs the state machine of a whole run, from start-up to the final reset, mostly by raising the
 * channels that the screens would raise. The captured log holds each state entered, and the
 * closing comparison also covers states that are left again within a single step. The stages build
 * on one another, so their order cannot be changed.
 */
using System.Text.RegularExpressions;
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.Game.Run;

public sealed class RunCycleTests
{
    /// <summary>Frames of 1/60 s until a 3-count at speed 1.75 has run out: 3 / (1.75 / 60) = 102.86.</summary>
    private const int CountdownFrames = 103;

    private static readonly Regex Entering = new("Entering \"(\\w+)\"");

    /// <summary>
    /// Keeps the log order and drops messages that do not match, leaving the bare state names.
    /// </summary>
    private static List<string> EnteredStates(LogCapture log) =>
        log.Messages.Select(m => Entering.Match(m.Text)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();

    private static DeathCause Wall() => new(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, null);

    [Fact]
    public void ChannelsAloneDriveAWholeRunFromStartUpThroughPauseDeathAndReviveBackToReset()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunFixture f = RunFixture.Create();
        RunChannels ch = f.Content.Channels;
        RunVariables v = f.Content.Variables;
        Assert.Equal(RunSchematic.Initialize, f.State);
        // Switched on after Initialize was entered, so the expected list starts with LoadTheme.
        f.Content.Machine!.EnableHistoryLogging = true;

        host.Step();
        Assert.Equal(RunSchematic.Reset, f.State);
        Assert.False(v.IsInPlayState.Value);
        // The run is started only once the route is ready.
        host.RunUntil(() => !v.Preparing.Value, 5, "the route to be prepared");

        ch.PlayerStartedRun.Raise();
        Assert.Equal(RunSchematic.EnterRun, f.State);
        Assert.True(v.IsInPlayState.Value);
        host.Step();
        Assert.Equal(RunSchematic.Playing, f.State);
        Assert.IsType<RunningState>(f.Motor.CurrentState);
        host.RunFrames(30);

        // Losing the focus pauses the run without any channel.
        f.Controller.SendMessage("OnApplicationFocus", false, SendMessageOptions.DontRequireReceiver);
        Assert.Equal(RunSchematic.Paused, f.State);
        Assert.True(v.RunPaused.Value);
        Assert.True(AppManagers.CoreRunner.IsRunPaused);

        var shown = new List<int>();
        v.UnpauseCountdown.OnChanged.AddListener(shown.Add);
        // The countdown must ignore the time scale; at a quarter of the speed it would need four
        // times the frames.
        Time.TimeScale = 0.25f;
        ch.PlayerResumedRun.Raise();
        Assert.Equal(RunSchematic.Unpause, f.State);
        // 102 frames count 2.975, just short of 3, and the next one ends it.
        host.RunFrames(CountdownFrames - 1);
        Assert.Equal(RunSchematic.Unpause, f.State);
        host.Step();
        Assert.Equal(RunSchematic.Playing, f.State);
        Assert.Equal(new[] { 3, 2, 1 }, shown);
        Assert.False(v.RunPaused.Value);
        Time.TimeScale = 1f;

        f.Stumble.Kill(Wall());
        Assert.Equal(RunSchematic.Dead, f.State);
        // Passes through Revive within this one call, so that state shows up only in the log.
        ch.PlayerRevived.Raise();
        Assert.Equal(RunSchematic.Countdown, f.State);
        Assert.True(v.CountdownActive.Value);
        host.RunUntil(() => f.State == RunSchematic.Playing, CountdownFrames + 1, "the revive countdown to end");
        Assert.False(v.CountdownActive.Value);

        host.RunFrames(10);
        f.Stumble.Kill(Wall());
        Assert.Equal(RunSchematic.Dead, f.State);
        int ended = 0;
        // Added just before the cancel, so it counts this ending alone.
        ch.GameEndedRun.AddListener(() => ended++);
        ch.ReviveCancelled.Raise();
        Assert.Equal(RunSchematic.EndRun, f.State);
        Assert.Equal(1, ended);
        Assert.False(v.IsInPlayState.Value);
        ch.EndOfRunScreensLeft.Raise();
        Assert.Equal(RunSchematic.Reset, f.State);

        Assert.Equal(
            new[]
            {
                "LoadTheme", "Reset", "EnterRun", "Playing", "Paused", "Unpause", "Playing",
                "Dead", "Revive", "Countdown", "Playing", "Dead", "EndRun", "Reset",
            },
            EnteredStates(log));
    }
}
