/*
 * Checks how two power effects, one for speed and one for jumping, take and give back what they
 * use, by running them through a real PowerSystem. Each test builds a HeadlessHost and a
 * PowerupRig, wraps the effect in a config with PowerupRig.ConfigWith and adds it as a power. It
 * then reads the state left on the ability, the magnet, the props or the motor, not on the power
 * alone.
 */
using Engine;
using Tarnix.Tests.Framework;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using static ZOMA.RunnerCore.Powers.Power;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class PowerRuleTests
{
    private static MovementAbility SpeedAbility()
    {
        MovementAbility speed = DataAsset.Create<MovementAbility>("Speed");
        speed._minSpeed = new ToggleFloat { On = true, Value = 60f };
        speed._maxSpeed = new ToggleFloat { On = true, Value = 80f };
        return speed;
    }

    [Fact]
    public void ASpeedUpWithoutARunnerGivesUpItsAbilityAtOnceWhenItEnds()
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        MovementAbility speed = SpeedAbility();
        // Adding the power is enough to take the ability, as the count is 1 with no Activate call.
        // No frame is stepped before the count is read again, so Deactivate itself has to release
        // it.
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<SpeedupPowerEffect>("SpeedUp", e => e._speedAbility = speed, DurationType.Permanent));
        Assert.Equal(1, speed.UserCount);
        power.Deactivate();
        Assert.Equal(0, speed.UserCount);
        Assert.Equal((60f, 80f), (speed.MinSpeed.Value, speed.MaxSpeed.Value));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AJumpAbilityTakesTheJumpMagnetAndTheSneakersOnlyWhenItBringsThem(bool jumpMagnet, bool sneakers)
    {
        using var host = new HeadlessHost();
        Magnetizer magnet = null!;
        // This callback runs before the rig starts the runner, so the magnet and the hidden
        // sneakers model are already in place by then.
        PowerupRig rig = PowerupRig.Create(configure: r =>
        {
            magnet = r.Runner.Motor.SceneObject.AddComponent<Magnetizer>();
            magnet._isSneakersMagnet = true;
            magnet._collider = r.Runner.Motor.SceneObject.AddComponent<SphereCollider>();
            r.Character._jumpMagnet = magnet;
            r.Props._sneakersModel = new SceneObject("Sneakers");
            r.Props._sneakersModel.SetActive(false);
        });
        JumpAbility jump = DataAsset.Create<JumpAbility>("SuperJump");
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<JumpAbilityPowerEffect>("Jump", e =>
        {
            e._characterSystem = rig.Locator;
            e._ability = jump;
            e._enableJumpMagnet = jumpMagnet;
            e._showSneakers = sneakers;
        }));
        // For (true, false) this expects the magnet on with one owner and the sneakers hidden; for
        // (false, true) it expects (False, 0) and the sneakers shown.
        Assert.Equal((jumpMagnet, jumpMagnet ? 1 : 0), (magnet.IsOn, magnet.OwnerCount));
        Assert.Equal(sneakers, rig.Props._sneakersModel!.ActiveSelf);
        // Expire ends the power at once, without stepping through its default ten seconds.
        power.Expire();
        Assert.Equal(0, magnet.OwnerCount);
        Assert.False(rig.Props._sneakersModel.ActiveSelf);
    }

    [Fact]
    public void AJumpAbilityWithoutABoardStillJumpsTwice()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        PowerupRig rig = PowerupRig.Create();
        JumpAbility twice = DataAsset.Create<JumpAbility>("DoubleJump");
        twice._jumpLimit = new ToggleInt { On = true, Value = 2 };
        rig.Powers.AddPower(PowerupRig.ConfigWith<JumpAbilityPowerEffect>("DoubleJump", e =>
        {
            e._characterSystem = rig.Locator;
            e._ability = twice;
        }));
        host.RunFrames(3);
        Assert.True(rig.Runner.Motor.Jump());
        host.RunFrames(3);
        Assert.True(rig.Runner.Motor.Jump());
        // A count of 2 shows that the second jump was added to the first and that no landing reset
        // the count in between.
        Assert.Equal(2, rig.Runner.Motor.JumpCount);
        Assert.Empty(log.Errors);
    }
}
