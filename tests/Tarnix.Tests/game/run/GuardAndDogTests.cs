/*
 * Drives the pursuers, a guard and a dog, through a scripted run and checks their distance,
 * visibility, animator parameters and position. Each test builds a HeadlessHost and then a
 * GuardScene on it, triggers something through the runner's events, the stumble component or the
 * enemy system, steps a number of frames and reads the result. A new scene starts with the
 * pursuers shown at distance 10, and ReviveReset hides them at 30, so tests about catching up call
 * it first. The frame counts are worked out from tween lengths in seconds and hold just for the
 * scene's frame length.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Run;

public sealed class GuardAndDogTests
{
    /// <summary>
    /// One frame is a sixteenth of a second: 0.7 s makes 11.2 frames and 1.5 s makes 24, and the
    /// counts in the tests below rest on that.
    /// </summary>
    private const float Frame = GuardScene.Frame;

    [Fact]
    public void TheRunStartsWithThePursuersShownCaughtUpTenUnitsBehindTheRunner()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        Assert.True(scene.Visible);
        Assert.Equal(10f, scene.Distance);
        Assert.True(GuardScene.Set(scene.GuardAnimator, "RunStart"));
        Assert.True(GuardScene.Set(scene.DogAnimator, "RunStart"));
        Vector3 body = scene.Rig.Motor.WorldBodyCenterPosition;
        // The runner moves towards positive Z, so being behind means a smaller Z; X has to match
        // the runner's own.
        Assert.Equal(body.Z - 10f, scene.Guard.Transform.Position.Z, 3);
        Assert.Equal(body.X, scene.Guard.Transform.Position.X, 3);
    }

    [Fact]
    public void AScriptedStumbleBringsThemToTenUnitsWithinItsCatchUpTimeAndTheRecoveryTakesThemBackAndHidesThem()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        // Puts them out of sight at 30 first. From the starting distance of 10 the catch-up would
        // have no way to cover and the checks would prove nothing.
        scene.Enemies.ReviveReset();
        Assert.False(scene.Visible);
        Assert.Equal(30f, scene.Distance);

        scene.Stumble.Stumble(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Left, VerticalImpactType.Center, null, null));
        Assert.True(scene.Visible);
        Assert.True(GuardScene.Set(scene.GuardAnimator, "Stumble"));
        Assert.Equal(1, scene.ProximityAudioCount);

        // The tween starts on the frame after the stumble and runs 0.7 s: 11.2 frames.
        scene.Frames(6);
        // Six frames are 0.375 s, about halfway through the tween, so the distance must have left
        // 30 without having reached 10.
        Assert.InRange(scene.Distance, 10.5f, 29.5f);
        scene.Frames(7);
        // Thirteen frames are 0.81 s, past the 0.7 s tween and its one-frame late start, so the
        // end value is expected exactly.
        Assert.Equal(10f, scene.Distance);
        Vector3 body = scene.Rig.Motor.WorldBodyCenterPosition;
        Assert.Equal(body.Z - 10f, scene.Guard.Transform.Position.Z, 3);

        // The stumble lasts 5 s from its start; then the fall back takes 1.5 s (24 frames).
        int recovered = scene.FramesUntil(() => scene.Stumble.CurrentState == CharacterStumble.State.Normal, 100, "the stumble to wear off");
        // The 13 frames already stepped belong to the stumble. Five seconds are 80 frames, so the
        // wait may take 67 to 69 more.
        Assert.InRange((13 + recovered) * Frame, 5f, 5f + 2 * Frame);
        // 22 of the 24 frames of the fall back: they are still on their way and must still be
        // shown, since hiding comes at its end.
        scene.Frames(22);
        Assert.True(scene.Visible);
        Assert.InRange(scene.Distance, 10.5f, 30f);
        // With these the total is 26 frames, which covers the 24 of the tween and a late start.
        scene.Frames(4);
        Assert.False(scene.Visible);
        Assert.Equal(30f, scene.Distance);
    }

    [Fact]
    public void EachCatchUpStartsFromTheCurrentDistanceAndOnlyTheFallBackHidesThem()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Enemies.ReviveReset();
        var cause = new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Left, VerticalImpactType.Center, null, null);
        // The second round repeats the first from the state it left behind, so a tween that could
        // run just once, or kept an old start value, would fail here.
        for (int cycle = 0; cycle < 2; cycle++)
        {
            scene.Stumble.Stumble(cause);
            scene.Frames(13);
            Assert.Equal(10f, scene.Distance);
            scene.FramesUntil(() => scene.Stumble.CurrentState == CharacterStumble.State.Normal, 100, "the stumble to wear off");
            scene.Frames(26);
            Assert.False(scene.Visible);
            Assert.Equal(30f, scene.Distance);
        }

        // a stumble in the middle of the fall back turns them round where they are, and they stay shown
        scene.Stumble.Stumble(cause);
        scene.Frames(13);
        scene.FramesUntil(() => scene.Stumble.CurrentState == CharacterStumble.State.Normal, 100, "the stumble to wear off");
        // Twelve frames are half of the 1.5 s fall back, which leaves them between the two end
        // distances.
        scene.Frames(12);
        float turned = scene.Distance;
        Assert.InRange(turned, 10.5f, 29.5f);
        // The runner is back in the normal state, so this counts as a new stumble and turns the
        // pursuers round in mid-tween.
        scene.Stumble.Stumble(cause);
        scene.Frames(2);
        // The distance at the turn is the upper limit: from there it may only shrink.
        Assert.InRange(scene.Distance, 10f, turned);
        // 44 frames have passed since the fall back began, well over its 24, so if it were still
        // running they would be hidden by now.
        scene.Frames(30);
        Assert.True(scene.Visible);
        Assert.Equal(10f, scene.Distance);
    }

    [Fact]
    public void ASecondStumbleWhileStumblingPlaysNoProximitySound()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        var cause = new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Left, VerticalImpactType.Center, null, null);
        scene.Stumble.Stumble(cause);
        // No frame is stepped between the two calls, so the second one arrives while the first
        // stumble is still on.
        scene.Stumble.Stumble(cause);
        Assert.Equal(1, scene.ProximityAudioCount);
    }

    [Theory]
    [InlineData(10f, 8)]
    [InlineData(30f, 24)]
    public void AJumpIsCopiedAfterTheirDistanceOverTheRunnersSpeed(float distance, int frames)
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        // The distance has to be in place before the run setup, because the delay is checked
        // straight after it.
        scene.Guard._minDistance = distance;
        scene.Enemies.EnterRunSetup();
        Assert.Equal(distance / GuardScene.Speed, scene.Guard.ReactionDelay, 4);

        scene.Rig.Events.OnJumpStarted.Invoke(new JumpEventData(true));
        int copied = scene.FramesUntil(() => GuardScene.Set(scene.GuardAnimator, "Jumping"), 60, "the copied jump");
        // One frame of slack covers a delay that ends on a frame boundary.
        Assert.InRange(copied, frames, frames + 1);
        Assert.True(GuardScene.Set(scene.DogAnimator, "Jump"));
        // Either sign of the copied jump will do, as the height may still be zero on the frame
        // that sets the animator.
        Assert.True(scene.Guard.IsInAir || scene.Guard.GuardY > 0f);

        float peak = 0f;
        // The height has to be sampled after each frame, since the peak is not kept anywhere.
        // Forty frames, 2.5 s, also leave time to come down, which the ground check after the loop
        // needs.
        for (int i = 0; i < 40; i++)
        {
            scene.Frames(1);
            peak = MathF.Max(peak, scene.Guard.GuardY);
        }

        // Seven tenths of the runner's 20-unit jump, stepped in coarse frames.
        Assert.InRange(peak, 0.7f * 20f - 1f, 0.7f * 20f + 2.5f);
        Assert.Equal(scene.Rig.Motor.LastGroundedY, scene.Guard.GuardY, 3);

        // the next jump replays the finished reaction with the same delay
        scene.Rig.Events.OnLand.Invoke();
        // The landing must clear the flag at once; otherwise the wait for the second jump would
        // end on the flag of the first.
        Assert.False(GuardScene.Set(scene.GuardAnimator, "Jumping"));
        scene.Rig.Events.OnJumpStarted.Invoke(new JumpEventData(true));
        Assert.InRange(scene.FramesUntil(() => GuardScene.Set(scene.GuardAnimator, "Jumping"), 60, "the second copied jump"), frames, frames + 1);
    }

    [Fact]
    public void ANewJumpWhileADelayedDiveIsPendingCancelsTheDive()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Enemies.EnterRunSetup();
        scene.Rig.Events.OnDiveStarted.Invoke();
        // Two frames are less than the 8-frame delay at distance 10, so the dive is still waiting
        // when the jump comes.
        scene.Frames(2);
        scene.Rig.Events.OnJumpStarted.Invoke(new JumpEventData(true));
        // Twelve frames cover the jump's own delay. The dive would have been due earlier still, so
        // its missing flag means it was cancelled and is not just late.
        scene.Frames(12);
        Assert.True(GuardScene.Set(scene.GuardAnimator, "Jumping"));
        Assert.False(GuardScene.Set(scene.GuardAnimator, "Falling"));
    }

    [Fact]
    public void ALandingSnapsTheGroundFollowAndStopsAPendingCopy()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Rig.Events.OnJumpStarted.Invoke(new JumpEventData(true));
        scene.Frames(2);
        // Written straight into the runner's state to stand for a landing on ground 14 units up.
        scene.Rig.Motor._runStateInfo.LastGroundedY = 14f;
        scene.Rig.Events.OnLand.Invoke();
        // Called by hand, with no frame stepped since the landing, so a height that was still
        // being smoothed would fall short of 14.
        scene.Guard.UpdateMovement();
        Assert.Equal(14f, scene.Guard.GuardY, 1);
        // Fourteen frames after the jump event the 8-frame delay is over, and a copy that had
        // survived the landing would have shown itself.
        scene.Frames(12);
        Assert.False(GuardScene.Set(scene.GuardAnimator, "Jump"));
    }

    [Theory]
    [InlineData(-1, "LaneChangeLeft")]
    [InlineData(1, "LaneChangeRight")]
    public void LaneChangesAreCopiedAtOnce(int direction, string trigger)
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        // Direction 0 is neither left nor right and must set neither trigger.
        scene.Rig.Events.OnLaneChangeStarted.Invoke(0);
        Assert.False(GuardScene.Set(scene.GuardAnimator, "LaneChangeLeft") || GuardScene.Set(scene.GuardAnimator, "LaneChangeRight"));
        scene.Rig.Events.OnLaneChangeStarted.Invoke(direction);
        // Read without stepping a frame: unlike jumps and dives, lane changes carry no reaction
        // delay.
        Assert.True(GuardScene.Set(scene.GuardAnimator, trigger));
    }

    [Fact]
    public void TheyFollowTheRunnerSidewaysWithSmoothing()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Frames(8);
        Assert.True(scene.Rig.Motor.ChangeLane(1));
        scene.Frames(2);
        float runnerX = scene.Rig.Motor.WorldBodyCenterPosition.X;
        // Two frames into the change the guard must have left X = 0 but may not be ahead of the
        // runner.
        Assert.InRange(scene.Guard.Transform.Position.X, 0.01f, runnerX);
        scene.FramesUntil(() => scene.Rig.Motor.WorldBodyCenterPosition.X >= 19.99f, 60, "the lane change");
        // The neighbouring lane lies at X = 20. Smoothing leaves the guard behind when the runner
        // arrives, so he gets one more second to close the gap, checked to one decimal.
        scene.Frames(16);
        Assert.Equal(20f, scene.Guard.Transform.Position.X, 1);
    }

    [Fact]
    public void AFrontalDeathByAMovingTrainWhileHiddenPlaysNothingForThem()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Enemies.ReviveReset();
        // Kept from before the death, because the fling moves the graphics inside the root; an
        // unchanged local position shows that it did not start.
        Vector3 guardLocal = scene.Graphics.GuardTransform!.LocalPosition;
        scene.Stumble.Kill(TrainHit(scene, VerticalImpactType.Center));
        scene.Frames(20);
        Assert.False(scene.Visible);
        Assert.Equal(guardLocal, scene.Graphics.GuardTransform!.LocalPosition);
        Assert.False(GuardScene.Set(scene.GuardAnimator, "HitByMovingTrain"));
        Assert.False(GuardScene.Set(scene.GuardAnimator, "Die"));
        // The death is still recorded for hidden pursuers, although no animation is played.
        Assert.True(scene.Guard.IsKilled);
    }

    [Fact]
    public void AFrontalDeathByAMovingTrainFlingsThemTowardTheCameraOneAfterTheOther()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Stumble.Kill(TrainHit(scene, VerticalImpactType.Center));
        Vector3 camera = scene.Camera.Transform.Position;
        // The fling target is on the ground, straight ahead of the camera and 32 units further
        // along Z. It is worked out from the camera position right after the death, before any
        // frame moves on.
        Vector3 target = new(camera.X, 0f, camera.Z + 32f);

        // After 0.25 s both are at the target but only the dog has been hit; the guard's turn
        // comes within the next ten frames.
        scene.Frames(4);
        Assert.True(GuardScene.Set(scene.DogAnimator, "HitByMovingTrain"));
        Assert.False(GuardScene.Set(scene.GuardAnimator, "HitByMovingTrain"));
        Assert.True(Vector3.Distance(target, scene.Graphics.GuardTransform!.Position) < 1e-3f);
        Assert.True(Vector3.Distance(target, scene.Graphics.DogTransform!.Position) < 1e-3f);
        scene.Frames(10);
        Assert.True(GuardScene.Set(scene.GuardAnimator, "HitByMovingTrain"));
        Assert.False(GuardScene.Set(scene.GuardAnimator, "Die"));
    }

    [Fact]
    public void AFrontalHitOfAMovingTrainAtTheLegsPlaysTheNormalCatch()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        // They start hidden on purpose: a hit at the legs brings them into view, while a central
        // hit by the same train leaves hidden pursuers out of sight.
        scene.Enemies.ReviveReset();
        // Taken before the death, as this is the spot the guard has to reach.
        Vector3 placer = scene.Rig.Motor.WorldPlacerPosition;
        scene.Stumble.Kill(TrainHit(scene, VerticalImpactType.Legs));
        Assert.True(scene.Visible);
        Assert.True(GuardScene.Set(scene.GuardAnimator, "Die"));
        Assert.True(GuardScene.Set(scene.DogAnimator, "Die"));

        scene.Frames(10);
        Assert.Equal(placer.X, scene.Guard.Transform.Position.X, 3);
        Assert.Equal(placer.Z, scene.Guard.Transform.Position.Z, 3);
        Assert.Equal(0f, scene.Guard.Transform.Position.Y, 2);
        // In the normal catch the root does the moving, so both figures must end with no offset
        // inside it.
        Assert.Equal(Vector3.Zero, scene.Graphics.GuardTransform!.LocalPosition);
        Assert.Equal(Vector3.Zero, scene.Graphics.DogTransform!.LocalPosition);
        Assert.False(GuardScene.Set(scene.GuardAnimator, "HitByMovingTrain"));
    }

    [Fact]
    public void ASecondDeathAfterAReviveRunsThemUpToTheNewSpotOverItsCatchUpTime()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Stumble.Kill(TrainHit(scene, VerticalImpactType.Legs));
        scene.Frames(10);
        scene.Stumble.Revive();
        scene.Enemies.ReviveReset();
        // Moves the runner away from the first death, so that a guard still standing at the old
        // spot cannot pass for one who has caught up.
        scene.Rig.Motor.Transform.Position += new Vector3(20f, 0f, 30f);
        scene.Frames(2);

        Vector3 placer = scene.Rig.Motor.WorldPlacerPosition;
        scene.Stumble.Kill(TrainHit(scene, VerticalImpactType.Legs));
        scene.Frames(4);
        // Four frames in he must still be over half a unit away; a tween left in its finished
        // state would already have put him there.
        Assert.True(MathF.Abs(placer.Z - scene.Guard.Transform.Position.Z) > 0.5f, "the catch-up takes its time again");
        // Ten frames in total, the same time the first catch was given.
        scene.Frames(6);
        Assert.Equal(placer.X, scene.Guard.Transform.Position.X, 3);
        Assert.Equal(placer.Z, scene.Guard.Transform.Position.Z, 3);
        Assert.Equal(Vector3.Zero, scene.Graphics.GuardTransform!.LocalPosition);
        Assert.Equal(Vector3.Zero, scene.Graphics.DogTransform!.LocalPosition);
    }

    [Fact]
    public void PausingFreezesTheDistanceTweenAndResumingContinuesIt()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Enemies.ReviveReset();
        scene.Stumble.Stumble(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Left, VerticalImpactType.Center, null, null));
        scene.Frames(4);
        scene.Paused.Value = true;
        float frozen = scene.Distance;
        Assert.InRange(frozen, 10.5f, 29.5f);
        // Twenty frames are more than the whole 0.7 s tween, so any progress made during the pause
        // would show, and the comparison is exact.
        scene.Frames(20);
        Assert.Equal(frozen, scene.Distance);
        scene.Paused.Value = false;
        // Together with the 4 frames before the pause this makes 16, enough for the 11.2 of the
        // tween.
        scene.Frames(12);
        Assert.Equal(10f, scene.Distance);
    }

    [Fact]
    public void ACatchUpCutShortByAReviveStaysStoppedThroughAPauseAndTheNextStumbleCatchesUpAgain()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Enemies.ReviveReset();
        var cause = new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Left, VerticalImpactType.Center, null, null);
        scene.Stumble.Stumble(cause);
        scene.Frames(4);
        // Only the pursuers are reset here; the runner's stumble goes on, and the catch-up is
        // stopped partway.
        scene.Enemies.ReviveReset();
        Assert.Equal(30f, scene.Distance);
        // Resuming must continue only tweens that the pause itself stopped. The 20 frames
        // afterwards would be enough for a wrongly revived catch-up to reach 10.
        scene.Paused.Value = true;
        scene.Frames(2);
        scene.Paused.Value = false;
        scene.Frames(20);
        Assert.Equal(30f, scene.Distance);
        Assert.False(scene.Visible);

        // Ends the stumble that is still running, so the next one counts as new. The 30 frames
        // give the 24-frame fall back time to finish first.
        scene.Stumble.RecoverIfStumbling();
        scene.Frames(30);
        scene.Stumble.Stumble(cause);
        scene.Frames(13);
        Assert.Equal(10f, scene.Distance);
    }

    [Fact]
    public void TheRunTutorialsStumblesBringNobodyAndItsRewindSendsVisiblePursuersBackTo65()
    {
        using var host = new HeadlessHost();
        var tutorial = DataAsset.Create<ActiveTutorial>();
        GuardScene scene = GuardScene.Create(host, tutorial);
        scene.Enemies.ReviveReset();
        scene.Stumble.Stumble(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Left, VerticalImpactType.Center, null, null));
        Assert.False(scene.Visible);
        // A rewind while they are hidden must leave the distance at 30.
        tutorial.Rewind();
        scene.Frames(20);
        Assert.Equal(30f, scene.Distance);

        // Brings them into view, the condition under which the rewind sends them back to 65.
        scene.Enemies.EnterRunSetup();
        tutorial.Rewind();
        scene.Frames(20);
        Assert.Equal(65f, scene.Distance);
    }

    [Fact]
    public void TheWorldShiftAndTheResetMoveTheRoot()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Guard.Transform.LocalPosition = new Vector3(0f, 0f, 50005f);
        // The shift is subtracted from the root: 50005 - 50000 leaves 5.
        scene.Enemies.WorldReposition(50000f);
        Assert.Equal(new Vector3(0f, 0f, 5f), scene.Guard.Transform.LocalPosition);
        scene.Enemies.EnterRunSetup();
        scene.Enemies.ResetWorldPosition();
        Assert.Equal(Vector3.Zero, scene.Guard.Transform.LocalPosition);
        Assert.False(scene.Graphics.IsVisible);
    }

    [Fact]
    public void PauseStatesFreezeBothAnimatorsThroughTheEnemySystem()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        scene.Enemies.SetAnimatorsEnabled(false);
        Assert.False(scene.GuardAnimator.Enabled);
        Assert.False(scene.DogAnimator.Enabled);
        scene.Enemies.SetAnimatorsEnabled(true);
        Assert.True(scene.GuardAnimator.Enabled);
        Assert.True(scene.DogAnimator.Enabled);
    }

    [Fact]
    public void ANewThemeReplacesThePursuersAndStartsThemHidden()
    {
        using var host = new HeadlessHost();
        GuardScene scene = GuardScene.Create(host);
        GuardAndDogGraphics old = scene.Graphics;
        ThemeConfig theme = DataAsset.Create<ThemeConfig>("other");
        // The template is made from a copy, so the new theme does not depend on the graphics that
        // are about to be replaced.
        theme.Enemies = Template.FromObject(EngineObject.Instantiate(scene.Graphics.SceneObject));
        scene.Enemies.PrepareEnemies(theme);
        host.Step();
        // The variable still holds a reference; the engine object itself converts to false once it
        // is destroyed.
        Assert.False(old);
        Assert.NotNull(scene.Guard.GuardAndDogGraphics);
        Assert.False(scene.Guard.GuardAndDogGraphics!.IsVisible);
        // The root stays the same across themes and only the graphics under it change, so position
        // and movement carry over.
        Assert.Same(scene.Guard.Transform, scene.Guard.GuardAndDogGraphics.Transform.Parent);
    }

    /// <summary>
    /// A frontal hit by the moving train. The height decides what follows: Center flings the
    /// pursuers, Legs gives the normal catch.
    /// </summary>
    private static DeathCause TrainHit(GuardScene scene, VerticalImpactType vertical) =>
        new(DeathCauseType.Entity, scene.MovingTrain, HorizontalImpactType.Frontal, vertical, null, null);

    /// <summary>
    /// Reports a running tutorial from the start and opens the protected rewind event to the test.
    /// </summary>
    private sealed class ActiveTutorial : TutorialSystem
    {
        public override bool IsRunTutorialActive => true;

        public void Rewind() => RaiseRewindTriggered();
    }
}
