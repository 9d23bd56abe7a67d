/*
 * Checks the sideways lean a runner makes on a lane change: how long it lasts at a given forward
 * speed, and how the model turns and returns. The tests set the motor's velocity first, then raise
 * OnLaneChangeStarted with -1 or 1, because the lean reads the speed when the event arrives. They
 * then inspect CurrentTween or run frames and read the model's rotation.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class CharacterRotationControllerTests
{
    /// <summary>
    /// Zero, negative and NaN speeds must give a duration of 0, and the event must then leave
    /// CurrentTween null. NaN needs its own case because every ordered comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(float.NaN)]
    public void AStandingOrBackingRunnerDoesNotLean(float forwardSpeed)
    {
        Assert.Equal(0f, CharacterRotationController.LeanDuration(forwardSpeed, null));
        using var f = new CharacterFixture();
        f.BuildCharacter();
        f.Motor.Velocity = new Vector3(0f, 0f, forwardSpeed);

        f.Events.OnLaneChangeStarted.Invoke(1);

        Assert.Null(f.Graphics!.GetComponent<CharacterRotationController>()!.CurrentTween);
    }

    [Fact]
    public void TheLeanTakesTheLaneChangeTimeOfTheMotorAtAnyForwardSpeed()
    {
        using var f = new CharacterFixture();
        f.BuildCharacter();
        CharacterMotorAbilities abilities = f.Graphics!.GetComponent<CharacterMotorAbilities>()!;
        float min = abilities.MinSpeed;

        // The duration scales inversely with speed: at MinSpeed it equals LaneChangeDuration, at
        // twice that speed it is half. Far below MinSpeed it must match CharacterMotor's own
        // formula and stay within 5 seconds.
        Assert.Equal(abilities.LaneChangeDuration, CharacterRotationController.LeanDuration(min, abilities), 4);
        Assert.Equal(abilities.LaneChangeDuration / 2f, CharacterRotationController.LeanDuration(2f * min, abilities), 4);
        Assert.Equal(CharacterMotor.ComputeLaneChangeDuration(abilities.LaneChangeDuration, min / 10f, min), CharacterRotationController.LeanDuration(min / 10f, abilities), 4);
        Assert.InRange(CharacterRotationController.LeanDuration(1e-6f, abilities), 0.01f, 5f);
        Assert.Equal(CharacterRotationController.DefaultLaneChangeDuration, CharacterRotationController.LeanDuration(min, null));
    }

    [Fact]
    public void ALeanTurnsTheModelTowardsTheLaneAndBackToTheIdentity()
    {
        using var f = new CharacterFixture();
        f.BuildCharacter();
        CharacterMotorAbilities abilities = f.Graphics!.GetComponent<CharacterMotorAbilities>()!;
        f.Motor.Velocity = new Vector3(0f, 0f, abilities.MinSpeed);
        Transform model = f.Graphics.ModelGraphics!.Transform;

        f.Events.OnLaneChangeStarted.Invoke(-1);
        Tween tween = f.Graphics.GetComponent<CharacterRotationController>()!.CurrentTween!;
        // The tween lasts half the lane change because it covers one direction only; the other
        // half brings the model back.
        Assert.Equal(abilities.LaneChangeDuration / 2f, tween.Duration, 4);
        f.Host.RunFrames(Frames(abilities.LaneChangeDuration / 2f));
        // Euler angles wrap, so 300 to 320 degrees means a turn of 40 to 60 degrees to the
        // negative side.
        Assert.InRange(model.LocalEulerAngles.Y, 300f, 320f);

        f.Host.RunFrames(Frames(abilities.LaneChangeDuration / 2f) + 2);
        Assert.Equal(Quaternion.Identity, model.Rotation);
    }

    [Fact]
    public void ASecondLaneChangeCutsTheFirstLeanReplaysTheSameTweenAndStillEndsAtTheIdentity()
    {
        using var f = new CharacterFixture();
        f.BuildCharacter();
        CharacterMotorAbilities abilities = f.Graphics!.GetComponent<CharacterMotorAbilities>()!;
        f.Motor.Velocity = new Vector3(0f, 0f, abilities.MinSpeed);
        Transform model = f.Graphics.ModelGraphics!.Transform;
        CharacterRotationController lean = f.Graphics.GetComponent<CharacterRotationController>()!;

        f.Events.OnLaneChangeStarted.Invoke(1);
        Tween first = lean.CurrentTween!;
        f.Host.RunFrames(5);
        Quaternion cut = model.LocalRotation;
        f.Events.OnLaneChangeStarted.Invoke(-1);

        Assert.Same(first, lean.CurrentTween);
        // Restarting must not snap the model: the new lean begins from the rotation where the
        // first was cut.
        Assert.Equal(cut, model.LocalRotation);
        f.Host.RunFrames(Frames(abilities.LaneChangeDuration) + 3);
        Assert.Equal(Quaternion.Identity, model.Rotation);
    }

    /// <summary>
    /// Converts seconds to frames at 60 per second, rounding up so the time has fully passed: 0.26
    /// s is 15.6, giving 16 frames.
    /// </summary>
    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);
}
