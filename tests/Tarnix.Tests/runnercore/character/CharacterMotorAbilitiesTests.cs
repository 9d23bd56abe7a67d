/*
 * Checks how CharacterMotorAbilities merges the motor config with the abilities in use. An ability
 * counts only when it has been added and has at least one registered user, and only those of its
 * toggles that are on take part. Each value has its own rule for merging several abilities, such
 * as sum, strongest, shortest or first, and falls back to the config when no ability sets it.
 * Create supplies the component with its config, and Active adds an ability that is already in
 * use. Tests that set toggles afterwards call ProcessAbilities before they read the results.
 */
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace Tarnix.Tests.RunnerCore.Character;

public sealed class CharacterMotorAbilitiesTests
{
    /// <summary>
    /// Two expectations are fixed instead of read from the config: the jump limit is 1 and there is
    /// no jump curve override.
    /// </summary>
    [Fact]
    public void WithoutActiveAbilitiesEveryValueComesFromTheConfig()
    {
        using var host = new HeadlessHost();
        var (abilities, config) = Create();
        Assert.Equal(config.InitialTargetSpeed, abilities.MinSpeed);
        Assert.Equal(config.FinalTargetSpeed, abilities.MaxSpeed);
        Assert.Equal(config.Gravity, abilities.Gravity);
        Assert.Equal(config.JumpHeight, abilities.JumpHeight);
        Assert.Equal(config.AirJumpHeight, abilities.AirJumpHeight);
        Assert.Equal(1, abilities.JumpLimit);
        Assert.Null(abilities.JumpCurveOverride);
        Assert.Equal(config.LaneChangeDuration, abilities.LaneChangeDuration);
        Assert.Equal(config.ColliderHeight, abilities.ColliderHeight);
        Assert.False(abilities.NoLowerCollision);
        Assert.False(abilities.NoCornerCollision);
        Assert.Equal(config.JumpDiveVelocityY, abilities.DiveSpeed);
        Assert.Equal(config.RollDuration, abilities.RollDuration);
    }

    [Fact]
    public void AnAbilityTakesEffectWithItsFirstUserAndStopsWithItsLast()
    {
        using var host = new HeadlessHost();
        var (abilities, _) = Create();
        MovementAbility movement = DataAsset.Create<MovementAbility>();
        movement._minSpeed = new ToggleFloat { On = true, Value = 30f };
        // The ability is added before it has a user, so the minimum speed must still be the
        // config's 25.
        abilities.AddAbility(movement, true);
        Assert.Equal(25f, abilities.MinSpeed);

        movement.RegisterUser("a");
        movement.RegisterUser("b");
        Assert.Equal(30f, abilities.MinSpeed);
        // Only the minimum speed toggle is on, so the maximum stays at the config's 35.
        Assert.Equal(35f, abilities.MaxSpeed);
        movement.UnregisterUser("a");
        // One of two users has left, and the ability must stay in force until the other goes too.
        // The values follow here without a ProcessAbilities call from the test.
        Assert.Equal(30f, abilities.MinSpeed);
        movement.UnregisterUser("b");
        Assert.Equal(25f, abilities.MinSpeed);
    }

    [Fact]
    public void AnAbilityNeverAddedHasNoEffect()
    {
        using var host = new HeadlessHost();
        var (abilities, _) = Create();
        JumpAbility jump = DataAsset.Create<JumpAbility>();
        jump._jumpLimit = new ToggleInt { On = true, Value = 3 };
        // Having a user is not enough: the ability was never passed to AddAbility, so its limit of
        // 3 is ignored and the default of 1 stands. The user can be any object, here the test
        // itself.
        jump.RegisterUser(this);
        Assert.Equal(1, abilities.JumpLimit);
    }

    [Fact]
    public void RegisteringTwiceRaisesTheCountOnceAndUnknownUsersRaiseNothing()
    {
        using var host = new HeadlessHost();
        JumpAbility jump = DataAsset.Create<JumpAbility>();
        var counts = new List<int>();
        jump.UserCountChanged += counts.Add;
        jump.RegisterUser("a");
        jump.RegisterUser("a");
        jump.UnregisterUser("b");
        jump.UnregisterUser("a");
        // Of the four calls only two change the set of users: the first "a" raises 1 and its
        // removal raises 0. The duplicate "a" and the unknown "b" raise no event.
        Assert.Equal(new[] { 1, 0 }, counts);
    }

    [Fact]
    public void MultipliersAddUpAndApplyToTheirValueOrItsFallback()
    {
        using var host = new HeadlessHost();
        var (abilities, config) = Create();
        JumpAbility a = Active<JumpAbility>(abilities);
        a._jumpHeightMultiplier = new ToggleFloat { On = true, Value = 1.5f };
        JumpAbility b = Active<JumpAbility>(abilities);
        b._jumpHeightMultiplier = new ToggleFloat { On = true, Value = 1.2f };
        b._airJumpHeight = new ToggleFloat { On = true, Value = 10f };
        abilities.ProcessAbilities(config);

        // The multipliers are summed, 1.5 + 1.2 = 2.7, where a product would give 1.8. No ability
        // sets a jump height, so the sum applies to the config value.
        Assert.Equal(config.JumpHeight * 2.7f, abilities.JumpHeight, 4);
        // The jump height multipliers also scale the air jump. One ability sets it to 10, so the
        // result is 10 * 2.7 = 27.
        Assert.Equal(27f, abilities.AirJumpHeight, 4);
    }

