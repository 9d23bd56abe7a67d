/*
 * Plays the main scene without a display from home through running, pausing, crashing, reviving
 * and the end-of-run screen, checking the run state's name, the open view and the run records on
 * the way. The base class resets the game session around each test and holds the static helpers
 * that the nested classes share. Input goes in through Tap, Press and the scene host's scripted
 * taps, and waits step frames until a condition holds, up to a limit. Crashes come from leaving
 * the runner unsteered.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Authoring;

/// <summary>Each test is a game session of its own: it starts, and leaves, a new player's game state.</summary>
/// <remarks>Its tests sit in nested classes of a few each, which run side by side.</remarks>
public abstract class MainSceneTests : IDisposable
{
    // the set-up below runs engine code, before the test's own world would be entered
    private readonly Engine.EngineRuntime _world = Tarnix.Tests.Shared.OwnWorldAttribute.EnterEarly();

    public sealed class Pausing : MainSceneTests
    {
        [Fact]
        public void ATapStartsARunEscapePausesResumeGoesOnThroughTheCountdownAndQuittingAsksFirst()
        {
            using var profile = TutorialProfile.Completed();
            // a seed whose route lets an unsteered runner live through the first second
            using var scene = MainSceneHost.Loaded(11);
            HeadlessHost host = scene.Host;
            RunContent content = scene.Content;
            Assert.Equal("Reset", content.CurrentState);
            Assert.Equal(HomeViews.HomeViewName, CurrentView());
            Assert.NotNull(content.MainCharacterSystem.MainCharacter);

            Tap(host);
            host.RunUntil(() => content.CurrentState == "Playing", 10, "the run to start");
            CharacterMotor motor = content.MainCharacterSystem.MainCharacter!.Motor!;
            host.RunFrames(60);
            // The run has to be under way before it is paused; 60 frames must have covered more
            // than 30 units.
            Assert.True(AppManagers.CoreRunner.RunSessionData.Distance > 30f);

            Press(host, KeyCode.Escape);
            Assert.Equal("Paused", content.CurrentState);
            host.RunUntil(() => CurrentView() == RunViews.PauseViewName, 30, "the pause screen");
            // Kept to show that the pause freezes the runner: after 30 more frames Z must be
            // exactly equal, with no tolerance, and it may grow again only after the countdown.
            float z = motor.WorldBodyCenterPosition.Z;
            host.RunFrames(30);
            Assert.Equal(z, motor.WorldBodyCenterPosition.Z);

            // the resume button lies where a script's tap lands
            scene.TapCentre();
            Assert.Equal("Unpause", content.CurrentState);
            host.RunUntil(() => CurrentView() == RunViews.GameViewName, 30, "the HUD again");
            // The HUD may hold several countdown widgets, so the one bound to the unpause variable
            // is picked; Single fails if none or more than one is bound to it.
            CountdownWidget countdown = EngineObject.FindFirstObjectByType<GameScreen>()!.SceneObject.GetComponentsInChildren<CountdownWidget>()
                .Single(w => w._countdownVariable == content.Variables.UnpauseCountdown);
            Assert.True(countdown._mainGroup!.ActiveInHierarchy);
            // Waiting for the "2" shows that the label really counts while the state is still
            // Unpause, not just that the group is visible.
            host.RunUntil(() => countdown._labelCountdown!.Text == "2", 60, "the HUD to count down");
            host.RunUntil(() => content.CurrentState == "Playing", 200, "the unpause countdown");
            Assert.False(countdown._mainGroup.ActiveInHierarchy);
            host.RunFrames(10);
            Assert.True(motor.WorldBodyCenterPosition.Z > z);

            // Escape on the pause screen is its back key: it resumes
            Press(host, KeyCode.Escape);
            host.RunUntil(() => CurrentView() == RunViews.PauseViewName, 30, "the pause screen again");
            // The view's name changes before navigation is ready for input, so the second Escape
            // waits for both.
            host.RunUntil(() => UIManager.Instance!._navigationManager!.IsReadyForNavigation, 30, "the pause screen to arrive");
            Press(host, KeyCode.Escape);
            Assert.Equal("Unpause", content.CurrentState);
            host.RunUntil(() => content.CurrentState == "Playing", 260, "the second unpause countdown");

            scene.QuitFromPause();
            // Two pauses and resumes must still leave one finished record: a pause does not split
            // the run.
            RunRecord quit = Assert.Single(RunRecorder.Current!.Finished);
            Assert.Equal(RunRecord.Quit, quit.Ended);
            Assert.True(quit.Distance > 30f);
            // The score is at least the distance with its fraction cut off, so 31.7 units need 31
            // points or more.
            Assert.True(quit.Score >= (long)quit.Distance);

            scene.PassTheCelebration();
            scene.TapCentre();
            host.RunUntil(() => content.CurrentState == "Playing", 30, "the next run to start from the end-of-run screen's play button");
            host.RunFrames(5);
            // The last entry is the run just started, still open while the quit one is already
            // finished.
            Assert.Equal(RunRecord.Running, RunRecorder.Current.Runs()[^1].Ended);
            // A shorter distance than the quit run's shows that the new run began from a fresh
            // session.
            Assert.True(AppManagers.CoreRunner.RunSessionData.Distance < quit.Distance);
            Assert.Equal(RunViews.GameViewName, CurrentView());
        }
    }

    public sealed class RunStarts : MainSceneTests
    {
        [Fact]
        public void StartingRunsAsksForNoViewThatIsAlreadyOpen()
        {
            // Declared first, so it listens while the scene loads and is disposed after it.
            using var log = new Tarnix.Tests.Framework.LogCapture();
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            HeadlessHost host = scene.Host;
            Tap(host);
            // Each pass quits a run and starts the next from the end-of-run screen, which makes
            // three starts in all: one from home and two from the play button. The third is
            // awaited after the loop.
            for (int run = 0; run < 2; run++)
            {
                host.RunUntil(() => scene.Content.CurrentState == "Playing", 30, "run " + run + " to start");
                host.RunFrames(30);
                scene.QuitFromPause();
                scene.PassTheCelebration();
                scene.TapCentre();
            }

            host.RunUntil(() => scene.Content.CurrentState == "Playing", 30, "the third run to start");
            Assert.Equal(RunViews.GameViewName, CurrentView());
            // The match is on the warning's wording, so a change to that text has to be made here
            // as well.
            Assert.DoesNotContain(log.Warnings, w => w.Contains("Not opening", StringComparison.Ordinal));
        }
    }

    public sealed class Track : MainSceneTests
    {
        [Fact]
        public void ThePursuersNeverStandBetweenTheCameraAndTheRunnerAtTheStartOfARun()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded(11);
            HeadlessHost host = scene.Host;
            Tap(host);
            host.RunUntil(() => scene.Content.CurrentState == "Playing", 10, "the run to start");
            GuardAndDogGraphics pursuers = EngineObject.FindFirstObjectByType<GuardAndDogGraphics>()!;
            Assert.True(pursuers.IsVisible);
            CharacterMotor motor = scene.Content.MainCharacterSystem.MainCharacter!.Motor!;
            Transform camera = scene.Content.MainCharacterSystem.MainCamera!.Camera!.Transform;
            // Stops early once the pursuers are hidden, since from then on they cannot block the
            // view.
            for (int frame = 0; frame < 90 && pursuers.IsVisible; frame++)
            {
                Vector3 body = motor.WorldBodyCenterPosition;
                // Three sight lines, to the body's centre and to points 3 units below and above
                // it, so a part that covers just the legs or the head is caught too.
                foreach (Vector3 target in new[] { body - new Vector3(0f, 3f, 0f), body, body + new Vector3(0f, 3f, 0f) })
                {
                    // Bounds are boxes around the rendered parts, so this is stricter than what
                    // the player would see: a line through an empty corner of a box also fails.
                    foreach (Renderer part in pursuers.SceneObject.GetComponentsInChildren<Renderer>())
                    {
                        Assert.False(SegmentHits(camera.Position, target, part.Bounds), "frame " + frame + ": " + part.SceneObject.Name + " hides the runner");
                    }
                }

                host.Step();
            }
        }

        [Fact]
        public void TheRunnerKnowsTheTrainsItLandsOnAndIsHitBy()
        {
            using var scene = MainSceneHost.Loaded();
            CharacterGraphicsController graphics = scene.Content.MainCharacterSystem.MainCharacter!.GetComponent<CharacterGraphicsController>()!;
            // Compares instances, because the controller has to hold the very assets the track
            // content uses, not equal copies of them.
            Assert.Same(TrackContent.Blocks.StandingTrain, graphics._trainType);
            Assert.Same(TrackContent.Blocks.MovingTrain, graphics._movingTrainType);
        }
    }

    public sealed class Deaths : MainSceneTests
    {
        [Fact]
        public void ARunnerThatIsNeverSteeredDiesAndItsRunEndsAsADeath()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded();
            // Comes before the run starts, so the offer after this first crash already includes
            // the key revive.
            KeyRevivesFromTheFirstRun();
            HeadlessHost host = scene.Host;
            RunContent content = scene.Content;
            Tap(host);
            GuardAndDogBehaviour guard = EngineObject.FindFirstObjectByType<GuardAndDogBehaviour>()!;
            Assert.True(guard.GuardAndDogGraphics!.IsVisible, "the city's guard and dog chase the runner off the start");
            // The limit of 3600 frames is a minute of play at 60 frames a second.
            host.RunUntil(() => content.CurrentState == "Dead", 60 * 60, "the runner to crash");
            host.RunUntil(() => CurrentView() == RunViews.ReviveViewName, 90, "the revive offer");
            RunReviveScreen offer = ReviveScreen()!;
            // The screen must take its time limit from the game data; OfferFrames relies on the
            // same value below.
            Assert.Equal(GameDataManager.Instance.ReviveCosts!.ReviveTime, offer.TimeToAutoDismiss);

            // without keys the keys button opens the not-enough-keys popup and holds the countdown; with no
            // shop to buy them in, closing it lets the countdown run on
            offer.ReviveWithKeys();
            Assert.True(offer.CountdownPaused);
            host.RunUntil(() => CurrentView() == RunViews.NotEnoughCoinsOrKeysViewName, 60, "the not-enough-keys popup");
            NotEnoughCoinsOrKeysSlice popup = EngineObject.FindFirstObjectByType<NotEnoughCoinsOrKeysSlice>()!;
            Assert.Equal(CurrencyType.Keys, popup.StateInfo!.CurrencyType);
            // The expected text follows the number: 1 gives "1 key needed", 2 gives "2 keys
            // needed".
            Assert.Equal(popup.StateInfo.AmountNeeded == 1 ? "1 key needed" : popup.StateInfo.AmountNeeded + " keys needed", popup._currencyNeededText!.Text);
            Assert.True(popup._keysHeaderIcon!.ActiveSelf);
            // The popup is closed only after its opening has finished, not as soon as its name is
            // the current view.
            host.RunUntil(() => UIManager.Instance!._navigationManager!.IsReadyForNavigation, 60, "the popup to arrive");
            popup.Close();
            Assert.False(offer.CountdownPaused);
            host.RunUntil(() => CurrentView() == RunViews.ReviveViewName, 60, "the offer again");

            // a tap beside the offer's buttons chooses nothing: the offer runs out and ends the run
            Tap(host);
            // Stops 20 frames short of the offer's full time, which leaves room for frames the
            // countdown has already used, such as the two of the tap. With a revive time of 5
            // seconds that is 280 of 300 frames; the offer must still be open then and end the run
            // within the next 40.
            host.RunFrames(OfferFrames() - 20);
            Assert.Equal("Dead", content.CurrentState);
            Assert.False(offer.Dismissed);
            host.RunUntil(() => content.CurrentState == "EndRun", 40, "the run to end when the offer runs out");
            Assert.True(offer.Dismissed);
            host.RunUntil(() => CurrentView() == RunViews.GameViewName, 10, "the HUD again");

            GuardAndDogGraphics pursuers = EngineObject.FindFirstObjectByType<GuardAndDogBehaviour>()!.GuardAndDogGraphics!;
            Assert.True(pursuers.IsVisible, "the guard and dog come up to the crash");
            // Turning the offer down must book the crash once, as one finished record with a
            // cause.
            RunRecord death = Assert.Single(RunRecorder.Current!.Finished);
            Assert.Equal(RunRecord.Death, death.Ended);
            Assert.NotNull(death.Cause);
            Assert.False(content.Variables.IsInPlayState.Value);
        }
    }

    public sealed class EndOfRun : MainSceneTests
    {
        [Fact]
        public void ADeadRunEndsOnTheEndOfRunScreenWithItsFiguresAndHomeLeavesItForTheStart()
        {
            using var profile = TutorialProfile.Completed();
            using var scene = MainSceneHost.Loaded();
            HeadlessHost host = scene.Host;
            RunContent content = scene.Content;
            Tap(host);
            host.RunUntil(() => content.CurrentState == "Dead", 60 * 60, "the runner to crash");
            // Allows two seconds beyond the offer's own time, since the offer does not open in the
            // same moment as the crash.
            host.RunUntil(() => content.CurrentState == "EndRun", OfferFrames() + 120, "the revive offer to run out");
            RunSessionData session = AppManagers.CoreRunner.RunSessionData;
            Assert.True(session.IsNewHighScore, "a first run beats a high score of 0");

            scene.PassTheCelebration();
            EndRunSlice end = EngineObject.FindFirstObjectByType<EndRunSlice>()!;
            // While the sequence runs the labels show intermediate figures, so they are compared
            // with the session only after it has stopped.
            host.RunUntil(() => !end._endRunSequence!.IsRunning, 6 * 60, "the count-up");
            string expected = session.EndGamePoints.ToString(CultureInfo.InvariantCulture);
            Assert.Equal(expected, end._endRunSequence!._scoreValueText!.Text);
            Assert.Equal(session.CoinsPickedUp.ToString(CultureInfo.InvariantCulture), end._endRunSequence._coinValueText!.Text);
            Assert.True(end.MenuCharacter!.SceneObject.ActiveSelf, "the selected character stands on the screen in its idles");
            RunRecord death = Assert.Single(RunRecorder.Current!.Finished);
            Assert.Equal(RunRecord.Death, death.Ended);

            // the tabs hold the week's top run (offline: its connection state) and the friends leaderboard; no social provider, no connect offer
            TopRunPanel topRun = Assert.IsType<TopRunPanel>(end._topRunTab);
            Assert.True(topRun._topRunInternetDisconnectedOverlay!.ActiveInHierarchy);
            Assert.IsType<LeaderboardsPanel>(end._leaderboardsTab);
            ConnectFacebookWidget connect = Assert.IsType<ConnectFacebookWidget>(end._facebookWidget);
            Assert.False(connect.SceneObject.ActiveSelf);
            // The order of the two popups is checked along with their ids.
            Assert.Equal(new[] { FtuePopups.TokenBoxId, FtuePopups.ConnectCollectId }, end._ftuePopupItems.Cast<FTUEPopupItem>().Select(i => i.ID));

            // offline, without a promotion, the lower banner sells the coin doubler; the desktop has no store to buy it in
            EndRunBanner banner = end._lowerBanner!;
            Assert.True(banner._coinDoublerBanner!.ActiveSelf, "the coin doubler banner");
            Assert.Equal(BaseShopMetaController.DoubleCoinsProductId, banner._doubleCoinsProduct?.Id);
            // Invokes the button's listeners directly, so the check does not depend on where the
            // banner lies on the screen.
            banner._coinDoublerButton!.OnClick.Invoke();
            host.RunUntil(() => banner._gotoShopBanner!.ActiveSelf, 60, "the store stand-in to say the purchase is not available");
            // An unavailable purchase must leave the upgrade off.
            Assert.False(ProfileManager.Upgrades.DoubleCoinsActive);

            end.QuitButton_OnClicked();
            host.RunUntil(() => CurrentView() == HomeViews.HomeViewName, 10, "the home view");
            // The home view and the Reset state are awaited one after the other, because the view
            // alone does not show that the run's end has been left.
            host.RunUntil(() => content.CurrentState == "Reset", 10, "the run's end to be left");
            // Starting once more shows that the scene can be played again after going home.
            scene.StartRun(30);
        }
    }

    public sealed class Revives : MainSceneTests
    {
        [Fact]
        public void KeysReviveTheRunAndEscapeDismissesTheNextOfferOnceItsMinimumTimeHasPassed()
        {
            using var profile = TutorialProfile.Completed();
            using MainSceneHost scene = CrashWithKeys(3);
            HeadlessHost host = scene.Host;
            RunContent content = scene.Content;
            host.RunUntil(() => CurrentView() == RunViews.ReviveViewName, 90, "the revive offer");

            ReviveScreen()!.ReviveWithKeys();
            // The first revive costs one of the three keys, paid at once, before the run goes on.
            Assert.Equal(2, ProfileManager.Wallet.GetCurrency(CurrencyType.Keys));
            host.RunUntil(() => content.CurrentState == "Playing", 10 * 60, "the revived run to go on");
            Assert.Equal(RunViews.GameViewName, CurrentView());
            // A revived run goes on in the same record: nothing is finished yet and the last entry
            // is still running.
            Assert.Empty(RunRecorder.Current!.Finished);
            Assert.Equal(RunRecord.Running, RunRecorder.Current.Runs()[^1].Ended);

            // an unsteered runner crashes again beyond the stretch the revive cleared
            host.RunUntil(() => content.CurrentState == "Dead", 60 * 60, "the runner to crash again");
            host.RunUntil(() => CurrentView() == RunViews.ReviveViewName, 90, "the second revive offer");
            RunReviveScreen offer = ReviveScreen()!;
            // The price has gone up from 1 key to 2, which the wallet could still pay, so
            // dismissing the offer is a real choice.
            Assert.Equal("2", offer._useKeysButtonText!.Text);
            // Too early to dismiss: before the minimum time has passed, Escape leaves the offer
            // open and the state at Dead.
            Press(host, KeyCode.Escape);
            Assert.Equal("Dead", content.CurrentState);
            // Turns seconds into frames and adds one for the fraction the cast cuts off: a minimum
            // of 0.5 seconds gives 31 frames.
            host.RunFrames((int)(GameDataManager.Instance.ReviveCosts!.MinTimeToDismiss * 60f) + 1);
            Press(host, KeyCode.Escape);
            host.RunUntil(() => content.CurrentState == "EndRun", 5, "the dismissed offer to end the run");
            // Shows that Escape ended the run, and not the offer's own time limit.
            Assert.True(offer.Elapsed < offer.TimeToAutoDismiss);
            // Still the 2 keys left by the first revive: dismissing costs nothing.
            Assert.Equal(2, ProfileManager.Wallet.GetCurrency(CurrencyType.Keys));
            // Two crashes but one death record, because the first crash was revived.
            Assert.Equal(RunRecord.Death, Assert.Single(RunRecorder.Current!.Finished).Ended);
        }
    }

    public sealed class ReviveClearing : MainSceneTests
    {
        [Fact]
        public void AKeyReviveClearsTheObstacleTheRunnerCrashedIntoAndTheRunnerRunsOnPastIt()
        {
            using var profile = TutorialProfile.Completed();
            using MainSceneHost scene = CrashWithKeys(3);
            HeadlessHost host = scene.Host;
            RunContent content = scene.Content;
            CharacterInfo character = content.MainCharacterSystem.MainCharacter!;
            CharacterMotor motor = character.Motor!;
            // Read while the runner is still dead. Cause, crash point and obstacle have to be
            // settled before the revive, which switches the obstacle off and moves the game on.
            DeathCause cause = character.Stumble!.LastDeathCause;
            Assert.Equal(DeathCauseType.Entity, cause.Type);
            // Guards the test's premise: a kind that is not cleared on revive would make the later
            // checks fail for another reason.
            Assert.True(cause.EntityType!.ShouldClearOnRevive, cause.EntityType.Name + " is cleared on revive");
            Vector3 crash = motor.WorldBodyCenterPosition;
            TarnixEntity obstacle = ObstacleAhead(crash, cause.EntityType);
            // The box is taken while the obstacle is still active; its far edge in Z is the mark
            // the revived runner has to pass by 20 units.
            Bounds hit = obstacle.GetComponent<Collider>()!.Bounds;

            host.RunUntil(() => CurrentView() == RunViews.ReviveViewName, 90, "the revive offer");
            ReviveScreen()!.ReviveWithKeys();
            host.RunUntil(() => content.CurrentState == "Playing", 10 * 60, "the revived run to go on");
            Assert.False(obstacle.SceneObject.ActiveInHierarchy, "the revive cleared the " + obstacle.Name + " the runner crashed into");

            // still unsteered, the runner keeps its lane through where the obstacle stood
            host.RunUntil(() => motor.WorldBodyCenterPosition.Z > hit.Max.Z + 20f || content.CurrentState != "Playing", 60 * 60, "the runner to pass the cleared obstacle");
            // The wait above also ends when the run leaves Playing, so this check tells passing
            // the spot from crashing again.
            Assert.Equal("Playing", content.CurrentState);
            // Equal to one decimal place, which shows that the runner stayed in its lane and did
            // not get past by going around.
            Assert.Equal(crash.X, motor.WorldBodyCenterPosition.X, 1);
        }
    }

    public sealed class Hud : MainSceneTests
    {
        [Fact]
        public void TheHudShowsTheScoreAndTheCoinsPickedUpInTheRun()
        {
            using var scene = MainSceneHost.Loaded();
            HeadlessHost host = scene.Host;
            RunContent content = scene.Content;
            Tap(host);
            RunSessionData run = AppManagers.CoreRunner.RunSessionData;
            // And binds tighter than or, so the wait ends on a coin or on a state that is neither
            // Playing nor Reset. Reset has to be let through because the run may not have started
            // yet after the tap's two frames.
            host.RunUntil(() => run.CoinsPickedUp > 0 || content.CurrentState != "Playing" && content.CurrentState != "Reset", 60 * 60, "a coin");
            Assert.True(run.CoinsPickedUp > 0, "the seed's first run picks up coins; state " + content.CurrentState + " view " + CurrentView());

            GameScreen hud = EngineObject.FindFirstObjectByType<GameScreen>()!;
            // Gives the HUD one more frame to show the count that has just changed.
            host.Step();
            Assert.Equal(run.CoinsPickedUp.ToString(CultureInfo.InvariantCulture), hud._coinsText!.Text);
            // The score is padded with zeros to six digits, so 42 points read "000042"; the coins
            // are not padded.
            Assert.Equal(run.PointsEarned.ToString("D6", CultureInfo.InvariantCulture), hud._autoSizedScoreText!._text!.Text);
        }
    }

    /// <summary>On the home screen's play control.</summary>
    private static readonly Vector2 Centre = new(270f, 600f);

    /// <summary>
    /// The _world initializer runs before this body, so the reset already acts on the test's own
    /// world.
    /// </summary>
    protected MainSceneTests() => GameSessionStart.Reset();

    public void Dispose() => GameSessionStart.Reset();

    /// <summary>A player with <paramref name="keys"/> keys starts a run and lets the unsteered runner crash.</summary>
    /// <summary>The game data in force offers key revives from the first run on.</summary>
    private static void KeyRevivesFromTheFirstRun() => GameDataManager.Instance.ReviveCosts!.FirstAllowedRunForKeysRevive = 1;

    /// <summary>
    /// The keys are added after the host is constructed and before Load, so the scene comes up with
    /// them in the wallet. It returns in the Dead state, possibly before the revive offer has
    /// opened, so callers wait for that view themselves. The caller owns the returned host and has
    /// to dispose it.
    /// </summary>
    private static MainSceneHost CrashWithKeys(int keys)
    {
        var scene = new MainSceneHost();
        ProfileManager.Wallet.AddCurrency(CurrencyType.Keys, keys, RewardOrigin.Run);
        scene.Load();
        KeyRevivesFromTheFirstRun();
        Tap(scene.Host);
        scene.Host.RunUntil(() => scene.Content.CurrentState == "Dead", 60 * 60, "the runner to crash");
        return scene;
    }

    /// <summary>The active obstacle of <paramref name="kind"/> in the runner's lane nearest ahead of <paramref name="at"/>: the one it crashed into.</summary>
    private static TarnixEntity ObstacleAhead(Vector3 at, EntityType kind)
    {
        TarnixEntity? nearest = null;
        // Starts as the farthest distance accepted and shrinks with each find, so the loop ends
        // with the smallest gap.
        float gap = 30f;
        foreach (TarnixEntity entity in EngineObject.FindObjectsByType<TarnixEntity>())
        {
            Collider? collider = entity.GetComponent<Collider>();
            // Entities without a collider are passed over, as there is no box to measure.
            if (entity.EntityType != kind || collider == null)
            {
                continue;
            }

            Bounds b = collider.Bounds;
            // Measured from the runner's centre to the obstacle's near face, so it is negative
            // once the centre is past that face. With the crash at Z 100, a face at 98 gives -2
            // and is accepted, while faces at 95 or 130 lie just outside the limits.
            float ahead = b.Min.Z - at.Z;
            if (at.X >= b.Min.X && at.X <= b.Max.X && ahead > -5f && ahead < gap)
            {
                nearest = entity;
                gap = ahead;
            }
        }

        // Fails here with the kind and the place, so callers can rely on a non-null result.
        Assert.True(nearest != null, "a " + kind.Name + " just ahead of the crash at " + at);
        return nearest!;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box (slab test).</summary>
    private static bool SegmentHits(Vector3 from, Vector3 to, Bounds box)
    {
        // Fractions of the way along the segment, 0 at from and 1 at to. Each axis narrows the
        // range to the part inside the box on that axis: going from Z 0 to 10 with a box from 4 to
        // 6 leaves 0.4 to 0.6. If X then allows just 0.7 to 1, the range is empty and the segment
        // misses.
        float enter = 0f, exit = 1f;
        Vector3 d = to - from;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float min = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            float max = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            // The segment barely moves on this axis, so dividing by v would give huge or undefined
            // fractions. It misses if it starts outside the box here; otherwise this axis sets no
            // limit.
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < min || o > max)
                {
                    return false;
                }

                continue;
            }

            float t0 = (min - o) / v, t1 = (max - o) / v;
            // Min and Max put the two crossings in order, because a negative direction swaps them:
            // from 10 down to 0, the faces at 4 and 6 give 0.6 and 0.4.
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            exit = MathF.Min(exit, MathF.Max(t0, t1));
            // The comparison is strict, so a segment that touches the box in a single point counts
            // as a hit.
            if (enter > exit)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The revive offer's length in frames, at 60 to the second and with the fraction cut off. It
    /// reads the data in force at the call, so the scene has to be loaded first.
    /// </summary>
    private static int OfferFrames() => (int)(GameDataManager.Instance.ReviveCosts!.ReviveTime * 60f);

    /// <summary>
    /// Gives an empty string while there is no UI manager, navigation manager or open view, so a
    /// wait can poll it at such times without throwing.
    /// </summary>
    private static string CurrentView() =>
        UIManager.Instance?._navigationManager is { HasCurrentView: true } navigation ? navigation.CurrentView!.Name : string.Empty;

    /// <summary>
    /// Looks the screen up anew on each call and gives null when none is found, so callers first
    /// wait for the revive view.
    /// </summary>
    private static RunReviveScreen? ReviveScreen() => EngineObject.FindFirstObjectByType<RunReviveScreen>();

    /// <summary>
    /// The tap is only queued, so frames have to run before the game can react to it.
    /// </summary>
    private static void Tap(HeadlessHost host)
    {
        host.Input.QueueTap(Centre);
        host.RunFrames(2);
    }

    /// <summary>
    /// The key stays down for one whole frame and is up for the next, so two presses in a row are
    /// seen as separate ones.
    /// </summary>
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.Input.SetKey(key, true);
        host.Step();
        host.Input.SetKey(key, false);
        host.Step();
    }
}
