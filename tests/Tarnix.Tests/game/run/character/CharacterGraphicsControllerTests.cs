/*
 * Checks how the main character's graphics controller turns motor, stumble and run events into
 * animator parameters, layer weights, props and effects. Most tests build a character through
 * CharacterFixture, raise an event by hand on its Events or Stumble component, and read the
 * animator either at once or after a counted number of frames. Reading at once matters for
 * triggers, since an animator update can consume them. The death tests rely on a catch-up wait:
 * the guard catch stays pending for the time given in a DeathAnimationSet, then its layer rises to
 * full weight, unless a revive or reset stops it.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Bootstraps;
using static ZOMA.Tarnix.CharacterAnimatorConstants;

namespace Tarnix.Tests.Game.Run.Character;

public sealed class CharacterGraphicsControllerTests
{
    /// <summary>
    /// Names a motor situation together with the event raised in it. The test derives the grounded
    /// flag, jump count, power-up, preset flags and event from this value, so a new member needs an
    /// entry in each of those places.
    /// </summary>
    public enum Scripted
    {
        LaneLeftGrounded,
        LaneRightGrounded,
        LaneLeftAirborne,
        LaneRightAirborneWithJetpack,
        JumpGrounded,
        JumpAirJumping,
        JumpAirJumpingOnHoverboard,
        Roll,
        Dive,
        Fall,
        Land,
    }

    /// <summary>
    /// Each row gives the one trigger expected and the full list of flags left on, with an empty
    /// string for none. An air jump plays DoubleJump on foot but the plain Jump on a hoverboard,
    /// and an airborne lane change plays its trigger only with the jetpack.
    /// </summary>
    [Theory]
    [InlineData(Scripted.LaneLeftGrounded, "LaneChangeLeft", "")]
    [InlineData(Scripted.LaneRightGrounded, "LaneChangeRight", "")]
    [InlineData(Scripted.LaneLeftAirborne, "", "")]
    [InlineData(Scripted.LaneRightAirborneWithJetpack, "LaneChangeRight", "")]
    [InlineData(Scripted.JumpGrounded, "Jump", "Jumping")]
    [InlineData(Scripted.JumpAirJumping, "DoubleJump", "Jumping")]
    [InlineData(Scripted.JumpAirJumpingOnHoverboard, "Jump", "Jumping HasHoverboard")]
    [InlineData(Scripted.Roll, "Roll", "")]
    [InlineData(Scripted.Dive, "Roll", "")]
    [InlineData(Scripted.Fall, "", "Falling")]
    [InlineData(Scripted.Land, "", "")]
    public void MotorEventsSetTheNamedAnimatorParameters(Scripted scripted, string trigger, string bools)
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        f.Host.RunFrames(2);
        Animator animator = f.Animator;
        CharacterMotor motor = f.Motor;
        motor._runStateInfo.Grounded = scripted is not (Scripted.LaneLeftAirborne or Scripted.LaneRightAirborneWithJetpack or Scripted.JumpAirJumping or Scripted.JumpAirJumpingOnHoverboard);
        // A count of 1 with Grounded false makes the next jump an air jump. With 0 and Grounded
        // true it is a normal one.
        motor._runStateInfo.JumpCount = scripted is Scripted.JumpAirJumping or Scripted.JumpAirJumpingOnHoverboard ? 1 : 0;
        if (scripted == Scripted.LaneRightAirborneWithJetpack)
        {
            g.PowerupLooks.JetpackActive = true;
        }

        if (scripted == Scripted.JumpAirJumpingOnHoverboard)
        {
            g.PowerupLooks.ActivateHoverboard(new Hoverboard());
        }

        // Grinding starts on, so that an event which clears it can be told from one that leaves it
        // alone.
        animator.SetBool(ParamBool_Grinding, true);
        // Falling is preset for Land, and Jumping for Land and Roll. The empty flag lists of those
        // rows then prove that the event cleared them.
        animator.SetBool(ParamBool_Falling, scripted == Scripted.Land);
        animator.SetBool(ParamBool_Jumping, scripted is Scripted.Land or Scripted.Roll);
        // Loading the outfit and activating a power-up can leave triggers set, so they are cleared
        // last, just before the event is raised.
        ResetTriggers(animator);

        CharacterMotorEvents e = f.Events;
        switch (scripted)
        {
            case Scripted.LaneLeftGrounded or Scripted.LaneLeftAirborne:
                e.OnLaneChangeStarted.Invoke(-1);
                break;
            case Scripted.LaneRightGrounded or Scripted.LaneRightAirborneWithJetpack:
                e.OnLaneChangeStarted.Invoke(1);
                break;
            case Scripted.JumpGrounded or Scripted.JumpAirJumping or Scripted.JumpAirJumpingOnHoverboard:
                e.OnJumpStarted.Invoke(default);
                break;
            case Scripted.Roll:
                e.OnRollStarted.Invoke();
                break;
            case Scripted.Dive:
                e.OnDiveStarted.Invoke();
                break;
            case Scripted.Fall:
                e.OnFallStarted.Invoke();
                break;
            case Scripted.Land:
                e.OnLand.Invoke();
                break;
        }

        string[] triggers = { "LaneChangeLeft", "LaneChangeRight", "Jump", "DoubleJump", "Roll" };
        // No frame has run since the event, so the triggers are still pending and GetBool can read
        // them. Joining every name that is set also catches an extra trigger, not only a missing
        // one.
        Assert.Equal(trigger, string.Join(" ", triggers.Where(t => animator.GetBool(t))));
        string[] flags = { "Jumping", "Falling", "HasHoverboard" };
        Assert.Equal(bools, string.Join(" ", flags.Where(b => animator.GetBool(b))));
        // The three cases left out, LaneLeftAirborne, Dive and Land, keep the grinding flag on.
        bool grindCleared = scripted is Scripted.LaneLeftGrounded or Scripted.LaneRightGrounded or Scripted.LaneRightAirborneWithJetpack
            or Scripted.JumpGrounded or Scripted.JumpAirJumping or Scripted.JumpAirJumpingOnHoverboard or Scripted.Roll or Scripted.Fall;
        Assert.Equal(!grindCleared, animator.GetBool(ParamBool_Grinding));
        Assert.Equal(scripted is Scripted.Roll or Scripted.Dive, g.IsRolling);
    }

    /// <summary>
    /// A landing at -20 keeps the grind and one at -25 ends it, unless the character is on a
    /// hoverboard and on a train. With -25, a board but no train, the flag ends false; with both it
    /// stays true. The rows place the speed limit only somewhere between those two values.
    /// </summary>
    [Theory]
    [InlineData(-20f, false, false, true)]
    [InlineData(20f, true, true, true)]
    [InlineData(-25f, false, false, false)]
    [InlineData(-25f, true, false, false)]
    [InlineData(-25f, true, true, true)]
    public void LandingAboveTheGrindSpeedGrindsOnlyOnABoardOnATrain(float impactY, bool hoverboard, bool onTrain, bool grindingAfter)
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        var train = DataAsset.Create<EntityType>("Train");
        // The same asset serves as the controller's train type and as the entity under the
        // character, so the two match.
        g._trainType = train;
        if (hoverboard)
        {
            g.PowerupLooks.ActivateHoverboard(new Hoverboard());
        }

        f.Motor._impactFrameState.ImpactVelocity = new Vector3(0f, impactY, 0f);
        f.Motor._impactFrameState.BottomEntityType = onTrain ? train : null;
        f.Animator.SetBool(ParamBool_Grinding, true);

        f.Events.OnLand.Invoke();

        Assert.Equal(grindingAfter, f.Animator.GetBool(ParamBool_Grinding));
        // The parameter receives the signed vertical velocity, so a downward landing gives a
        // negative number.
        Assert.Equal(impactY, f.Animator.GetFloat(ParamFloat_LandSpeed));
    }

    [Fact]
    public void TheModelsVariantPickersHaveTheSeededGeneratorBeforeAnOutfitLoads()
    {
        // The capture opens before the fixture, so messages logged while the character is being
        // built are included.
        using var log = new Tarnix.Tests.Framework.LogCapture();
        using var f = new CharacterFixture();
        // Without an outfit, the generator can only have been assigned by the model's own set-up,
        // and the three frames give the selectors a chance to run and log a warning.
        CharacterGraphicsController graphics = f.BuildCharacter(loadOutfit: false);
        f.Host.RunFrames(3);

        Animator animator = graphics.ModelGraphics!.Animator!;
        Assert.NotEmpty(animator.GetBehaviours<ConstrainedAnimationSelector>());
        Assert.All(animator.GetBehaviours<ConstrainedAnimationSelector>(), s => Assert.NotNull(s.Random));
        Assert.DoesNotContain(log.Messages, m => m.Text.Contains("ZomaRandom not assigned", StringComparison.Ordinal));
    }

    [Fact]
    public void AStumbleSetsTheStumbleParametersAndShowsTheDizzyStars()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        f.Stumble.OnStumble.Invoke(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.CornerRight, VerticalImpactType.Head, null, null));

        // Read before any frame runs, while the trigger is still pending.
        Assert.True(f.Animator.GetBool(ParamTrigger_Stumble));
        // The three impact values reach the animator as integers; a right corner hit is 3, and the
        // wall and head values are both 0.
        Assert.Equal((0, 3, 0), (f.Animator.GetInteger(ParamInt_StumbleType), f.Animator.GetInteger(ParamInt_HorizontalHit), f.Animator.GetInteger(ParamInt_VerticalHit)));
        Assert.NotNull(g.EffectsController!.DizzyStars);

        f.Stumble.OnStumbleRecovered.Invoke();
        Assert.Null(g.EffectsController.DizzyStars);
    }

    [Fact]
    public void DeathPlaysTheCatchWithTheLayerWeightDelayedByTheCatchupTime()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        f.Host.RunFrames(2);
        // A catch-up time of 0.5 s is about 30 frames. The check after 25 falls inside the wait
        // and the one after 35 falls past it.
        DeathAnimationSet set = DeathSet("Die", 0.5f);

        f.Stumble.OnKilled.Invoke(new DeathCause(DeathCauseType.Entity, DataAsset.Create<EntityType>("Barrier"), HorizontalImpactType.Frontal, VerticalImpactType.Center, null, set));
        Assert.True(f.Animator.GetBool(ParamTrigger_Die));
        Assert.True(g.IsGuardCatchPending);

        f.Host.RunFrames(25);
        Assert.Equal(0f, f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer));
        f.Host.RunFrames(10);
        Assert.False(g.IsGuardCatchPending);
        // The weight does not have to be full when the wait ends, so frames are stepped until it
        // reaches exactly 1.
        f.Host.RunUntil(() => f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer) == 1f, 60, "catch layer at full weight");
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Die"));
    }

    /// <summary>
    /// Both ways out must cancel the wait and differ only in their triggers: a revive sets RunStart
    /// and Roll, a reset sets Reset.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReviveOrResetDuringTheCatchupWaitStopsTheCatch(bool revive)
    {
        using var f = new CharacterFixture();
        // The event channel is assigned while the character is being built, and InvokeRevive later
        // raises it on the built controller.
        CharacterGraphicsController g = f.BuildCharacter(configure: static c => c._reviveEventChannel = DataAsset.Create<ZOMA.Common.EventChannel>("Revive"));
        f.Host.RunFrames(2);
        f.Stumble.OnKilled.Invoke(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, DeathSet("Die", 0.3f)));
        f.Host.RunFrames(5);

        if (revive)
        {
            InvokeRevive(g);
            Assert.True(f.Animator.GetBool(ParamTrigger_RunStart));
            Assert.True(f.Animator.GetBool(ParamTrigger_Roll));
        }
        else
        {
            g.OnReset();
            Assert.True(f.Animator.GetBool(ParamTrigger_Reset));
        }

        Assert.False(g.IsGuardCatchPending);
        Assert.Equal(0f, f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer));
        // The 0.3 s wait is about 18 frames and only 5 had passed. Sixty more go far beyond its
        // end, so a wait that was still running would show up as layer weight.
        f.Host.RunFrames(60);
        Assert.Equal(0f, f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer));
    }

    [Fact]
    public void ReviveAfterTheCatchDropsTheLayerAtOnce()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter(configure: static c => c._reviveEventChannel = DataAsset.Create<ZOMA.Common.EventChannel>("Revive"));
        f.Stumble.OnKilled.Invoke(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, DeathSet("Die", 0.1f)));
        f.Host.RunUntil(() => f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer) == 1f, 90, "catch");

        // No frame runs between the revive and the checks, so the layer must drop from 1 to 0
        // immediately instead of fading out.
        InvokeRevive(g);

        Assert.Equal(0f, f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer));
        Assert.True(f.Stumble.IsAlive);
    }

    /// <summary>
    /// The first catch-up of 0.3 s is about 18 frames, so 5 revives during the wait and 40 revives
    /// after it has ended.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(40)]
    public void ADeathAfterARevivePlaysItsOwnCatchUpTime(int framesBeforeRevive)
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter(configure: static c => c._reviveEventChannel = DataAsset.Create<ZOMA.Common.EventChannel>("Revive"));
        f.Host.RunFrames(2);
        f.Stumble.OnKilled.Invoke(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, DeathSet("Die", 0.3f)));
        f.Host.RunFrames(framesBeforeRevive);
        InvokeRevive(g);
        f.Host.RunFrames(5);

        f.Stumble.OnKilled.Invoke(new DeathCause(DeathCauseType.Wall, null, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, DeathSet("Die", 0.5f)));
        // The second wait is 0.5 s, about 30 frames. After 25 it must still be pending, although a
        // wait of the earlier 0.3 s would already be over; 10 more frames take it past the end.
        f.Host.RunFrames(25);
        Assert.True(g.IsGuardCatchPending);
        Assert.Equal(0f, f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer));
        f.Host.RunFrames(10);
        Assert.False(g.IsGuardCatchPending);
        f.Host.RunUntil(() => f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer) == 1f, 60, "second catch at full weight");
    }

    [Fact]
    public void AFrontalHitByAMovingTrainMovesTheModelTowardsTheCameraWithoutACatch()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(5f, 30f, -40f);
        // The controller's type and the one in the death cause come from separate Create calls
        // with the same name.
        g._movingTrainType = DataAsset.Create<EntityType>("MovingTrain");

        f.Stumble.OnKilled.Invoke(new DeathCause(DeathCauseType.Entity, DataAsset.Create<EntityType>("MovingTrain"), HorizontalImpactType.Frontal, VerticalImpactType.Head, null, DeathSet("Die", 0.1f)));
        // The 0.1 s catch-up is about 6 frames, so after 40 a catch would have begun if this death
        // had one.
        f.Host.RunFrames(40);

        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("HitByMovingTrain"));
        Assert.False(g.IsGuardCatchPending);
        Assert.Equal(0f, f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer));
        Vector3 p = g.ModelGraphics!.Transform.Position;
        // The model takes the camera's x of 5, ends at height 0 although the camera is at 30, and
        // stops at z -8, which is 32 units from the camera's -40.
        Assert.Equal(new Vector3(5f, 0f, -8f), p);
    }

    [Fact]
    public void LoadingTheOutfitAlreadyOnTheModelChangesNothingAndNoOutfitWarns()
    {
        using var log = new Framework.LogCapture();
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        Mesh? body = g.ModelGraphics!._mainRenderer!.SharedMesh;
        Assert.NotNull(body);
        ICharacterOutfitConfig current = g.CurrentOutfitConfig!;
        // This flag works as a marker: it survives only if loading the same outfit again leaves
        // the animator alone.
        f.Animator.SetBool(ParamBool_HasMagnet, true);

        g.LoadCharacterOutfit(current);
        Assert.True(f.Animator.GetBool(ParamBool_HasMagnet));

        g.LoadCharacterOutfit(null);
        // A null outfit drops the controller's animator, so f.Animator is null from here on, while
        // the model keeps the mesh it was wearing.
        Assert.Null(g.Animator);
        Assert.Contains("CharacterGraphicsController: No character outfit specified. Aborting", log.Warnings);
        Assert.Same(body, g.ModelGraphics._mainRenderer.SharedMesh);
    }

    [Fact]
    public void TheLoadedOutfitDressesTheModelAndPreparesItsAnimator()
    {
        using var f = new CharacterFixture();
        // The selection must come before BuildCharacter, which requests and loads whichever outfit
        // is selected at that point.
        f.Meta.SelectCharacter("zuri", "sport");
        CharacterGraphicsController g = f.BuildCharacter();
        CharacterGraphics model = g.ModelGraphics!;

        Assert.Equal("ZuriSportBody", model._mainRenderer!.SharedMesh!.Name);
        Assert.True(model._outfitRenderer!.SceneObject.ActiveSelf);
        // The head shows the outfit's texture, so the comparison is between textures and not
        // between materials.
        Assert.Same(model.OutfitMaterial!.MainTexture, model._headRenderer!.SharedMaterial!.MainTexture);
        Assert.Same(CharacterAnimations.RunController, g.Animator!.RuntimeAnimatorController);
        ConstrainedAnimationSelector idle = Assert.Single(g.AnimationSelectors);
        Assert.Equal(new[] { "IdlePaint", "Idle" }, idle.Animations);
        Assert.NotNull(idle.Random);
        Assert.All(g.Animator.GetBehaviours<CharacterAnimationEventTrigger>(), t => Assert.Same(g, t.Listener));
        Assert.NotNull(g.PropsController!.SprayCan);
        Assert.True(g.PropsController.SprayCan!.ActiveSelf);
        // The outfit goes on after the last frame has been stepped, so the Reset trigger it sets
        // has not been consumed yet.
        Assert.True(g.Animator.GetBool(ParamTrigger_Reset));
    }

    [Fact]
    public void RunningRaisesFootstepEventsToThePropsAndStartHidesTheSprayCan()
    {
        using var f = new CharacterFixture();
        using var log = new Framework.LogCapture();
        CharacterGraphicsController g = f.BuildCharacter();
        Assert.DoesNotContain(log.Errors, static e => e.Contains("instantiate", StringComparison.Ordinal));
        var events = new List<string>();
        // Subscribed before the run starts, so that no early footstep is missed.
        g.OnAnimationEventTriggered += t => events.Add(t.Name);
        g.OnStartRun();
        Assert.False(g.PropsController!.SprayCan!.ActiveSelf);
        Assert.NotNull(g.EffectsController!.CurrentShadow);

        f.Host.RunFrames(60);

        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // Sixty frames are one second, which includes the change into the Run state, so the count
        // is a range and not an exact number.
        Assert.InRange(events.Count(static e => e == "Footstep"), 3, 5);
    }

    [Fact]
    public void PauseStopsTheAnimatorAndUnpauseResumesIt()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        g.OnStartRun();
        // Gives the animator time to get into the Run state, whose normalized time is then
        // compared.
        f.Host.RunFrames(40);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        g.PauseAnimator();
        float paused = f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        f.Host.RunFrames(10);
        // Exact equality is intended: a paused animator must not advance at all over the ten
        // frames.
        Assert.Equal(paused, f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        g.UnpauseAnimator();
        f.Host.RunFrames(10);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > paused);
    }

    [Fact]
    public void AFrontalImpactRoutedByTheCharacterRootPlaysTheDeathAndTheCatch()
    {
        using var f = new CharacterFixture();
        CharacterGraphicsController g = f.BuildCharacter();
        f.Host.RunFrames(2);

        // Raised on the motor events and not on Stumble.OnKilled, so the whole route is covered:
        // the impact has to reach the stumble component, end the life there and then start the
        // death animation and the catch.
        f.Events.OnFrontalImpact.Invoke(new CollisionEventData(null, null, HorizontalImpactType.Frontal, VerticalImpactType.Center));

        Assert.False(f.Stumble.IsAlive);
        Assert.True(g.IsGuardCatchPending);
        f.Host.RunUntil(() => f.Animator.GetLayerWeight(CharacterAnimations.GuardCatchLayer) == 1f, 90, "catch");
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(0).IsName("Die"));
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(CharacterAnimations.GuardCatchLayer).IsName("Caught"));
    }

    [Fact]
    public void TheSetUpWaitsForTheMainSceneOfARunningBootstrap()
    {
        using var f = new CharacterFixture();
        BootstrapAsync bootstrap = new SceneObject("Bootstrap").AddComponent<BootstrapAsync>();
        bootstrap._refreshAfterInit = false;
        bootstrap._mainSceneName = string.Empty;
        // The bootstrap is handed over during the build, so the controller already knows it when
        // its set-up begins.
        CharacterGraphicsController g = f.BuildCharacter(configure: built => built._bootstrap = bootstrap);
        f.Host.RunFrames(3);
        f.Events.OnDiveStarted.Invoke();
        // The controller has not finished its set-up, so the dive event has no effect. The same
        // event raised after the main scene flag is set does start a roll.
        Assert.False(g.IsRolling);

        bootstrap.MainSceneAwakeStart = true;
        f.Host.RunFrames(2);
        f.Events.OnDiveStarted.Invoke();
        Assert.True(g.IsRolling);
    }

    /// <summary>
    /// Builds a death animation from an animator trigger name and a catch-up time in seconds.
    /// </summary>
    private static DeathAnimationSet DeathSet(string trigger, float catchup)
    {
        DeathAnimationSet set = DataAsset.Create<DeathAnimationSet>(trigger);
        set._trigger = trigger;
        set._catchupTime = catchup;
        return set;
    }

    /// <summary>
    /// Works only if the test assigned the channel through the configure callback; otherwise the
    /// field is null and the call throws.
    /// </summary>
    private static void InvokeRevive(CharacterGraphicsController g) => g._reviveEventChannel!.Raise();

    /// <summary>
    /// Clears triggers only, so bool flags that a test has already preset keep their values.
    /// </summary>
    private static void ResetTriggers(Animator animator)
    {
        foreach (AnimatorControllerParameter p in animator.Parameters)
        {
            if (p.Type == AnimatorControllerParameterType.Trigger)
            {
                animator.ResetTrigger(p.NameHash);
            }
        }
    }
}