    [Fact]
    public void GravityTakesTheStrongestPullTimesTheMultipliers()
    {
        using var host = new HeadlessHost();
        var (abilities, config) = Create();
        MovementAbility a = Active<MovementAbility>(abilities);
        a._gravity = new ToggleFloat { On = true, Value = -60f };
        MovementAbility b = Active<MovementAbility>(abilities);
        b._gravity = new ToggleFloat { On = true, Value = -80f };
        b._gravityMultiplier = new ToggleFloat { On = true, Value = 0.5f };
        abilities.ProcessAbilities(config);
        // The stronger pull is the lower number, so -80 wins over -60, and the multiplier then
        // gives -80 * 0.5 = -40. The multiplier acts on the winning value, whichever ability that
        // came from.
        Assert.Equal(-40f, abilities.Gravity, 4);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void NoCornerCollisionNeedsEveryActiveValueTrue(bool first, bool second, bool expected)
    {
        using var host = new HeadlessHost();
        var (abilities, config) = Create();
        Active<CollisionAbility>(abilities)._noCornerCollision = new ToggleBool { On = true, Value = first };
        Active<CollisionAbility>(abilities)._noCornerCollision = new ToggleBool { On = true, Value = second };
        // A third ability in use leaves the toggle off. It must not count as a false vote, or the
        // row with two true values could not give true.
        Active<CollisionAbility>(abilities);
        abilities.ProcessAbilities(config);
        Assert.Equal(expected, abilities.NoCornerCollision);
    }

    [Fact]
    public void TheShortestLaneChangeTheFirstCurveAndTheHighestLimitWin()
    {
        using var host = new HeadlessHost();
        var (abilities, config) = Create();
        Active<LaneChangeAbility>(abilities)._laneChangingDuration = new ToggleFloat { On = true, Value = 0.4f };
        Active<LaneChangeAbility>(abilities)._laneChangingDuration = new ToggleFloat { On = true, Value = 0.3f };
        JumpAbility first = Active<JumpAbility>(abilities);
        // Only the On flag is switched, so each ability keeps its own curve object, and the
        // Assert.Same below can tell which one was chosen.
        first._jumpCurveOverride.On = true;
        first._jumpLimit = new ToggleInt { On = true, Value = 2 };
        JumpAbility second = Active<JumpAbility>(abilities);
        second._jumpCurveOverride.On = true;
        second._jumpLimit = new ToggleInt { On = true, Value = 0 };
        abilities.ProcessAbilities(config);

        // The smaller of 0.4 and 0.3 wins, the curve comes from the ability added first, and the
        // limit is the larger of 2 and 0.
        Assert.Equal(0.3f, abilities.LaneChangeDuration);
        Assert.Same(first._jumpCurveOverride.Value, abilities.JumpCurveOverride);
        Assert.Equal(2, abilities.JumpLimit);
    }

    [Fact]
    public void DiveSpeedsAndColliderHeightsCombine()
    {
        using var host = new HeadlessHost();
        var (abilities, config) = Create();
        Active<RollAbility>(abilities)._diveSpeed = new ToggleFloat { On = true, Value = -90f };
        Active<RollAbility>(abilities)._diveSpeed = new ToggleFloat { On = true, Value = -10f };
        CollisionAbility collision = Active<CollisionAbility>(abilities);
        collision._colliderHeight = new ToggleFloat { On = true, Value = 4f };
        collision._colliderHeightMultiplier = new ToggleFloat { On = true, Value = 0.5f };
        abilities.ProcessAbilities(config);
        // Dive speeds add up: -90 + -10 = -100. The collider height is the set value times its
        // multiplier, 4 * 0.5 = 2.
        Assert.Equal(-100f, abilities.DiveSpeed);
        Assert.Equal(2f, abilities.ColliderHeight);
    }

    /// <summary>
    /// The test adds no ability itself: the motor's own switches must change the merged values at
    /// once, with no frame in between, and return them to the config values when turned off.
    /// </summary>
    [Fact]
    public void TheShrinkAndFastDiveAbilitiesAreKnownFromTheStart()
    {
        using var host = new HeadlessHost();
        RunnerRig rig = RunnerRig.Create();
        host.Step();
        Assert.Equal(rig.Config.JumpDiveVelocityY, rig.Abilities.DiveSpeed);
        rig.Motor.SetFastDive(true);
        Assert.Equal(-90f, rig.Abilities.DiveSpeed);
        rig.Motor.ShrinkColliders(true);
        Assert.Equal(4f, rig.Abilities.ColliderHeight);
        rig.Motor.SetFastDive(false);
        rig.Motor.ShrinkColliders(false);
        Assert.Equal(RunnerRig.Height, rig.Abilities.ColliderHeight);
    }

    private static (CharacterMotorAbilities, CharacterMotorConfig) Create()
    {
        CharacterMotorConfig config = DataAsset.Create<CharacterMotorConfig>();
        // The config is assigned inside the template builder, so the instantiated component
        // already has it when it comes to life.
        Template template = Template.FromBuilder("Abilities", () =>
        {
            var so = new SceneObject("Abilities");
            so.AddComponent<CharacterMotorAbilities>()._config = config;
            return so;
        });
        CharacterMotorAbilities abilities = EngineObject.Instantiate(template).GetComponent<CharacterMotorAbilities>()!;
        // Fills the values once from the config alone, so a test can read them before adding any
        // ability.
        abilities.ProcessAbilities(config);
        return (abilities, config);
    }

    /// <summary>
    /// Puts an ability in force before its toggles are set, so callers assign the toggles and then
    /// call ProcessAbilities. The component serves as the single user, which is enough to make the
    /// ability count.
    /// </summary>
    private static T Active<T>(CharacterMotorAbilities abilities) where T : ACharacterAbility, new()
    {
        T ability = DataAsset.Create<T>();
        abilities.AddAbility(ability, false);
        ability.RegisterUser(abilities);
        return ability;
    }
}
