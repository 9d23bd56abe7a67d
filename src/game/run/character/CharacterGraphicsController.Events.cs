/*
 * Connects the motor, the stumble component, event channels and the animation config to the
 * animator and the effects controller. SetUp and TearDown use one flag and one Listen method, so
 * handlers are added once and the same list is removed. Handlers mostly set parameters first and a
 * trigger after them, and share state such as IsRolling with each other. Two steps happen later,
 * the guard's catch-up and the end of a fake death; both run as routines over a reusable
 * KeptDelay, and a revive cancels a pending catch-up.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>The motor's and the stumble component's events turned into animator parameters and effects.</summary>
public sealed partial class CharacterGraphicsController
{
    /// <summary>
    /// Plays the same animation as a real death outside the moving-train case, but without the
    /// guard's catch, and lets EndFakeDeath start the run again after the delay.
    /// </summary>
    public void ShowFakeTutorialDeath(DeathCause cause, float fakeReviveDelay)
    {
        if (_animator == null)
        {
            return;
        }

        SetStumbleParameters(cause);
        _animator.SetTrigger(cause.WasStumbling ? CharacterAnimatorConstants.ParamTrigger_StumbleDeath : CharacterAnimatorConstants.ParamTrigger_Die);
        // Stop the pending routine before Begin, which rewinds the one shared KeptDelay; a routine
        // still stepping it would otherwise run through the new delay as well.
        StopRoutine(_fakeRevive);
        _fakeReviveDelay ??= new KeptDelay(this, static owner => owner.EndFakeDeath());
        _fakeRevive = RestartRoutine(_fakeRevive, _fakeReviveDelay.Begin(fakeReviveDelay));
    }

    public void PlayGuardCatch(DeathAnimationSet? animationSet)
    {
        if (animationSet == null)
        {
            return;
        }

        // The trigger is optional: a set without one still schedules the catch-up.
        if (_animator != null && !string.IsNullOrEmpty(animationSet.Trigger))
        {
            _animator.SetTrigger(animationSet.Trigger);
        }

        StopRoutine(_delayedGuardCatch);
        _guardCatch ??= new KeptDelay(this, static owner => owner.CatchUp());
        _guardCatchRoutine = RestartRoutine(_guardCatchRoutine, _guardCatch.Begin(animationSet.CatchupTime));
        // Non-null only while a catch-up is pending, as CatchUp and the interrupt clear it. The
        // other field keeps the last routine for the next restart.
        _delayedGuardCatch = _guardCatchRoutine;
    }

    /// <summary>Stops a pending catch and drops the catch layer's weight to 0 at once.</summary>
    public void InterruptGuardCatchAnimation()
    {
        if (_delayedGuardCatch is not null)
        {
            StopRoutine(_delayedGuardCatch);
            _delayedGuardCatch = null;
        }

        // A smooth time of 0 makes SetCatchLayerWeight write to the animator directly instead of
        // leaving the change to the weight setter.
        SetCatchLayerWeight(0f, 0f);
    }

    private void SetUp()
    {
        // A second call without a TearDown between would add each handler twice, and one landing
        // would then be handled twice.
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _charactersSystem?.Initialize();
        Listen(true);
    }

    private void TearDown()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        Listen(false);
    }

    /// <summary>Adds (<paramref name="on"/>) or removes every handler this controller hangs on its sources.</summary>
    private void Listen(bool on)
    {
        // The powerup handlers belong to this object. It and the other sources must be the same
        // ones when removing as when adding, or the removal misses its handlers.
        CharacterPowerupLooks looks = PowerupLooks;
        if (_events != null)
        {
            Listen(_events.OnLaneChangeStarted, OnLaneChanged, on);
            Listen(_events.OnJumpStarted, OnJump, on);
            Listen(_events.OnDiveStarted, OnDive, on);
            Listen(_events.OnRollStarted, OnRoll, on);
            Listen(_events.OnFallStarted, OnFallStarted, on);
            Listen(_events.OnLand, OnLand, on);
            Listen(_events.OnFlightStarted, looks.OnFlightStarted, on);
            Listen(_events.OnFlightFinished, looks.OnFlightFinished, on);
        }

        if (_stumble != null)
        {
            Listen(_stumble.OnStumble, OnStumble, on);
            Listen(_stumble.OnStumbleRecovered, OnStumbleRecovered, on);
            Listen(_stumble.OnKilled, OnDeath, on);
        }

        Listen(_reviveEventChannel, OnRevive, on);
        Listen(_headstartIncreasedEventChannel, OnHeadstartIncreased, on);
        if (_animationConfig != null)
        {
            Listen(_animationConfig.MagnetEnabled, looks.HandleMagnetEnabled, on);
            Listen(_animationConfig.MagnetDisabled, looks.HandleMagnetDisabled, on);
            Listen(_animationConfig.RollEnded, HandleRollingEnded, on);
            Listen(_animationConfig.PogostickEnabled, looks.HandlePogostickEnabled, on);
            Listen(_animationConfig.PogostickDisabled, looks.HandlePogostickDisabled, on);
            Listen(_animationConfig.SuperSneakersEnabled, looks.HandleSneakersEnabled, on);
            Listen(_animationConfig.SuperSneakersDisabled, looks.HandleSneakersDisabled, on);
            Listen(_animationConfig.HoverboardEnabled, looks.HandleHoverboardEnabled, on);
            Listen(_animationConfig.HoverboardDisabled, looks.HandleHoverboardDisabled, on);
        }

        if (_motor != null)
        {
            if (on)
            {
                _motor.OnWorldRepositioned += HandleOnWorldReset;
            }
            else
            {
                // Removing works with a newly made delegate, because delegates compare by target
                // and method.
                _motor.OnWorldRepositioned -= HandleOnWorldReset;
            }
        }

        if (_propsController != null)
        {
            if (on)
            {
                OnAnimationEventTriggered += _propsController.OnAnimationEventTriggered;
            }
            else
            {
                OnAnimationEventTriggered -= _propsController.OnAnimationEventTriggered;
            }
        }

        Listen(looks._scoreBoosterEvent, looks.HandleScoreBoosterActivated, on);
    }

    /// <summary>
    /// Takes the handler once for both directions, so adding and removing cannot name different
    /// methods.
    /// </summary>
    private static void Listen<TDelegate>(EngineEventBase<TDelegate> source, TDelegate handler, bool on)
        where TDelegate : Delegate
    {
        if (on)
        {
            source.AddListener(handler);
        }
        else
        {
            source.RemoveListener(handler);
        }
    }

    private static void Listen(EventChannel? channel, Action handler, bool on)
    {
        if (on)
        {
            channel?.AddListener(handler);
        }
        else
        {
            channel?.RemoveListener(handler);
        }
    }

    private void OnLaneChanged(int direction)
    {
        // Side steps are animated only on the ground or with the jetpack. In the air the method
        // returns here, which also leaves the grind state as it was.
        if (_animator == null || StopLaneChangingAnimation || _motor == null || !(_motor.Grounded || JetpackActive))
        {
            return;
        }

        if (direction < 0)
        {
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_LaneChangeLeft);
        }
        else if (direction > 0)
        {
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_LaneChangeRight);
        }

        // Reached for direction 0 too, which sets no trigger but still ends the grind.
        SetGrind(false);
    }

    private void OnJump(JumpEventData jumpData)
    {
        // Done before the animator check, so the landing effects disappear even without an
        // animator.
        HideLandEffects();
        if (_animator == null)
        {
            return;
        }

        // Counts as a double jump only in the air and without a hoverboard or pogostick; with
        // either of those, an air jump plays the plain jump.
        bool doubleJump = _motor != null && !_motor.Grounded && _motor.IsAirJumping && !HoverboardActive && !PogostickActive;
        _animator.SetTrigger(doubleJump ? CharacterAnimatorConstants.ParamTrigger_DoubleJump : CharacterAnimatorConstants.ParamTrigger_Jump);
        _animator.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, true);
        _animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
    }

    private void OnDive()
    {
        // Allows one roll trigger per roll. The flag stays set until HandleRollingEnded, so a dive
        // followed by a roll event does not start the animation twice.
        if (!IsRolling)
        {
            IsRolling = true;
            if (_animator != null)
            {
                _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_Roll);
            }
        }
    }

    private void OnRoll()
    {
        if (_animator != null)
        {
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
        }

        SetGrind(false);
        // Shares the trigger guard with dives: if a dive already began the roll, only the jump
        // flag and the grind change here.
        OnDive();
    }

    private void OnFallStarted()
    {
        HideLandEffects();
        if (_animator != null)
        {
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, true);
            // On a hoverboard the skip-fall flag keeps its present value; off it, the flag is
            // cleared so the fall animation can play.
            if (!HoverboardActive)
            {
                _animator.SetBool(CharacterAnimatorConstants.ParamBool_SkipFall, false);
            }
        }

        if (PogostickActive)
        {
            _effectsController?.ShowPogostickEffects(false, null);
        }
    }

    private void OnLand()
    {
        _effectsController?.ShowShadow();
        // The dirt needs a roll that ends its fall on the ground itself, without a hoverboard.
        if (IsRolling && !HoverboardActive && LandedOnGround())
        {
            _effectsController?.ShowRollDirt();
        }

        // With super sneakers or a hoverboard the run speed is left alone.
        if (!SuperSneakersActive && !HoverboardActive && _motor != null)
        {
            SetRunSpeed(_motor.SpeedModifier);
        }

        // Vertical speed of the last impact with its sign kept for the animator; 0 without a
        // motor.
        float landSpeed = _motor == null ? 0f : _motor.LastImpactVelocity.Y;
        if (_animator != null)
        {
            _animator.SetFloat(CharacterAnimatorConstants.ParamFloat_LandSpeed, landSpeed);
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
        }

        // Compares the size of the speed, so with a threshold of 5 an impact of -12 updates the
        // grind and one of -3 leaves it as it was. A hard landing anywhere but on a train with a
        // hoverboard ends it.
        if (MathF.Abs(landSpeed) > _grindEffectSpeedThreshold)
        {
            SetGrind(HoverboardActive && LandedOnTrain());
        }
    }

    private void HandleOnWorldReset(float amount)
    {
        // Only the dirt is hidden; IsRolling stays set, because the roll itself goes on.
        if (IsRolling)
        {
            _effectsController?.HideRollDirt();
        }
    }

    private void HandleRollingEnded()
    {
        // Cleared so that the next dive or roll can set its trigger again.
        IsRolling = false;
        // The end comes from the animation, so a motor that does not finish rolls by itself has to
        // be told.
        if (_motor != null && !_motor.Config.EndRollAutomatically)
        {
            _motor.CancelRolling();
        }

        _effectsController?.HideRollDirt();
    }

    private void OnStumble(DeathCause cause)
    {
        // A hit taken while already stumbling gets no new stumble animation or effect here.
        if (cause.WasStumbling || _animator == null)
        {
            return;
        }

        StumbleType type = _stumble == null ? StumbleType.Normal : _stumble.GetStumbleType(cause);
        if (type == StumbleType.Minor)
        {
            _effectsController?.ShowBushLeaves();
        }
        else if (!(cause.HorizontalImpact == HorizontalImpactType.Frontal && cause.VerticalImpact != VerticalImpactType.Legs))
        {
            // Stars appear for side hits and for frontal hits at the legs; other frontal hits show
            // none.
            _effectsController?.ShowDizzyStars();
        }

        // Checked after the effects, so touching the boundary on a hoverboard still shows stars or
        // leaves, but no stumble animation.
        if (type == StumbleType.Boundary && HoverboardActive)
        {
            return;
        }

        SetStumbleParameters(cause);
        _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_Stumble);
    }

    private void OnStumbleRecovered() => _effectsController?.HideDizzyStars();

    private void OnDeath(DeathCause cause)
    {
        if (_animator == null)
        {
            return;
        }

        _effectsController?.HideDizzyStars();
        // Without the null check, an unset train type would match a cause that has no entity type.
        if (cause.HorizontalImpact == HorizontalImpactType.Frontal && cause.VerticalImpact != VerticalImpactType.Legs
            && _movingTrainType != null && cause.EntityType == _movingTrainType)
        {
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_HitMovingTrain);
            Camera? camera = MainCamera;
            if (_modelGraphics != null && camera != null)
            {
                Vector3 c = camera.Transform.Position;
                // Moves the model in front of the camera at ground height: with the camera at Z
                // 100 and a distance of 3, it goes to Z 103. OnRevive undoes this by zeroing the
                // local position.
                _modelGraphics.Transform.TweenMove(new Vector3(c.X, 0f, c.Z + _movingTrainHitCameraDistance), _movingTrainHitMoveTime);
            }

            // This death sets no stumble parameters and brings no guard.
            return;
        }

        SetStumbleParameters(cause);
        _animator.SetTrigger(cause.WasStumbling ? CharacterAnimatorConstants.ParamTrigger_StumbleDeath : CharacterAnimatorConstants.ParamTrigger_Die);
        PlayGuardCatch(cause.DeathAnimation);
    }

    private void OnRevive()
    {
        if (_modelGraphics != null)
        {
            _modelGraphics.Transform.LocalPosition = Vector3.Zero;
        }

        // Cancels a catch-up still waiting from the death, which would otherwise raise the guard
        // layer during the new run.
        InterruptGuardCatchAnimation();
        if (_animator != null)
        {
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_RunStart);
            // Set directly and not through OnDive, so IsRolling is not changed here.
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_Roll);
        }

        _effectsController?.ShowReviveEffect();
        _stumble?.Revive();
    }

    private void OnHeadstartIncreased()
    {
        if (_animator != null)
        {
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_GetOnBoard);
        }

        _effectsController?.ShowJetpackBoostEffect(1.7f);
        // The puff is added from tier 3 upward; without powerup data or a tier, only the boost
        // shows.
        if (_activePowerups != null && _activePowerups.HeadstartTier != null && _activePowerups.HeadstartTier.Value >= 3)
        {
            _effectsController?.ShowJetpackPuffEffect();
        }
    }

    /// <summary>The run camera of the main-character locator, or the scene's main camera without one.</summary>
    private Camera? MainCamera
    {
        get
        {
            CameraController? controller = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
            // A locator whose controller or camera is missing also falls back to the main camera.
            return controller != null && controller._camera != null ? controller._camera : Camera.Main;
        }
    }

    /// <summary>
    /// Call this before setting the stumble or death trigger, so the animator has the values of
    /// this hit when it chooses a transition.
    /// </summary>
    private void SetStumbleParameters(DeathCause cause)
    {
        if (_animator == null)
        {
            return;
        }

        StumbleType type = _stumble == null ? StumbleType.Normal : _stumble.GetStumbleType(cause);
        // Enum values go to the animator as plain integers, so reordering an enum changes which
        // animation its conditions pick.
        _animator.SetInteger(CharacterAnimatorConstants.ParamInt_StumbleType, (int)type);
        _animator.SetInteger(CharacterAnimatorConstants.ParamInt_HorizontalHit, (int)cause.HorizontalImpact);
        _animator.SetInteger(CharacterAnimatorConstants.ParamInt_VerticalHit, (int)cause.VerticalImpact);
    }

    private void CatchUp()
    {
        SetCatchLayerWeight(1f, _animationConfig == null ? 0.2f : _animationConfig.CatchLayerWeightSmoothTime);
        // Nothing is pending any more, so a later interrupt only lowers the weight.
        _delayedGuardCatch = null;
    }

    /// <summary>
    /// One step after a delay of game time, as a routine played again each time (the guard's catch-up,
    /// a fake death's end): its wait is kept while the delay stays the same, and the pending one is
    /// stopped before each new one, so no two routines ever step it. It calls its owner through a step
    /// that captures nothing, so that a copy of the controller calls the copy.
    /// </summary>
    private sealed class KeptDelay : IEnumerator
    {
        private readonly CharacterGraphicsController _owner;
        private readonly Action<CharacterGraphicsController> _then;
        private WaitForSeconds? _wait;
        /// <summary>
        /// Step 0 is before the wait, 1 is waiting and 2 is done.
        /// </summary>
        private int _step;

        public KeptDelay(CharacterGraphicsController owner, Action<CharacterGraphicsController> then)
        {
            _owner = owner;
            _then = then;
        }

        /// <summary>
        /// Hands the wait to the routine runner only in step 1, between the two MoveNext calls that
        /// do work.
        /// </summary>
        public object? Current => _step == 1 ? _wait : null;

        public KeptDelay Begin(float delay)
        {
            _wait ??= new WaitForSeconds(delay);
            // One wait object serves every delay; only its seconds change, so repeating the step
            // allocates no new wait.
            _wait.Seconds = delay;
            _step = 0;
            return this;
        }

        /// <summary>
        /// After Begin(0.5), the first call returns true with the wait as Current. The second, made
        /// once the wait is over, runs the action and returns false, as do later calls until a
        /// rewind.
        /// </summary>
        public bool MoveNext()
        {
            if (_step == 0)
            {
                _step = 1;
                return true;
            }

            if (_step == 1)
            {
                // Set before the action runs, so that if the action calls Begin, its rewind to 0
                // is not overwritten.
                _step = 2;
                _then(_owner);
            }

            return false;
        }

        public void Reset() => _step = 0;
    }

    /// <summary>Sets the runner running again once the fake death's delay has passed.</summary>
    private void EndFakeDeath()
    {
        if (_animator != null)
        {
            // Clears the air flags first, so the forced run is not followed at once by a jump or
            // fall left over from before the fake death.
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_ForceRun);
        }
    }

    private void SetCatchLayerWeight(float weight, float smoothTime)
    {
        // The model's animator stands in when this controller has none.
        Animator? animator = _animator != null ? _animator : _modelGraphics == null ? null : _modelGraphics.Animator;
        if (animator == null)
        {
            return;
        }

        int layer = _animationConfig == null ? 1 : _animationConfig.GuardCatchLayer;
        if (_layerWeightSetter != null)
        {
            _layerWeightSetter.SetWeight(layer, weight, smoothTime);
        }

        // Without a setter nothing can smooth the change, so the weight jumps to its target. With
        // one, CatchUp's default 0.2 goes through the setter alone, while an interrupt's 0 is also
        // written here and takes effect at once.
        if (_layerWeightSetter == null || smoothTime <= 0f)
        {
            animator.SetLayerWeight(layer, weight);
        }
    }
}
