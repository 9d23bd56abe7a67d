/*
 * Sets up the chase of guard and dog behind a runner and advances it in fixed frames. Create
 * builds the runner, the camera and the guard, prepares the enemies from a theme, then adds the
 * LoopDriver and starts the run. From then on each host step reaches LoopDriver.Update, which
 * moves the motor, the stumble state and the enemies in that order. Tests call Frames or
 * FramesUntil and read Visible, Distance and the two animators in between.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

/// <summary>
/// A runner at 20 units/s with its stumble component, the run camera, and the guard and dog of a
/// theme, stepped in sixteenth-second frames in the run loop's order: motor, stumble, guard.
/// </summary>
internal sealed class GuardScene
{
    /// <summary>
    /// Sixteenths are exact in binary floating point, so summed frame times do not drift. At 20
    /// units/s one frame covers 1.25 units, and 16 frames cover 20.
    /// </summary>
    public const float Frame = 1f / 16f;
    public const float Speed = 20f;

    public RunnerRig Rig = null!;
    public CharacterStumble Stumble = null!;
    public CharacterInfo Character = null!;
    public GuardAndDogBehaviour Guard = null!;
    public GuardAndDogGraphics Graphics = null!;
    public EnemySystem Enemies = null!;
    public CameraController Camera = null!;
    public EntityType MovingTrain = null!;
    public readonly BoolVariable Alive = DataAsset.Create<BoolVariable>("IsAlive");
    public readonly BoolVariable Paused = DataAsset.Create<BoolVariable>("RunPaused");
    public readonly EventChannel ProximityAudio = DataAsset.Create<EventChannel>("PlayGuardProximityAudio");
    public readonly DeathAnimationSet Fall = DataAsset.Create<DeathAnimationSet>("Fall");
    /// <summary>
    /// Counts from creation on, so anything raised during Create is included; compare with an
    /// earlier value when only later sounds matter.
    /// </summary>
    public int ProximityAudioCount;

    /// <summary>
    /// Borrowed from the caller, who also disposes of it.
    /// </summary>
    private HeadlessHost _host = null!;

    public static GuardScene Create(HeadlessHost host, TutorialSystem? tutorial = null, ThemeConfig? theme = null)
    {
        var s = new GuardScene { _host = host };
        s.Alive.Value = true;
        // Has to match the "Die" trigger that Model adds to both animator controllers.
        s.Fall._trigger = "Die";
        // Half a second is 8 frames of the scene.
        s.Fall._catchupTime = 0.5f;
        s.MovingTrain = DataAsset.Create<EntityType>("MovingTrain");
        s.ProximityAudio.AddListener(() => s.ProximityAudioCount++);
        new TrackBuilder().Floor(200);
        CharacterMotorConfig config = RunnerRig.TestConfig();
        // Initial and final target are equal, so the speed has no ramp and distances in the tests
        // can be worked out from the frame count.
        config.InitialTargetSpeed = Speed;
        config.FinalTargetSpeed = Speed;
        // With drive off the motor is left to LoopDriver, which keeps its update ahead of the
        // stumble and the enemies in each frame.
        s.Rig = RunnerRig.Create(config, drive: false, configure: rig =>
        {
            SceneObject so = rig.Motor.SceneObject;
            s.Stumble = so.AddComponent<CharacterStumble>();
            s.Stumble._isAlive.Variable = s.Alive;
            s.Stumble._startStumbled = false;
            // The guard gets the same asset further down, so both recognise a hit by the same kind
            // of train.
            s.Stumble._movingTrainType = s.MovingTrain;
            s.Stumble._possibleDeathAnimations.Add(s.Fall);
            s.Stumble._tutorialSystem = tutorial;
            s.Character = so.AddComponent<CharacterInfo>();
            s.Character._characterMotor = rig.Motor;
            s.Character._characterStumble = s.Stumble;
        });

        var cameraObject = new SceneObject("RunCamera");
        cameraObject.Transform.Position = new Vector3(0f, 30f, -40f);
        s.Camera = cameraObject.AddComponent<CameraController>();
        s.Camera._camera = cameraObject.AddComponent<Engine.Camera>();

        MainCharacterSystem characters = DataAsset.Create<MainCharacterSystem>();
        var root = new SceneObject("GuardAndDog");
        s.Guard = root.AddComponent<GuardAndDogBehaviour>();
        s.Guard._mainCharacterSystem = characters;
        s.Guard._tutorialSystem = tutorial;
        s.Guard._movingTrainType = s.MovingTrain;
        s.Guard._isGamePaused = s.Paused;
        s.Guard._playGuardProximityAudio = s.ProximityAudio;
        s.Guard._randomContainer = DataAsset.Create<ZomaRandomContainer>();
        s.Enemies = DataAsset.Create<EnemySystem>();

        // A theme passed in is used as it is, so it has to bring its own enemies template; only
        // the default one is filled in here.
        if (theme == null)
        {
            theme = DataAsset.Create<ThemeConfig>("default");
            theme.Enemies = Template.FromBuilder("Enemies", EnemiesTemplate);
        }

        s.Enemies.PrepareEnemies(theme);
        // Read only after PrepareEnemies, which is what provides the graphics; Visible and both
        // animator properties depend on this reference.
        s.Graphics = s.Guard.GuardAndDogGraphics!;
        // Scene is assigned before the first host step below, so Update never runs without it.
        root.AddComponent<LoopDriver>().Scene = s;

        s.Rig.Motor.StartMotor(0f);
        s.Stumble.InitializeStumble();
        // One frame runs with the motor started and the stumble initialised before the enemies
        // enter their run setup.
        host.Step(Frame);
        s.Enemies.EnterRunSetup();
        return s;
    }

    public bool Visible => Graphics.IsVisible;

    public float Distance => Guard.DistanceToCharacter;

    public Animator GuardAnimator => Graphics.GuardAnimator!;

    public Animator DogAnimator => Graphics.DogAnimator!;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _host.Step(Frame);
        }
    }

    /// <summary>Frames until <paramref name="condition"/> holds; the number of frames it took.</summary>
    public int FramesUntil(Func<bool> condition, int max, string what)
    {
        // RunUntil takes no frame length, so it has to be set on the host first. Frames passes the
        // same length with each step.
        _host.FrameDelta = Frame;
        return _host.RunUntil(condition, max, what);
    }

    public static bool Set(Animator animator, string parameter) => animator.GetBool(parameter);

    /// <summary>
    /// The controllers built in Model have no transitions that could consume a trigger. Clear it
    /// before an action to learn whether that action sets it again.
    /// </summary>
    public static void Clear(Animator animator, string parameter) => animator.ResetTrigger(parameter);

    private static SceneObject EnemiesTemplate()
    {
        var root = new SceneObject("Enemies");
        GuardAndDogGraphics graphics = root.AddComponent<GuardAndDogGraphics>();
        graphics._guardAnimator = Model("Guard", root, new Vector3(-3f, 0f, 0f));
        graphics._dogAnimator = Model("Dog", root, new Vector3(4f, 0f, 2f));
        // Collected after both models have been added, or their renderers would be missing from
        // the array. The true argument includes inactive children.
        graphics._renderers = root.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        return root;
    }

    private static Animator Model(string name, SceneObject parent, Vector3 local)
    {
        var so = new SceneObject(name);
        so.Transform.SetParent(parent.Transform, false);
        // Relative to the enemies root: the guard stands 3 to one side, the dog 4 to the other and
        // 2 further along z.
        so.Transform.LocalPosition = local;
        so.AddComponent<SkinnedMeshRenderer>();
        Animator animator = so.AddComponent<Animator>();
        var controller = new AnimatorController(name);
        foreach (string trigger in new[] { "RunStart", "LaneChangeLeft", "LaneChangeRight", "Jump", "Stumble", "HitByMovingTrain", "Die" })
        {
            controller.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        }

        controller.AddParameter("Jumping", AnimatorControllerParameterType.Bool);
        controller.AddParameter("Falling", AnimatorControllerParameterType.Bool);
        controller.AddLayer("Base", 1f).StateMachine.AddState("Run");
        animator.RuntimeAnimatorController = controller;
        return animator;
    }

    /// <summary>The run loop's order for the parts in the scene.</summary>
    private sealed class LoopDriver : Component
    {
        public GuardScene Scene = null!;

        protected override void Update()
        {
            // The order matters: the enemies are updated last, so they react to the runner's
            // position and stumble state of this frame, not of the one before.
            Scene.Rig.Motor.UpdateMovement();
            Scene.Stumble.UpdateStumbleState();
            Scene.Enemies.UpdateMovement();
        }
    }
}
