/*
 * Builds a runner for tests: Create adds the components to one scene object, wires them together,
 * teleports the motor to the requested root and subscribes the recorders, and Start then begins
 * the run. With driving on, a MotorDriver on the same object calls UpdateMovement from its Update,
 * so stepping engine frames moves the runner. What the motor reports through its events collects
 * in the rig's lists and counters, which tests read afterwards. The component fields are filled
 * inside the template's builder, so they can be used only after it has run.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix.Authoring;

namespace Tarnix.Tests.RunnerCore;

/// <summary>A runner (capsule, motor, collision, abilities, events, input) that moves once per frame, with its events recorded.</summary>
internal sealed class RunnerRig
{
    public const float Height = 10f;
    public const float Radius = 2f;
    public const float Skin = 0.08f;

    public CharacterMotor Motor = null!;
    public CharacterMotorEvents Events = null!;
    public CharacterMotorAbilities Abilities = null!;
    public CharacterCollision Collision = null!;
    public CharacterController Controller = null!;
    public CharacterInputController Input = null!;
    public CharacterMotorConfig Config = null!;
    public CollisionAbility Shrink = null!;
    public RollAbility FastDive = null!;

    /// <summary>
    /// Record binds the Add method of these particular list objects, so a test that wants a fresh
    /// start has to clear a list and keep the instance.
    /// </summary>
    public readonly List<CollisionEventData> Frontal = new();
    public readonly List<CollisionEventData> Side = new();
    public readonly List<CollisionEventData> Lower = new();
    public readonly List<CollisionEventData> Upper = new();
    public readonly List<CollisionEventData> LaneChangeFrontal = new();
    public readonly List<int> LaneChangesStarted = new();
    public int Landings;
    public int LaneChangesFinished;
    public int FallsStarted;
    public int FlightsFinished;

    /// <summary>
    /// Lanes are centred on multiples of 20, so X = -20 gives -1, X = 9 gives 0 and X = 20 gives 1.
    /// </summary>
    public int Lane => Mathf.RoundToInt(Motor.WorldPlacerPosition.X / 20f);

    /// <summary>A config with a runner-sized capsule and jumps that clear a cell.</summary>
    public static CharacterMotorConfig TestConfig()
    {
        CharacterMotorConfig config = DataAsset.Create<CharacterMotorConfig>();
        config.ColliderHeight = Height;
        config.Gravity = -100f;
        // A cell is 14 units high, so a rise of 20 leaves 6 units to spare.
        config.JumpHeight = 20f;
        config.AirJumpHeight = 20f;
        return config;
    }

    /// <summary>Builds the runner with its feet at <paramref name="root"/>; <paramref name="configure"/> runs before the components start.</summary>
    public static RunnerRig Create(CharacterMotorConfig? config = null, Vector3? root = null, Action<RunnerRig>? configure = null, bool drive = true)
    {
        ProjectLayers.Apply();
        var rig = new RunnerRig { Config = config ?? TestConfig() };
        rig.Shrink = DataAsset.Create<CollisionAbility>("Shrink");
        rig.Shrink._colliderHeight = new ToggleFloat { On = true, Value = 4f };
        rig.FastDive = DataAsset.Create<RollAbility>("FastDive");
        // Negative means downward, the same sign convention as Gravity.
        rig.FastDive._diveSpeed = new ToggleFloat { On = true, Value = -90f };

        Template template = Template.FromBuilder("Runner", () =>
        {
            var so = new SceneObject("Runner");
            rig.Controller = so.AddComponent<CharacterController>();
            rig.Controller.Radius = Radius;
            rig.Controller.Height = rig.Config.ColliderHeight;
            // Half the height puts the capsule's bottom at the object's origin: a height of 10 is
            // centred at y = 5 and spans 0 to 10. This is why the root position is where the feet
            // are.
            rig.Controller.Center = new Vector3(0f, rig.Config.ColliderHeight * 0.5f, 0f);
            rig.Controller.SkinWidth = Skin;
            rig.Controller.StepOffset = 0f;
            rig.Events = so.AddComponent<CharacterMotorEvents>();
            rig.Abilities = so.AddComponent<CharacterMotorAbilities>();
            rig.Collision = so.AddComponent<CharacterCollision>();
            rig.Motor = so.AddComponent<CharacterMotor>();
            rig.Input = so.AddComponent<CharacterInputController>();
            rig.Abilities._config = rig.Config;
            rig.Abilities._shrinkAbility = rig.Shrink;
            rig.Abilities._fastDiveAbility = rig.FastDive;
            rig.Collision._motor = rig.Motor;
            rig.Collision._config = rig.Config;
            rig.Collision._controller = rig.Controller;
            rig.Motor._config = rig.Config;
            rig.Motor._events = rig.Events;
            rig.Motor._abilities = rig.Abilities;
            rig.Motor._collision = rig.Collision;
            rig.Motor._controller = rig.Controller;
            rig.Input._motor = rig.Motor;
            // With drive set to false nothing here calls UpdateMovement, so the test has to call
            // it itself and controls exactly when the motor moves.
            if (drive)
            {
                so.AddComponent<MotorDriver>().Motor = rig.Motor;
            }

            // Coming last in the builder, the callback sees the rig's component fields already set
            // and can replace wiring or add further components.
            configure?.Invoke(rig);
            return so;
        });
        EngineObject.Instantiate(template);
        // The teleport comes before Record, so anything the motor raises while being placed does
        // not reach the lists or counters.
        rig.Motor.Teleport(root ?? Vector3.Zero);
        rig.Record();
        return rig;
    }

    /// <summary>Starts a run at run time 0.</summary>
    public RunnerRig Start()
    {
        // Create leaves the motor unstarted, which gives a test time to lay its track first;
        // returning the rig allows Create(...).Start() in one expression.
        Motor.StartMotor(0f);
        return this;
    }

    private void Record()
    {
        Events.OnFrontalImpact.AddListener(Frontal.Add);
        Events.OnSideImpact.AddListener(Side.Add);
        Events.OnLowerImpact.AddListener(Lower.Add);
        Events.OnUpperImpact.AddListener(Upper.Add);
        Events.OnLaneChangeFrontalImpact.AddListener(LaneChangeFrontal.Add);
        Events.OnLaneChangeStarted.AddListener(LaneChangesStarted.Add);
        Events.OnLand.AddListener(() => Landings++);
        Events.OnLaneChangeFinished.AddListener(() => LaneChangesFinished++);
        Events.OnFallStarted.AddListener(() => FallsStarted++);
        Events.OnFlightFinished.AddListener(() => FlightsFinished++);
    }
}

/// <summary>Moves the motor once per frame, as the run loop does.</summary>
internal sealed class MotorDriver : Component
{
    /// <summary>
    /// Must be assigned before the first Update, which uses it without a null check; Create sets it
    /// in the same statement that adds the component.
    /// </summary>
    public CharacterMotor Motor = null!;

    protected override void Update() => Motor.UpdateMovement();
}
