/*
 * Checks the camera modifiers one at a time or in short chains, comparing the position, focus
 * offset and field of view they leave in a CameraContext. Context() puts the modifiers into a new
 * CameraConfig and anchors the context to the character. Tests then move the motor or set its run
 * state by hand and call either config.ApplyModifiers or a modifier's own Apply. Expected values
 * are worked out from the character's transform after the move, so they don't depend on where a
 * teleport places the body.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class CameraModifierTests
{
    /// <summary>
    /// Length of one frame in seconds. The field of view expectations hold only while the host's
    /// frame time equals it.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Fact]
    public void OffsetThenGroundedHoldsTheLastGroundHeightThroughAJumpAndFollowsAFallBelowIt()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        CameraContext context = Context(scene, out CameraConfig config, Offset(), Grounded(scene));
        config._offsetBias = new Vector3(1f, 1f, 0.5f);
        // Fixing the ground height at 0 gives the jump and the fall below a known level to be
        // measured against.
        scene.Rig.Motor._runStateInfo.LastGroundedY = 0f;

        scene.Rig.Motor.Teleport(new Vector3(20f, 15f, 100f));
        config.ApplyModifiers(context);
        Vector3 a = scene.Character.Transform.Position;
        // Height comes from the last ground, not the character: 0 + 30 = 30 even though the runner
        // is in the air. The bias scales the whole world coordinate and not just the offset, so a
        // character at Z 100 gives (100 - 40) * 0.5 = 30.
        Assert.Equal(new Vector3(a.X + config.Offset.X, 0f + config.Offset.Y, (a.Z + config.Offset.Z) * 0.5f), context.Position);
        Assert.Equal(Vector3.Zero, context.FocusOffset);

        scene.Rig.Motor.Teleport(new Vector3(20f, -30f, 100f));
        config.ApplyModifiers(context);
        a = scene.Character.Transform.Position;
        // Below the last ground height the character's own height takes over, so the camera
        // follows a fall instead of staying up at 30.
        Assert.Equal(a.Y + config.Offset.Y, context.Position.Y, 4);
    }

    /// <summary>
    /// Heights are relative to the anchor. The upper limit is the offset times its bias, 40 * 0.75
    /// = 30, and the lower limit lies 25 under that, at 5. So 100 drops to 30, -40 rises to 5, and
    /// 10 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f)]
    [InlineData(30f, 30f)]
    [InlineData(10f, 10f)]
    [InlineData(5f, 5f)]
    [InlineData(-40f, 5f)]
    public void ClampPositionKeepsTheTargetBetweenTwentyFiveBelowAndTheBiasedOffsetHeight(float y, float expected)
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        CameraOffsetModifier modifier = Offset();
        CameraContext context = Context(scene, out CameraConfig config, modifier);
        config._offset = new Vector3(0f, 40f, 0f);
        config._offsetBias = new Vector3(1f, 0.75f, 1f);
        scene.Rig.Motor.Teleport(new Vector3(0f, 0f, 0f));
        // The anchor's height is read back after the teleport and added to both input and
        // expectation, so the limits are tested relative to it.
        float anchorY = scene.Character.Transform.Position.Y;
        modifier.Config = config;
        Vector3 clamped = modifier.ClampPosition(new Vector3(7f, anchorY + y, 9f), context);
        // Only the height is limited; X and Z must come through as given.
        Assert.Equal(new Vector3(7f, anchorY + expected, 9f), clamped);
    }

    [Fact]
    public void TheJumpModifierRechoosesItsAbilityOnlyWhenTheJumpCountChanges()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        JumpAbility ability = DataAsset.Create<JumpAbility>("HighJump");
        CameraJumpModifier jump = CameraScene.Modifier<CameraJumpModifier>();
        jump._mainCharacterSystem = scene.Characters;
        jump._abilitySettings.Add(new CameraJumpModifier.AbilityWrapper { Ability = ability, OffsetFactor = 0.5f });
        CameraContext context = Context(scene, out CameraConfig config, Offset(), jump);
        config._offset = new Vector3(0f, 20f, -30f);
        CharacterMotor motor = scene.Rig.Motor;
        motor._runStateInfo.LastGroundedY = 0f;
        motor.Teleport(new Vector3(0f, 10f, 0f));

        // Airborne on the first jump with nobody using the ability, so no settings are chosen and
        // the position is the plain follow.
        motor._runStateInfo.Grounded = false;
        motor._runStateInfo.JumpCount = 1;
        config.ApplyModifiers(context);
        Vector3 followed = context.Position;
        Assert.Null(jump._activeSettings);

        // The ability is now in use but the jump count is still 1, so the earlier choice must
        // stand and the position must not change.
        ability.RegisterUser(this);
        config.ApplyModifiers(context);
        Assert.Equal(followed, context.Position);

        // The new count triggers another choice, which now finds the ability in use.
        motor._runStateInfo.JumpCount = 2;
        config.ApplyModifiers(context);
        Assert.NotNull(jump._activeSettings);
        float y = motor.WorldBodyCenterPosition.Y;
        // With the ground at 0, the camera takes the offset height plus half the body's height
        // above ground. A body centre at 10 would give 20 + 5 = 25.
        Assert.Equal(20f + y * 0.5f, context.Position.Y, 4);
        Assert.True(jump.Apply(context));

        motor._runStateInfo.Grounded = true;
        // On the ground the modifier declines by returning false, although the settings were
        // chosen a moment ago.
        Assert.False(jump.Apply(context));
        ability.UnregisterUser(this);
    }

    [Fact]
    public void TheFieldOfViewEasesTowardTheConfigsPlusTheOffsetOfTheAbilityInUse()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        JumpAbility ability = DataAsset.Create<JumpAbility>("Speed");
        CameraFieldOfViewModifier fov = CameraScene.Modifier<CameraFieldOfViewModifier>();
        fov._smoothSpeed = 6f;
        fov._abilitySettings.Add(new CameraFieldOfViewModifier.AbilityWrapper { Ability = ability, FieldOfViewOffset = 20 });
        CameraContext context = Context(scene, out CameraConfig config, fov);
        config._fieldOfView = 60f;
        context.FieldOfView = 40f;

        Assert.True(fov.Apply(context));
        // One frame covers speed times frame time of the remaining distance: 6 / 60 = 0.1 of the
        // 20 degrees between 40 and 60, giving 42.
        Assert.Equal(40f + 20f * 6f * Dt, context.FieldOfView, 4);

        ability.RegisterUser(this);
        // Starting exactly at the config's 60 means any movement must come from the ability's
        // offset. The target becomes 80, so one frame reaches 62.
        context.FieldOfView = 60f;
        config.ApplyModifiers(context);
        Assert.Equal(60f + 20f * 6f * Dt, context.FieldOfView, 4);
        ability.UnregisterUser(this);
        // The entry that stands for no ability must add nothing to the config's field of view.
        Assert.Equal(0, CameraFieldOfViewModifier.AbilityWrapper.Empty.FieldOfViewOffset);
    }

    [Fact]
    public void TheFlyModifierFollowsItsCurvesWhileFlyingAndThePlainFollowOtherwise()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        CameraFlyModifier fly = CameraScene.Modifier<CameraFlyModifier>();
        fly._mainCharacterSystem = scene.Characters;
        fly._yPositionOffset = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        fly._zPositionOffset = AnimationCurve.Constant(0f, 1f, -5f);
        fly._yFocusOffset = AnimationCurve.Constant(0f, 1f, 3f);
        CameraContext context = Context(scene, out CameraConfig config, fly);
        config._offset = new Vector3(0f, 20f, -30f);

        // Before Fly is called the curves must have no influence, leaving anchor plus offset and
        // no focus shift.
        config.ApplyModifiers(context);
        Vector3 f = scene.Character.Transform.Position + config.Offset;
        Assert.Equal(f, context.Position);
        Assert.Equal(Vector3.Zero, context.FocusOffset);

        scene.Rig.Motor.Fly(60f, 2f, 30f, 1f);
        FlyingState flying = Assert.IsType<FlyingState>(scene.Rig.Motor.CurrentState);
        // The timer is set by hand to sample the curves at a known point. At 0.5 the linear height
        // curve gives 5, while the constant curves give -5 for Z and 3 for the focus.
        flying._heightTimer = 0.5f;
        config.ApplyModifiers(context);
        f = scene.Character.Transform.Position + config.Offset;
        Assert.Equal(new Vector3(f.X, f.Y + 5f, f.Z - 5f), context.Position);
        Assert.Equal(new Vector3(0f, 3f, 0f), context.FocusOffset);
    }

    [Fact]
    public void ThePogoModifierEasesFromTheJumpsStartAndHoldsTheLastJumpAfterIt()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        CameraPogoModifier pogo = CameraScene.Modifier<CameraPogoModifier>();
        pogo._mainCharacterSystem = scene.Characters;
        pogo._yPositionOffset = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        pogo._yFocusOffset = AnimationCurve.Constant(0f, 1f, -2f);
        CameraContext context = Context(scene, out CameraConfig config, pogo);
        config._offset = new Vector3(0f, 20f, -30f);
        CharacterMotor motor = scene.Rig.Motor;

        config.ApplyModifiers(context);
        Assert.Equal(scene.Character.Transform.Position + config.Offset, context.Position);

        CustomJumpingState jump = motor.SwitchState<CustomJumpingState>();
        // Taken before the modifier runs, because the follow height at the first apply of a jump
        // is what it must remember as the start. The 20 is the config's vertical offset.
        float startY = scene.Character.Transform.Position.Y + 20f;
        config.ApplyModifiers(context);
        Assert.Equal(startY, pogo._originalPosition.Y, 4);

        motor.Teleport(new Vector3(0f, 16f, 50f));
        jump.JumpT = 0.25f;
        config.ApplyModifiers(context);
        float fy = scene.Character.Transform.Position.Y + 20f;
        // The position curve acts as a blend weight from the remembered start to the current
        // follow height. At 0.25 with a linear curve, a character rising from 0 to 16 moves the
        // camera from 20 a quarter of the way to 36, which is 24.
        Assert.Equal(startY + (fy - startY) * 0.25f, context.Position.Y, 4);
        Assert.Equal(new Vector3(0f, -2f, 0f), context.FocusOffset);

        // Leaving the jump must not snap the camera to the follow height. The finished jump still
        // supplies its progress of 0.25, so the result is unchanged.
        motor.SwitchState<RunningState>();
        config.ApplyModifiers(context);
        Assert.Equal(startY + (fy - startY) * 0.25f, context.Position.Y, 4);

        CustomJumpingState next = motor.SwitchState<CustomJumpingState>();
        config.ApplyModifiers(context);
        Assert.Same(next, pogo._jumpState);
        // A later jump starts from the present follow height, not from the first jump's start or
        // the blended height that was being held.
        Assert.Equal(fy, pogo._originalPosition.Y, 4);
    }

    [Fact]
    public void AnEnvironmentIsListedOnceAndTheFirstRegisteredThatAppliesWins()
    {
        using var host = new HeadlessHost();
        CameraScene scene = CameraScene.Create(host);
        CameraEnvironmentModifier environments = CameraScene.Modifier<CameraEnvironmentModifier>();
        CameraContext context = Context(scene, out _, environments);
        // With nothing registered the modifier reports that it did not apply.
        Assert.False(environments.Apply(context));

        var refusing = new Environment(false, 1f);
        var first = new Environment(true, 2f);
        var second = new Environment(true, 3f);
        environments.Register(refusing);
        environments.Register(first);
        // Registering the same environment again must not add a second entry, hence three entries
        // from four calls.
        environments.Register(first);
        environments.Register(second);
        Assert.Equal(3, environments._environments.Count);

        Assert.True(environments.Apply(context));
        Assert.Equal(2f, context.Position.Y);
        // The refusing environment is asked first and passed over. The search then ends at the
        // first one that accepts, so the second is not called at all.
        Assert.Equal(1, refusing.Calls);
        Assert.Equal(0, second.Calls);

        // One removal is enough despite the double registration, and the next accepting
        // environment takes over.
        environments.Unregister(first);
        Assert.True(environments.Apply(context));
        Assert.Equal(3f, context.Position.Y);
    }

    private static CameraOffsetModifier Offset() => CameraScene.Modifier<CameraOffsetModifier>();

    private static CameraGroundedModifier Grounded(CameraScene scene)
    {
        CameraGroundedModifier grounded = CameraScene.Modifier<CameraGroundedModifier>();
        grounded._mainCharacterSystem = scene.Characters;
        return grounded;
    }

    /// <summary>
    /// Builds the config and a context anchored to the character. The config is handed out so that
    /// a test can replace the default offset before applying anything.
    /// </summary>
    private static CameraContext Context(CameraScene scene, out CameraConfig config, params CameraModifier[] modifiers)
    {
        config = CameraScene.Config("Under test", modifiers: modifiers);
        config._offset = new Vector3(0f, 30f, -40f);
        foreach (CameraModifier modifier in modifiers)
        {
            // Set on each modifier directly, because some tests call a modifier's own method
            // without going through the config.
            modifier.Config = config;
        }

        return new CameraContext(scene.Camera, Vector3.UnitZ) { Anchor = scene.Character.Transform };
    }

    /// <summary>
    /// Test environment with a fixed answer. It writes its height only when it accepts, so the
    /// context's Y tells which environment won, and Calls shows whether it was asked.
    /// </summary>
    private sealed class Environment : ICameraEnvironment
    {
        private readonly bool _applies;
        private readonly float _height;

        public Environment(bool applies, float height)
        {
            _applies = applies;
            _height = height;
        }

        public int Calls { get; private set; }

        public bool Apply(CameraContext context)
        {
            Calls++;
            if (_applies)
            {
                context.Position = new Vector3(0f, _height, 0f);
            }

            return _applies;
        }
    }
}
