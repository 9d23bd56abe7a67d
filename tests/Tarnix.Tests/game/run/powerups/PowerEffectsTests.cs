/*
 * Checks what power effects do to the runner, the score and the board while a power is active, and
 * that they undo it afterwards. A test creates a PowerupRig, adds a power whose effect is wired in
 * the ConfigWith callback, and ends it through Expire, Deactivate or its own duration. Many
 * assertions follow AddPower or the ending call directly, so those changes must happen in the call
 * and not on a later frame. Where time matters, rig.Frame advances host and powers together.
 * Flags, SpeedAbility and ShowBoard build the state that effects and assertions share.
 */
using System.Numerics;
using Engine;
using Tarnix.Tests.RunnerCore;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix;
using static ZOMA.RunnerCore.Powers.Power;

namespace Tarnix.Tests.Game.Run.Powerups;

public sealed class PowerEffectsTests
{
    /// <summary>
    /// Seconds passed to each rig.Frame call, so ten ticks make one second. The loops that wait for
    /// a timed power to end run past the nominal count, which keeps rounding in the summed tenths
    /// from deciding the result.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// Builds a score multiplier with a mission value of 3 as its base. The returned flags are the
    /// same instance the multiplier reads, and mystery is the variable it adds in, so an effect
    /// that writes to either one changes ScoreMultiplierValue.
    /// </summary>
    private static ActivePowerups Flags(out ScoreMultiplier multiplier, out ScoreIntVariable mystery)
    {
        ActivePowerups flags = DataAsset.Create<ActivePowerups>();
        flags.DoubleCoinsPowerupActive = DataAsset.Create<BoolVariable>("DoubleCoins");
        flags.DoubleScorePowerupActive = DataAsset.Create<BoolVariable>("DoubleScore");
        mystery = DataAsset.Create<ScoreIntVariable>("Mystery");
        multiplier = DataAsset.Create<ScoreMultiplier>();
        multiplier._activePowerups = flags;
        multiplier._mysteryPowerupMultiplier = mystery;
        IntVariable mission = DataAsset.Create<IntVariable>("Mission");
        mission.Value = 3;
        multiplier._missionMultiplier = mission;
        return flags;
    }

    /// <summary>
    /// Three overlapping powers are started without a frame in between and run out at different
    /// times: double score after 1 second, the other two after 2. The multiplier goes 6, 26, 13 and
    /// back to 3.
    /// </summary>
    [Fact]
    public void DoubleScoreDoublesTheMultiplierPlusTenAddsTenAndDoubleCoinsSetsItsFlagForTheirTime()
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        ActivePowerups flags = Flags(out ScoreMultiplier multiplier, out ScoreIntVariable mystery);
        FloatVariable duration = DataAsset.Create<FloatVariable>("ScoreDuration");
        rig.Powers.AddPower(PowerupRig.ConfigWith<DoubleScorePowerEffect>("DoubleScore", e =>
        {
            e._activePowerups = flags;
            e._durationVariable = duration;
        }, seconds: 1f));
        // The mission value of 3, doubled as soon as the power is added.
        Assert.Equal(6, multiplier.ScoreMultiplierValue);
        Assert.Equal(1f, duration.Value);
        rig.Powers.AddPower(PowerupRig.ConfigWith<PlusTenScoreMultiplierPowerEffect>("PlusTen", e => e._mysteryPowerupMultiplier = mystery, seconds: 2f));
        // The ten is added before doubling: (3 + 10) * 2 = 26, whereas doubling first would give
        // 16.
        Assert.Equal(26, multiplier.ScoreMultiplierValue);
        rig.Powers.AddPower(PowerupRig.ConfigWith<DoubleCoinsPowerEffect>("DoubleCoins", e => e._activePowerups = flags, seconds: 2f));
        Assert.True(flags.DoubleCoinsPowerupActive!.Value);

        for (int i = 0; i < 5; i++)
        {
            rig.Frame(host, Frame);
        }

