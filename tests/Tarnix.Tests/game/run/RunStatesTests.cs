/*
 * Drives the run's state machine through start up, pause, death, revive, reset and quit, and
 * checks the state it lands in and what it raised on the way. A test builds a RunFixture or
 * RunContent on a HeadlessHost, raises channels or sets variables, and steps frames where the
 * change needs time. Many transitions happen inside the Raise call itself, so several assertions
 * follow without a step. Profile settings, the selected character and the crash report event are
 * static, so the tests that touch them restore them in a finally block.
 */
using Engine;
using Tarnix.Tests.Framework;
using Tarnix.Tests.Services.Ads;
using ZOMA.Ads;
using ZOMA.Tarnix;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Run;

public sealed class RunStatesTests
{
    /// <summary>
    /// Asserts Playing itself, so a broken start up shows here and not as a puzzling failure later
    /// in the calling test.
    /// </summary>
    private static RunFixture StartPlaying(HeadlessHost host)
    {
        RunFixture f = RunFixture.Create();
        host.Step();
        f.Content.Channels.PlayerStartedRun.Raise();
        host.Step();
        Assert.Equal(RunSchematic.Playing, f.State);
        return f;
    }

    /// <summary>
    /// Calls the handler by name, as the engine would. DontRequireReceiver makes a missing method
    /// no error, so the name here has to follow any rename in the controller.
    /// </summary>
    private static void LoseFocus(GameController c) => c.SendMessage("OnApplicationFocus", false, SendMessageOptions.DontRequireReceiver);

    [Fact]
    public void LosingFocusWhilePlayingPausesOnceEvenWhenPauseAndFocusLossBothArrive()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunFixture f = StartPlaying(host);
        int requests = 0;
        f.Content.Channels.PlayerPausedRun.AddListener(() => requests++);
        // The pause message already moves the run to Paused. The focus loss that follows finds
        // nothing to pause, so the count stays at one.
        f.Controller.SendMessage("OnApplicationPause", true, SendMessageOptions.DontRequireReceiver);
        LoseFocus(f.Controller);
        Assert.Equal(1, requests);
        Assert.Equal(RunSchematic.Paused, f.State);

