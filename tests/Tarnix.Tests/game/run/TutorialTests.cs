/*
 * Exercises TutorialSystem around a runner rig: deaths that rewind the runner instead of ending
 * the run, completion of the tutorial, and the arrows and hoverboard nudge. The constructor links
 * the tutorial to the rig, the route and two counted event channels, then starts the rig. A death
 * enters through CharacterStumble.Kill or directly through HandleDeath, after which RewindDriver
 * steps the rewind as the host runs frames, until IsRewinding turns false. Progress is kept in the
 * static ProfileManager.Tutorial, so it is replaced both before and after each test.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Run;

public sealed class TutorialTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TutorialSystem _tutorial = DataAsset.Create<TutorialSystem>();
    private readonly RouteGenerationSystem _route = DataAsset.Create<RouteGenerationSystem>().WithHostServices();
    private readonly EventChannel _moved = DataAsset.Create<EventChannel>();
    private readonly EventChannel _movedEnd = DataAsset.Create<EventChannel>();
    private readonly RunnerRig _rig;
    private int _movedCount;
    private int _movedEndCount;

    public TutorialTests()
    {
        // The profile is static and outlives a test; a completed tutorial left in it would change
        // the starting state of the next one.
        ProfileManager.Tutorial = new TutorialModel();
        new TrackBuilder().Floor(60);
        _rig = RunnerRig.Create(drive: false, root: new Vector3(0f, 0f, 300f), configure: rig =>
        {
            SceneObject so = rig.Motor.SceneObject;
            CharacterInfo info = so.AddComponent<CharacterInfo>();
            info._characterMotor = rig.Motor;
            info._characterStumble = so.AddComponent<CharacterStumble>();
            info._characterMotorEvents = rig.Events;
            // This link is how Kill on the stumble component reaches the tutorial and starts a
            // rewind.
            info._characterStumble._tutorialSystem = _tutorial;
        });
        _tutorial._mainCharacterSystem = DataAsset.Create<MainCharacterSystem>();
        _tutorial._routeGenerationSystem = _route;
        _tutorial._playerMovedEvent = _moved;
        _tutorial._playerMovedEndEvent = _movedEnd;
        _moved.AddListener(() => _movedCount++);
        _movedEnd.AddListener(() => _movedEndCount++);
        // The tests only run frames and wait; the rewind advances because this component calls
        // UpdateRewind in its Update.
        new SceneObject("BeingMoved").AddComponent<RewindDriver>().Tutorial = _tutorial;
        _rig.Start();
    }

    public void Dispose()
    {
        ProfileManager.Tutorial = new TutorialModel();
        _host.Dispose();
    }

    [Fact]
    public void ADeathFallsLiesStillForTheDelayThenIsCarriedBackToTheCheckpointInTwoSeconds()
    {
        Checkpoint(100f, initial: true);
        // Twelve units above the track, the runner has a visible distance to fall, and 200 units
        // separate it from the checkpoint.
        _rig.Motor.Teleport(new Vector3(0f, 12f, 300f));
        _rig.Motor.SceneObject.GetComponent<CharacterStumble>()!.Kill(new DeathCause());
        Assert.True(_tutorial.IsRewinding);
        Assert.Equal(1, _movedCount);

        _host.RunFrames(12);
        Vector3 fallen = _rig.Motor.Transform.Position;
        Assert.True(fallen.Y < 7f, "the runner falls towards the ground during the fall time: " + fallen);
        Assert.Equal(300f, fallen.Z, 3);
        // Frame 59 is just short of one second. The position still equals the one at frame 12, so
        // the fall is over and the carry has not begun.
        _host.RunFrames(47);
        Assert.Equal(fallen, _rig.Motor.Transform.Position);

        // Halfway through the carry (the smoothstep's middle) the runner is halfway back.
        _host.RunFrames(61);
        // Frame 120 is two seconds after the death: one second of fall and delay, then half of the
        // two-second carry. The smoothstep gives 0.5 there, so Z is 300 - 200 * 0.5 = 200.
        Assert.Equal(200f, _rig.Motor.Transform.Position.Z, 0);

        int frames = _host.RunUntil(() => !_tutorial.IsRewinding, 70, "the rewind to end");
        // Adding the 120 frames already run gives the whole rewind: three seconds are 180 frames,
        // with one more allowed for the frame that notices the end.
        Assert.InRange(120 + frames, 180, 181);
        Assert.Equal(100f, _rig.Motor.Transform.Position.Z, 3);
        Assert.Equal(1, _movedEndCount);
        // The runner must get control back as well as its position: running again and able to
        // accelerate.
        Assert.IsType<RunningState>(_rig.Motor.CurrentState);
        Assert.True(_rig.Motor.CanAccelerateForward);
    }

    [Fact]
    public void EveryDeathRewindsToTheLastCheckpointPassedAndTheRunNeverEnds()
    {
        CharacterStumble stumble = _rig.Motor.SceneObject.GetComponent<CharacterStumble>()!;
        // An initial checkpoint counts from its activation, so the first death returns to 50
        // although nothing enters it.
        Checkpoint(50f, initial: true);
        TutorialCheckpoint second = Checkpoint(150f, initial: false);
        // The second checkpoint is entered only before the second and third deaths. The repeated
        // 150 shows that entering it again and dying again lead to the same place.
        foreach (float expected in new[] { 50f, 150f, 150f })
        {
            if (expected == 150f)
            {
                second.OnCharacterEnter();
            }

            stumble.Kill(new DeathCause());
            // A rewind takes about 180 frames, so the limit of 400 only stops a rewind that never
            // ends.
            _host.RunUntil(() => !_tutorial.IsRewinding, 400, "the rewind to end");
            Assert.Equal(expected, _rig.Motor.Transform.Position.Z, 3);
        }

        Assert.Equal(3, _movedEndCount);
    }

    [Fact]
    public void WithoutACheckpointTheRewindCarriesTheRunnerToTheRouteStart()
    {
        _route.StartPos = new Vector3(0f, 0f, 40f);
        _tutorial.HandleDeath(new DeathCause());
        _host.RunUntil(() => !_tutorial.IsRewinding, 400, "the rewind to end");
        Assert.Equal(new Vector3(0f, 0f, 40f), _rig.Motor.Transform.Position);
    }

    [Fact]
    public void TheRewindGivesTheCameraItsConfigurationAndTakesItBackWhenDone()
    {
        CameraController camera = new SceneObject("RunCamera").AddComponent<CameraController>();
        CameraConfig rewind = DataAsset.Create<CameraConfig>("Rewind");
        _tutorial._rewindCameraConfig = rewind;
        // This controller is given no configuration, so the value to restore may be null;
        // Assert.Same also holds for two nulls.
        CameraConfig? before = camera.ActiveConfig;
        _tutorial.HandleDeath(new DeathCause());
        Assert.Same(rewind, camera.ActiveConfig);
        _host.RunUntil(() => !_tutorial.IsRewinding, 400, "the rewind to end");
        Assert.Same(before, camera.ActiveConfig);
    }

    [Fact]
    public void CompletingIsRecordedAtOnceAndRaisedOnce()
    {
        int completed = 0;
        _tutorial.TutorialCompleted.AddListener(() => completed++);
        Assert.True(_tutorial.IsRunTutorialActive);
        Assert.False(_tutorial.HoverboardAllowed);
        // No frame is run after this call, so the flags, the completion time and the event must
        // all be in place when it returns.
        _tutorial.CompleteRunTutorial();
        Assert.False(_tutorial.IsRunTutorialActive);
        Assert.True(ProfileManager.Tutorial.RunTutorialCompleted);
        Assert.NotEqual(default, ProfileManager.Tutorial.TutorialCompletionTime);
        Assert.True(_tutorial.HoverboardAllowed);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ArrowsShowOutsideARewindOnlyAndHoverboardEnablingMarksTheNudgeOnce()
    {
        var arrowTemplate = Template.FromBuilder("Arrow", () =>
        {
            var so = new SceneObject("Arrow");
            so.AddComponent<TutorialArrow>();
            return so;
        });
        _tutorial._arrowPrefab = arrowTemplate;
        _tutorial._arrowLeftEvent = DataAsset.Create<EventChannel>();
        _tutorial._hoverboardEnabled = DataAsset.Create<EventChannel>();
        // Initialize follows the assignment of the channels because the events raised below must
        // find the tutorial listening.
        _tutorial.Initialize();
        Checkpoint(50f, initial: true);

        _tutorial.HandleDeath(new DeathCause());
        _tutorial._arrowLeftEvent.Raise();
        Assert.Null(_tutorial.Arrow);
        _host.RunUntil(() => !_tutorial.IsRewinding, 400, "the rewind to end");
        _tutorial._arrowLeftEvent.Raise();
        Assert.NotNull(_tutorial.Arrow);
        Vector3 euler = _tutorial.Arrow!.Transform.EulerAngles;
        Assert.Equal(180f, euler.Y, 2);
        // A quarter turn can be reported as -90 or 270 degrees; adding 360 and taking the
        // remainder makes both 270.
        Assert.Equal(270f, (euler.Z + 360f) % 360f, 2);

        Assert.True(_tutorial.ShouldShowFinalHoverboardNudge);
        _tutorial._hoverboardEnabled.Raise();
        Assert.True(ProfileManager.Tutorial.FinalHoverboardNudgeShown);
        // Clearing the flag by hand makes a second marking visible. It stays false after the next
        // raise, so the nudge is marked only the first time.
        ProfileManager.Tutorial.FinalHoverboardNudgeShown = false;
        _tutorial._hoverboardEnabled.Raise();
        Assert.False(ProfileManager.Tutorial.FinalHoverboardNudgeShown);
    }

    /// <summary>
    /// Creates a checkpoint at the given Z. The object is inactive while its fields are set,
    /// because an initial checkpoint registers on activation and needs its tutorial system and flag
    /// by then.
    /// </summary>
    private TutorialCheckpoint Checkpoint(float z, bool initial)
    {
        var so = new SceneObject("Checkpoint");
        so.SetActive(false);
        so.Transform.Position = new Vector3(0f, 0f, z);
        TutorialCheckpoint checkpoint = so.AddComponent<TutorialCheckpoint>();
        checkpoint._tutorialSystem = _tutorial;
        checkpoint._isInitialPoint = initial;
        so.SetActive(true);
        return checkpoint;
    }

    /// <summary>Steps the rewind each frame, as the being-moved run state does.</summary>
    private sealed class RewindDriver : Component
    {
        /// <summary>
        /// Assigned right after AddComponent and before the host runs a frame, so Update does not
        /// meet the null.
        /// </summary>
        public TutorialSystem Tutorial = null!;

        protected override void Update() => Tutorial.UpdateRewind();
    }
}