        // Five ticks of 0.1 leave half of the 1 second, so the variable holds the time remaining
        // and not the time elapsed.
        Assert.Equal(0.5f, duration.Value, 3);
        for (int i = 0; i < 6; i++)
        {
            rig.Frame(host, Frame);
        }

        // Eleven ticks are past the 1 second, and the remaining time rests at exactly zero instead
        // of going negative. The doubling is gone while the ten is still active, hence 3 + 10 =
        // 13.
        Assert.Equal(0f, duration.Value);
        Assert.Equal(13, multiplier.ScoreMultiplierValue);
        for (int i = 0; i < 10; i++)
        {
            rig.Frame(host, Frame);
        }

        // After 21 ticks the 2 second powers have ended as well, and the base value of 3 is left.
        Assert.Equal(3, multiplier.ScoreMultiplierValue);
        Assert.False(flags.DoubleCoinsPowerupActive.Value);
        Assert.Empty(rig.Powers.ActivePowers);
    }

    /// <summary>
    /// No frame runs between adding the power and the last assertion, so the stumble is ended by
    /// the effect's activation and not by its own timeout.
    /// </summary>
    [Fact]
    public void AMagnetPowerEndsAStumbleAtOnce()
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        host.RunFrames(3);
        rig.Stumble.Stumble(DeathCause.FromCollisionEventData(new CollisionEventData(null, null, HorizontalImpactType.Frontal, VerticalImpactType.Center)));
        Assert.Equal(CharacterStumble.State.Stumbling, rig.Stumble.CurrentState);
        rig.Powers.AddPower(PowerupRig.ConfigWith<MagnetPowerEffect>("Magnet", e => e._characterSystem = rig.Locator));
        Assert.Equal(CharacterStumble.State.Normal, rig.Stumble.CurrentState);
    }

    /// <summary>
    /// Both cases add the same ability and differ in _recoverFromStumble alone, so the flag, and
    /// not the jump ability as such, decides whether the stumble ends.
    /// </summary>
    [Theory]
    [InlineData(true, CharacterStumble.State.Normal)]
    [InlineData(false, CharacterStumble.State.Stumbling)]
    public void AJumpAbilityEndsAStumbleOnlyWhenItRecoversFromOne(bool recovers, CharacterStumble.State after)
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        host.RunFrames(3);
        rig.Stumble.Stumble(DeathCause.FromCollisionEventData(new CollisionEventData(null, null, HorizontalImpactType.Frontal, VerticalImpactType.Center)));
        rig.Powers.AddPower(PowerupRig.ConfigWith<JumpAbilityPowerEffect>("Sneakers", e =>
        {
            e._characterSystem = rig.Locator;
            e._ability = DataAsset.Create<JumpAbility>("SuperJump");
            e._recoverFromStumble = recovers;
        }));
        Assert.Equal(after, rig.Stumble.CurrentState);
    }

    /// <summary>
    /// Creates a fresh ability per call, with bounds of 60 and 80 switched on. These are the
    /// targets of the ease: while a speed-up runs, MinSpeed and MaxSpeed report the eased values,
    /// and they return to the targets once the effect has let go.
    /// </summary>
    private static MovementAbility SpeedAbility()
    {
        MovementAbility speed = DataAsset.Create<MovementAbility>("Speed");
        speed._minSpeed = new ToggleFloat { On = true, Value = 60f };
        speed._maxSpeed = new ToggleFloat { On = true, Value = 80f };
        return speed;
    }

    /// <summary>
    /// The lower bound climbs by 7 a tick and the upper one by 9, and the runner takes over the
    /// eased values. A pause has to freeze both the values and the speed change event, and the ease
    /// then carries on from where it stopped.
    /// </summary>
    [Fact]
    public void ASpeedUpEasesTheSpeedBoundsUpAndAPauseHoldsTheEase()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(200);
        PowerupRig rig = PowerupRig.Create();
        BoolVariable paused = DataAsset.Create<BoolVariable>("Paused");
        EventChannel speedChanged = DataAsset.Create<EventChannel>("SpeedChanged");
        int speedChanges = 0;
        speedChanged.AddListener(() => speedChanges++);
        MovementAbility speed = SpeedAbility();
        SpeedupPowerEffect? effect = null;
        rig.Powers.AddPower(PowerupRig.ConfigWith<SpeedupPowerEffect>("SpeedUp", e =>
        {
            e._mainCharacterSystem = rig.Locator;
            e._speedAbility = speed;
            e._runPaused = paused;
            e._speedChangeEventChannel = speedChanged;
            // Keeps the effect the callback is given, since AddPower returns the power and the
            // stripes state is read from the effect.
            effect = e;
        }));
        Assert.True(effect!.SpeedStripesOn);
        rig.Frame(host, Frame);
        Assert.Equal(32f, speed.MinSpeed.Value, 3);
        Assert.Equal(44f, speed.MaxSpeed.Value, 3);
        Assert.Equal(32f, rig.Runner.Abilities.MinSpeed, 3);
        paused.Value = true;
        // The count is taken after the first tick and compared after two paused ones. The check
        // that it is above zero keeps the comparison from passing merely because the event was
        // never raised.
        int changesBeforePause = speedChanges;
        rig.Frame(host, Frame);
        rig.Frame(host, Frame);
        Assert.Equal(32f, speed.MinSpeed.Value, 3);
        Assert.Equal(changesBeforePause, speedChanges);
        Assert.True(changesBeforePause > 0);
        paused.Value = false;
        // Four more ticks finish the ease: 32 + 4 * 7 = 60 and 44 + 4 * 9 = 80. The two paused
        // ticks do not count towards it.
        for (int i = 0; i < 4; i++)
        {
            rig.Frame(host, Frame);
        }

        Assert.Equal(60f, speed.MinSpeed.Value, 3);
        Assert.Equal(80f, rig.Runner.Abilities.MaxSpeed, 3);
    }

    /// <summary>
    /// Runs the same sequence for the jetpack and the pogostick channels. The effect's own flag and
    /// the stripes held by the camera are checked together, so that the two cannot drift apart.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSpeedStripesGiveWayToAJetpackOrPogostickUntilItEndsAndStopWithTheSpeedUp(bool jetpack)
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(200);
        PowerupRig rig = PowerupRig.Create();
        var cameraObject = new SceneObject("RunCamera");
        CameraEffectsController cameraEffects = cameraObject.AddComponent<CameraEffectsController>();
        // Gives each case its own pool name, SpeedStripesTrue or SpeedStripesFalse, so the two
        // runs do not ask for the same pool.
        cameraEffects._effectsPoolName = "SpeedStripes" + jetpack;
        cameraEffects._speedStripesEffect = Template.FromBuilder("Stripes", static () =>
        {
            var so = new SceneObject("Stripes");
            so.AddComponent<SpeedStripesEffectController>();
            return so;
        });
        cameraObject.AddComponent<CameraController>()._effects = cameraEffects;
        // Order matters: 0 and 1 are jetpack on and off, 2 and 3 pogostick on and off. The code
        // below picks its pair by these indexes.
        var channels = new[] { "JetpackOn", "JetpackOff", "PogoOn", "PogoOff" }.Select(n => DataAsset.Create<EventChannel>(n)).ToArray();
        SpeedupPowerEffect? effect = null;
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<SpeedupPowerEffect>("SpeedUp", e =>
        {
            e._mainCharacterSystem = rig.Locator;
            e._speedAbility = SpeedAbility();
            e._jetpackEnabled = channels[0];
            e._jetpackDisabled = channels[1];
            e._pogostickEnabled = channels[2];
            e._pogostickDisabled = channels[3];
            effect = e;
        }, DurationType.Permanent));
        EventChannel enabled = jetpack ? channels[0] : channels[2];
        EventChannel disabled = jetpack ? channels[1] : channels[3];
        Assert.True(effect!.SpeedStripesOn);
        Assert.NotNull(cameraEffects.SpeedStripes);
        enabled.Raise();
        Assert.False(effect.SpeedStripesOn);
        Assert.Null(cameraEffects.SpeedStripes);
        disabled.Raise();
        Assert.True(effect.SpeedStripesOn);
        Assert.NotNull(cameraEffects.SpeedStripes);

        // The power is permanent, so it stays until this call. The stripes stop at once, without
        // waiting for any easing of the speed.
        power.Deactivate();
        Assert.False(effect.SpeedStripesOn);
        Assert.Null(cameraEffects.SpeedStripes);
        // A jetpack or pogostick that ends after the speed-up must not bring the stripes back, and
        // no listener may be left on the four channels.
        disabled.Raise();
        Assert.False(effect.SpeedStripesOn);
        Assert.All(channels, c => Assert.Equal(0, c.OnRaisedEvent.RuntimeListenerCount));
    }

    /// <summary>
    /// Twenty ticks take the 1 second power well past its end. The ability reports its own 60 again
    /// but has no user left, so the runner's lower bound is the configured initial speed and not
    /// 60.
    /// </summary>
    [Fact]
    public void AnEndedSpeedUpGivesTheRunnerItsNormalSpeedBackEvenWhenItsEffectIsDestroyedAtOnce()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(200);
        PowerupRig rig = PowerupRig.Create();
        MovementAbility speed = SpeedAbility();
        rig.Powers.AddPower(PowerupRig.ConfigWith<SpeedupPowerEffect>("SpeedUp", e =>
        {
            e._mainCharacterSystem = rig.Locator;
            e._speedAbility = speed;
        }, seconds: 1f));
        for (int i = 0; i < 20; i++)
        {
            rig.Frame(host, Frame);
        }

        Assert.Empty(rig.Powers.ActivePowers);
        Assert.Equal(0, speed.UserCount);
        Assert.Equal(60f, speed.MinSpeed.Value);
        Assert.Equal(rig.Runner.Config.InitialTargetSpeed, rig.Runner.Abilities.MinSpeed);
    }

    /// <summary>
    /// Unlike the timed speed-up above, ending this one is checked step by step: the ability keeps
    /// its user while the speed comes down, so the runner slows gradually instead of dropping to
    /// normal speed in one go.
    /// </summary>
    [Fact]
    public void APermanentSpeedUpEasesBackDownBeforeGivingUpTheAbility()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(200);
        PowerupRig rig = PowerupRig.Create();
        MovementAbility speed = SpeedAbility();
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<SpeedupPowerEffect>("BoardSpeed", e =>
        {
            e._mainCharacterSystem = rig.Locator;
            e._speedAbility = speed;
        }, DurationType.Permanent, 10f));
        // Six ticks are one more than the five the ease up takes, so the way down starts from the
        // full 60.
        for (int i = 0; i < 6; i++)
        {
            rig.Frame(host, Frame);
        }

        power.Deactivate();
        // Deactivate itself takes the first step down, 60 - 7 = 53, before another frame has run.
        // The next tick gives 46.
        Assert.Equal(53f, speed.MinSpeed.Value, 3);
        rig.Frame(host, Frame);
        Assert.Equal(46f, speed.MinSpeed.Value, 3);
        Assert.Equal(1, speed.UserCount);
        // Three steps lead from 46 through 39 and 32 to 25, and a fourth tick leaves room for the
        // release. The ability then has no user and reports its target of 60 again, ready for the
        // next use.
        for (int i = 0; i < 4; i++)
        {
            rig.Frame(host, Frame);
        }

        Assert.Equal(0, speed.UserCount);
        Assert.Equal(60f, speed.MinSpeed.Value);
    }

    /// <summary>
    /// The runner must already be falling when the power is added, because on the ground the glide
    /// would wait for the next fall. Activation then cancels the vertical speed and starts the
    /// glide without a frame passing.
    /// </summary>
    [Fact]
    public void AGliderActivatedInMidAirGlidesAtOnceAndAFlatCurveFallsAtTheFloorGravity()
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(200);
        PowerupRig rig = PowerupRig.Create();
        EnemySystem enemies = DataAsset.Create<EnemySystem>();
        GliderAbility glider = DataAsset.Create<GliderAbility>("Glider");
        host.RunFrames(3);
        // Lifts the runner to a height of 60 while keeping its position along the track, which
        // leaves enough air for a fall.
        rig.Runner.Motor.Teleport(new Vector3(0f, 60f, rig.Runner.Motor.WorldPlacerPosition.Z));
        host.RunUntil(() => rig.Runner.Motor.CurrentState is FallingState, 30, "the fall");
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<GliderPowerEffect>("Glider", e =>
        {
            e._characterSystem = rig.Locator;
            e._gliderAbility = glider;
            e._enemySystem = enemies;
        }));
        Assert.Equal(0f, rig.Runner.Motor.Velocity.Y);
        Assert.True(glider.IsGliding);
        Assert.True(enemies.IsGliderAbilityActive);
        // The ability is used as created, with no curve filled in, and gravity still comes out
        // slightly negative instead of zero, so the runner keeps sinking.
        Assert.Equal(-0.01f, rig.Runner.Abilities.Gravity, 5);
        power.Expire();
        Assert.False(glider.IsGliding);
        Assert.False(enemies.IsGliderAbilityActive);
        Assert.Equal(rig.Runner.Config.Gravity, rig.Runner.Abilities.Gravity);
    }

    /// <summary>
    /// Follows one permanent glider power through a fall, a landing, an interruption by the jetpack
    /// or pogostick, and its end. The glide comes and goes with each fall, while the ability's user
    /// and the jump magnet last as long as the power does, apart from the interruption, which takes
    /// the user away.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGliderGlidesEachFallUntilTheLandingAndGivesWayToAJetpackOrPogostick(bool jetpack)
    {
        using var host = new HeadlessHost();
        new TrackBuilder().Floor(200);
        Magnetizer magnet = null!;
        // The callback adds the magnet to the motor's object and hands it to the character while
        // the rig is being set up, before a power can ask for it.
        PowerupRig rig = PowerupRig.Create(configure: r =>
        {
            magnet = r.Runner.Motor.SceneObject.AddComponent<Magnetizer>();
            magnet._isSneakersMagnet = true;
            magnet._collider = r.Runner.Motor.SceneObject.AddComponent<SphereCollider>();
            r.Character._jumpMagnet = magnet;
        });
        List<string> moves = ShowBoard(rig);
        GliderAbility glider = DataAsset.Create<GliderAbility>("Glider");
        var channels = new[] { "JetpackOn", "JetpackOff", "PogoOn", "PogoOff" }.Select(n => DataAsset.Create<EventChannel>(n)).ToArray();
        host.RunFrames(3);
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<GliderPowerEffect>("Glider", e =>
        {
            e._characterSystem = rig.Locator;
            e._gliderAbility = glider;
            e._jetpackEnabled = channels[0];
            e._jetpackDisabled = channels[1];
            e._pogostickEnabled = channels[2];
            e._pogostickDisabled = channels[3];
        }, DurationType.Permanent));
        Assert.False(glider.IsGliding);
        rig.Runner.Motor.Teleport(new Vector3(0f, 60f, rig.Runner.Motor.WorldPlacerPosition.Z));
        host.RunUntil(() => glider.IsGliding, 30, "the glide to start with the fall");
        // Puts the runner just above the floor, so the landing comes within a few frames instead
        // of after a slow glide from 60.
        rig.Runner.Motor.Teleport(new Vector3(0f, 1f, rig.Runner.Motor.WorldPlacerPosition.Z));
        host.RunUntil(() => rig.Runner.Motor.Grounded, 60, "the landing");
        Assert.False(glider.IsGliding);
        Assert.Equal(new[] { "glide", "end glide" }, moves);
        // Landing ends the glide but not the power, so the magnet stays on.
        Assert.True(magnet.IsOn);

        // The other power takes the ability away by dropping its user from 1 to 0, and its off
        // channel registers the user again.
        Assert.Equal(1, glider.UserCount);
        (jetpack ? channels[0] : channels[2]).Raise();
        Assert.Equal(0, glider.UserCount);
        (jetpack ? channels[1] : channels[3]).Raise();
        Assert.Equal(1, glider.UserCount);

        power.Deactivate();
        Assert.Equal(0, glider.UserCount);
        Assert.False(magnet.IsOn);
        Assert.All(channels, c => Assert.Equal(0, c.OnRaisedEvent.RuntimeListenerCount));
        // A second fall after the power has ended shows that nothing is still waiting for one: no
        // glide starts, and the board's list keeps its two entries from before.
        rig.Runner.Motor.Teleport(new Vector3(0f, 60f, rig.Runner.Motor.WorldPlacerPosition.Z));
        host.RunFrames(5);
        Assert.False(glider.IsGliding);
        rig.Runner.Motor.Teleport(new Vector3(0f, 1f, rig.Runner.Motor.WorldPlacerPosition.Z));
        host.RunUntil(() => rig.Runner.Motor.Grounded, 60, "the landing without the glider");
        Assert.Equal(2, moves.Count);
    }

    /// <summary>
    /// The ability, the magnet and the sneakers model are switched on together by one effect and
    /// must be given back together. The jump height goes from the configured value to 40 and back.
    /// </summary>
    [Fact]
    public void AJumpAbilityOwnsTheJumpMagnetAndTheSneakersWhileActive()
    {
        using var host = new HeadlessHost();
        Magnetizer magnet = null!;
        PowerupRig rig = PowerupRig.Create(configure: r =>
        {
            magnet = r.Runner.Motor.SceneObject.AddComponent<Magnetizer>();
            magnet._isSneakersMagnet = true;
            magnet._collider = r.Runner.Motor.SceneObject.AddComponent<SphereCollider>();
            r.Character._jumpMagnet = magnet;
            r.Props._sneakersModel = new SceneObject("Sneakers");
        });
        JumpAbility jump = DataAsset.Create<JumpAbility>("SuperJump");
        jump._jumpHeight = new ToggleFloat { On = true, Value = 40f };
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<JumpAbilityPowerEffect>("Sneakers", e =>
        {
            e._characterSystem = rig.Locator;
            e._ability = jump;
            e._enableJumpMagnet = true;
            e._showSneakers = true;
        }));
        Assert.Equal(40f, rig.Runner.Abilities.JumpHeight);
        Assert.True(magnet.IsOn);
        Assert.True(rig.Props._sneakersModel!.ActiveSelf);
        power.Expire();
        Assert.Equal(rig.Runner.Config.JumpHeight, rig.Runner.Abilities.JumpHeight);
        Assert.False(magnet.IsOn);
        Assert.False(rig.Props._sneakersModel.ActiveSelf);
    }

    /// <summary>Puts a board on the runner whose moves are listed as they are raised.</summary>
    private static List<string> ShowBoard(PowerupRig rig)
    {
        // The props object's own transform serves as the board's attach point. The type and the
        // points are set before ShowHoverboard is called, so the board has a place to attach to.
        ModelAttachPointType feet = DataAsset.Create<ModelAttachPointType>("Feet");
        ModelAttachPoints points = rig.Props.SceneObject.AddComponent<ModelAttachPoints>();
        points._attachPoints = new[] { new ModelAttachPoint { Type = feet, Transform = rig.Props.Transform } };
        rig.Props.CharacterAttachPoints = points;
        rig.Props._hoverboardAttachPoint = feet;
        // The builder's listeners append to this same list and the caller keeps it, so moves
        // raised after the return still appear in it, in the order they happen.
        var moves = new List<string>();
        rig.Props.ShowHoverboard(Template.FromBuilder("Board", () =>
        {
            var so = new SceneObject("Board");
            RunHoverboardController board = so.AddComponent<RunHoverboardController>();
            // Makes an event whose listener writes the given label, so the assertions can compare
            // plain text instead of counting calls per event.
            EngineEvent Recording(string move)
            {
                var e = new EngineEvent();
                e.AddListener(() => moves.Add(move));
                return e;
            }

            board._jump = Recording("jump");
            board._doubleJump = Recording("double");
            board._startGlide = Recording("glide");
            board._endGlide = Recording("end glide");
            board._laneChangedStarted = Recording("lane");
            board._laneChangedFinished = Recording("lane done");
            return so;
        }));
        return moves;
    }

    /// <summary>
    /// No board look power is added here, so the jump ability's effect has to pass the jumps on to
    /// the board itself. A first jump shows as a jump and the second, made in the air, as a double
    /// jump.
    /// </summary>
    [Fact]
    public void WithAJumpAbilityTheBoardJumpsFromTheGroundAndDoubleJumpsInTheAirUntilItEnds()
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        List<string> moves = ShowBoard(rig);
        JumpAbility twice = DataAsset.Create<JumpAbility>("DoubleJump");
        twice._jumpLimit = new ToggleInt { On = true, Value = 2 };
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<JumpAbilityPowerEffect>("DoubleJump", e =>
        {
            e._characterSystem = rig.Locator;
            e._ability = twice;
        }));
        host.RunFrames(3);
        Assert.Equal(2, rig.Runner.Abilities.JumpLimit);
        Assert.True(rig.Runner.Motor.Jump());
        // Three frames let the runner leave the ground, so that the next jump happens in the air.
        // It succeeds because the ability raises the jump limit to 2.
        host.RunFrames(3);
        Assert.True(rig.Runner.Motor.Jump());
        Assert.Equal(new[] { "jump", "double" }, moves);

        power.Expire();
        // The event is invoked directly, so the check does not depend on whether the runner could
        // jump now. The list staying at two entries shows that the effect has stopped listening.
        rig.Runner.Events.OnJumpStarted.Invoke(new JumpEventData(true));
        Assert.Equal(2, moves.Count);
    }

    /// <summary>
    /// Here the board look effect does the forwarding. The double jump is given to the runner
    /// without a power, so no jump ability effect can write to the list and each move is recorded
    /// once.
    /// </summary>
    [Fact]
    public void TheBoardsLookFollowsTheRunnersJumpsAndLaneChangesWhileItsPowerIsActive()
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        List<string> moves = ShowBoard(rig);
        JumpAbility twice = DataAsset.Create<JumpAbility>("DoubleJump");
        twice._jumpLimit = new ToggleInt { On = true, Value = 2 };
        rig.Runner.Abilities.AddAbility(twice, true);
        // Registers the test object itself as the user, which puts the ability to work without a
        // power behind it.
        twice.RegisterUser(this);
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<HoverboardVisualPowerEffect>("BoardLook", e => e._characterSystem = rig.Locator));
        host.RunFrames(3);
        Assert.True(rig.Runner.Motor.Jump());
        host.RunFrames(3);
        Assert.True(rig.Runner.Motor.Jump());
        // Lane changes are raised by hand on the runner's events, so no actual sideways movement
        // is needed.
        rig.Runner.Events.OnLaneChangeStarted.Invoke(1);
        rig.Runner.Events.OnLaneChangeFinished.Invoke();
        Assert.Equal(new[] { "jump", "double", "lane", "lane done" }, moves);

        // Once the power has ended the same three kinds of event are raised again, and the list
        // must stay at its four entries.
        power.Deactivate();
        rig.Runner.Events.OnJumpStarted.Invoke(new JumpEventData(true));
        rig.Runner.Events.OnLaneChangeStarted.Invoke(-1);
        rig.Runner.Events.OnLaneChangeFinished.Invoke();
        Assert.Equal(4, moves.Count);
    }

    /// <summary>
    /// The normal height is read after one step and before the power is added. It must come back
    /// exactly on Expire, so the effect may not leave a rounded or partly restored value behind.
    /// </summary>
    [Fact]
    public void ALowriderKeepsTheRunnerShrunkWhileActive()
    {
        using var host = new HeadlessHost();
        PowerupRig rig = PowerupRig.Create();
        host.Step();
        float normal = rig.Runner.Controller.Height;
        Power power = rig.Powers.AddPower(PowerupRig.ConfigWith<LowriderPowerEffect>("Lowrider", e => e._characterSystem = rig.Locator));
        Assert.True(rig.Runner.Controller.Height < normal);
        power.Expire();
        Assert.Equal(normal, rig.Runner.Controller.Height);
    }
}