        // Coming back must not raise a request either; the run stays paused until something else
        // resumes it.
        f.Controller.SendMessage("OnApplicationPause", false, SendMessageOptions.DontRequireReceiver);
        f.Controller.SendMessage("OnApplicationFocus", true, SendMessageOptions.DontRequireReceiver);
        Assert.Equal(1, requests);
    }

    /// <summary>
    /// The text picks the set-up: the first case skips the start event, the other two start the run
    /// and then add their own obstacle.
    /// </summary>
    [Theory]
    [InlineData("outside a run")]
    [InlineData("dead")]
    [InlineData("rewarded ad")]
    public void LosingFocusRaisesNoPauseRequestWhenTheRunCannotPause(string situation)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunFixture f = RunFixture.Create();
        host.Step();
        if (situation != "outside a run")
        {
            f.Content.Channels.PlayerStartedRun.Raise();
            host.Step();
        }

        if (situation == "dead")
        {
            f.Content.Variables.IsAlive.Value = false;
        }

        if (situation == "rewarded ad")
        {
            SimulatedAds.Start();
            // Confirms that an ad really is showing. Without this the zero below could come from
            // an ad that never started.
            Assert.True(AdManager.Instance.Play(AdManager.Instance.CreateRewardedAd(RunReviveScreen.AdPlacement, null)));
            Assert.True(AdManager.Instance.IsAdActive);
        }

        int requests = 0;
        // Subscribed after the set-up, so the count covers the focus loss alone.
        f.Content.Channels.PlayerPausedRun.AddListener(() => requests++);
        LoseFocus(f.Controller);
        Assert.Equal(0, requests);
    }

    [Fact]
    public void TheAudioSettingsAreReadOnceTheStartUpRunnerCompletes()
    {
        using var host = new HeadlessHost();
        // The runner exists before the controller and has not completed yet, so the controller has
        // something to wait for.
        var bootstrap = new SceneObject("Bootstrap").AddComponent<BootstrapAsync>();
        ProfileManager.CurrentSettings = new SettingsModel { MusicEnabled = false, SoundEnabled = true };
        try
        {
            var content = new RunContent().Build();
            content.AddGameController();
            // The settings already say music is off, but they are not applied before the runner
            // completes. The mute flags are the inverse of the enabled ones: MusicEnabled false
            // becomes IsMusicMuted true.
            Assert.False(content.Variables.IsMusicMuted.Value);
            Assert.True(bootstrap.Refresh(true).IsCompletedSuccessfully);
            Assert.True(content.Variables.IsMusicMuted.Value);
            Assert.False(content.Variables.IsSoundEffectsMuted.Value);

            // Sets the flag against the settings to show whether they are read again. A controller
            // added after completion reads them at once, while a second refresh leaves the first
            // content's false alone.
            content.Variables.IsMusicMuted.Value = false;
            var late = new RunContent().Build();
            late.Variables.IsMusicMuted.Value = false;
            late.AddGameController();
            Assert.True(late.Variables.IsMusicMuted.Value);
            Assert.True(bootstrap.Refresh(true).IsCompletedSuccessfully);
            Assert.False(content.Variables.IsMusicMuted.Value);
        }
        finally
        {
            ProfileManager.CurrentSettings = null;
        }
    }

    [Fact]
    public void AFailingDefaultThemeIsReportedAsFatalInsteadOfWaitedOnSilently()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var reports = new List<Exception>();
        // The event is static. Two delegates made from the same list's Add compare equal, so the
        // removal in the finally block does take this one off.
        FirebaseCrashlyticsWrapper.PreInitExceptionReceived += reports.Add;
        try
        {
            RunFixture f = RunFixture.Create(configure: c => c.ThemeSystem = DataAsset.Create<FailingThemeSystem>());
            // Ten frames give a retry time to happen. Attempts staying at 1 shows that the failed
            // load is not repeated, and the state stays in Initialize.
            host.RunFrames(10);
            Assert.Equal(RunSchematic.Initialize, f.State);
            RunStateInitialize initialize = f.Content.Machine!.GetBehaviours<RunStateInitialize>().Single();
            Assert.True(initialize.HasFatalError);
            Assert.Equal(1, ((FailingThemeSystem)f.Content.ThemeSystem).Attempts);
            Assert.Single(log.Errors, e => e.Contains("failed to load: the run cannot start."));
            Assert.IsType<TarnixException>(Assert.Single(reports));
        }
        finally
        {
            FirebaseCrashlyticsWrapper.PreInitExceptionReceived -= reports.Add;
        }
    }

    [Fact]
    public void ASecondInitialiseOfTheSystemsDoesNothing()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunFixture f = RunFixture.Create();
        var machine = f.Content.Machine;
        int ended = 0;
        f.Content.Channels.GameEndedRun.AddListener(() => ended++);
        // A second set of subscriptions would not show in the machine reference alone, so the run
        // is also played to its end and the end event counted.
        f.Content.InitializeSystems();
        Assert.Same(machine, f.Content.Machine);

        host.Step();
        f.Content.Channels.PlayerStartedRun.Raise();
        host.Step();
        // Pause and quit are raised without a frame between them, since the machine changes state
        // while the channel is being raised.
        f.Content.Channels.PlayerPausedRun.Raise();
        f.Content.Channels.PlayerQuitRun.Raise();
        Assert.Equal(RunSchematic.EndRun, f.State);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void WithoutASchematicTheRunNeverStartsAndSaysWhy()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var system = DataAsset.Create<RunStateSystem>();
        system.Initialize();
        Assert.False(system.IsRunning);
        Assert.Contains(log.Errors, e => e.Contains("No reference to Schematic Container - this is required for the State Machine to function."));
        // Passes by not throwing: updating a system that never got a machine has to do nothing.
        system.Update();
    }

    [Fact]
    public void ResettingTwiceInARowLeavesOneProgressTrackerThatClearsThePreparingFlag()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunFixture f = RunFixture.Create();
        host.Step();
        Assert.True(f.Content.Variables.Preparing.Value);
        int cleared = 0;
        // Counts changes to false and ignores changes to true, so setting the flag again on the
        // second reset does not disturb the result.
        f.Content.Variables.Preparing.OnChanged.AddListener(v => cleared += v ? 0 : 1);
        // Setting the flag enters Reset again straight away, while the first reset is still
        // preparing, and the flag is taken back to false in the same call.
        f.Content.Variables.ReloadTheme.Value = true;
        Assert.Equal(RunSchematic.Reset, f.State);
        Assert.False(f.Content.Variables.ReloadTheme.Value);
        host.RunFrames(5);
        Assert.False(f.Content.Variables.Preparing.Value);
        Assert.Equal(1, cleared);
    }

    [Fact]
    public void AFocusChangeDuringTheReviveCountdownRestartsItFromTheTop()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RunFixture f = StartPlaying(host);
        AppCore core = new SceneObject("AppCore").AddComponent<AppCore>();
        // The countdowns learn of focus changes through the app core, so it has to be in place
        // before the countdown state is entered.
        foreach (RunCountdown countdown in f.Content.Machine!.GetBehaviours<RunCountdown>())
        {
            countdown._appCore = core;
        }

        var shown = new List<int>();
        f.Content.Variables.ReviveCountdown.OnChanged.AddListener(shown.Add);
        host.RunFrames(10);
        f.Stumble.Kill(default);
        Assert.Equal(RunSchematic.Dead, f.State);
        f.Content.Channels.PlayerRevived.Raise();
        Assert.Equal(RunSchematic.Countdown, f.State);
        // Long enough for 3 and 2 to be shown, too short for 1. The restart must therefore show 3
        // again, where a countdown that merely went on would show 1.
        host.RunFrames(60);

        // the focus loss reaches the game controller and, through the app core's life cycle, the countdown
        host.SetFocus(false);
        host.Step();
        // The count after the restart frame is 3, so the entry before that index is the repeated
        // 3.
        int restartedAt = shown.Count;
        host.RunUntil(() => f.State != RunSchematic.Countdown, 110, "the restarted countdown to end");
        Assert.Equal(new[] { 3, 2, 3, 2, 1, 0 }, shown);
        Assert.Equal(3, shown[restartedAt - 1]);

        // The focus loss also asked for a pause, which waits until play resumes.
        Assert.Equal(RunSchematic.Paused, f.State);
    }

    [Fact]
    public void AReviveClearsTheWayResetsTheGuardGrantsTheBonusOnceAndRunsOnFromTheNearestLane()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        RecordingRevives revives = null!;
        // The variable is filled by the configure callback, which has to run within Create; the
        // null before it just satisfies the compiler.
        RunFixture f = RunFixture.Create(configure: c => c.Revives = revives = DataAsset.Create<RecordingRevives>());
        host.Step();
        f.Content.Channels.PlayerStartedRun.Raise();
        host.RunFrames(10);
        f.Stumble.Kill(default);
        Assert.Equal(RunSchematic.Dead, f.State);
        Transform runner = f.Rig.Controller.Transform;
        // Puts the runner off the lane centre at X 20, so that the move to the nearest lane can be
        // seen.
        runner.Position = runner.Position with { X = 27f };
        float runTime = f.Motor.ElapsedRunTime;

        f.Content.Channels.PlayerRevived.Raise();

        Assert.Equal(RunSchematic.Countdown, f.State);
        Assert.Equal(1, revives.BonusesActivated);
        Assert.Equal(20f, f.Motor.WorldPlacerPosition.X);
        // The clearing gets the position after the move to the lane, X 20 and not 27, or the wrong
        // stretch would be cleared.
        Assert.Equal(f.Motor.WorldPlacerPosition, Assert.Single(revives.ClearedFrom));
        Assert.Equal(1, ((RecordingEnemies)f.Content.Enemies).ReviveResets);
        Assert.Equal(1, f.Camera.ReviveEffects);
        // The motor runs on from the run time it died at.
        Assert.IsType<ZOMA.RunnerCore.Character.RunningState>(f.Motor.CurrentState);
        // Exact equality is fair here, because no frame runs between the two readings.
        Assert.Equal(runTime, f.Motor.ElapsedRunTime);
    }

    [Fact]
    public void StartUpFinishesOnlyOnceTheThemeHasLoadedAndTheSelectionsAreIdle()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        ProfileManager.SelectedCharacterId = "mira";
        try
        {
            var boards = DataAsset.Create<BusyHoverboards>();
            var characters = DataAsset.Create<RecordingCharacters>();
            RunFixture f = RunFixture.Create(configure: c =>
            {
                c.Hoverboards = boards;
                c.CharacterSelection = characters;
            });
            int finished = 0;
            f.Content.Channels.InitializationFinished.AddListener(() => finished++);
            // The saved character is selected while the fixture is being built, before any frame
            // has run.
            Assert.Equal(new[] { "mira" }, characters.Selected);
            host.RunFrames(5);
            // The busy hoverboards alone hold start up back, so five frames pass without the
            // finished event.
            Assert.Equal((RunSchematic.Initialize, 0), (f.State, finished));

            // Moves the motor off its start, so that the return to X 0 on entering Reset is a
            // visible change and not the value it had anyway.
            f.Motor.Teleport(new System.Numerics.Vector3(20f, 0f, 40f));
            boards.Busy = false;
            host.Step();
            Assert.Equal((RunSchematic.Reset, 1), (f.State, finished));
            Assert.Equal(0f, f.Motor.WorldPlacerPosition.X, 3);
            Assert.IsType<ZOMA.RunnerCore.Character.IdleState>(f.Motor.CurrentState);
        }
        finally
        {
            ProfileManager.SelectedCharacterId = string.Empty;
        }
    }
}
