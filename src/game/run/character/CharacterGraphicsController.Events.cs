using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>The motor's and the stumble component's events turned into animator parameters and effects.</summary>
public sealed partial class CharacterGraphicsController
{
    public void ShowFakeTutorialDeath(DeathCause cause, float fakeReviveDelay)
    {
        if (_animator == null)
        {
            return;
        }

        SetStumbleParameters(cause);
        _animator.SetTrigger(cause.WasStumbling ? CharacterAnimatorConstants.ParamTrigger_StumbleDeath : CharacterAnimatorConstants.ParamTrigger_Die);
        StopRoutine(_fakeRevive);
        _fakeRevive = StartRoutine(FakeRevive(fakeReviveDelay));
    }

    public void PlayGuardCatch(DeathAnimationSet? animationSet)
    {
        if (animationSet == null)
        {
            return;
        }

        if (_animator != null && !string.IsNullOrEmpty(animationSet.Trigger))
        {
            _animator.SetTrigger(animationSet.Trigger);
        }

        StopRoutine(_delayedGuardCatch);
        _delayedGuardCatch = StartRoutine(GuardCatch(animationSet.CatchupTime));
    }

    /// <summary>Stops a pending catch and drops the catch layer's weight to 0 at once.</summary>
    public void InterruptGuardCatchAnimation()
    {
        if (_delayedGuardCatch is not null)
        {
            StopRoutine(_delayedGuardCatch);
            _delayedGuardCatch = null;
        }

        SetCatchLayerWeight(0f, 0f);
    }

    private void SetUp()
    {
        if (_subscribed)
        {
            return;
        }

        _subscribed = true;
        _charactersSystem?.Initialize();
        if (_events != null)
        {
            _events.OnLaneChangeStarted.AddListener(OnLaneChanged);
            _events.OnJumpStarted.AddListener(OnJump);
            _events.OnDiveStarted.AddListener(OnDive);
            _events.OnRollStarted.AddListener(OnRoll);
            _events.OnFallStarted.AddListener(OnFallStarted);
            _events.OnLand.AddListener(OnLand);
            _events.OnFlightStarted.AddListener(OnFlightStarted);
            _events.OnFlightFinished.AddListener(OnFlightFinished);
        }

        if (_stumble != null)
        {
            _stumble.OnStumble.AddListener(OnStumble);
            _stumble.OnStumbleRecovered.AddListener(OnStumbleRecovered);
            _stumble.OnKilled.AddListener(OnDeath);
        }

        _reviveEventChannel?.AddListener(OnRevive);
        _headstartIncreasedEventChannel?.AddListener(OnHeadstartIncreased);
        if (_animationConfig != null)
        {
            _animationConfig.MagnetEnabled?.AddListener(HandleMagnetEnabled);
            _animationConfig.MagnetDisabled?.AddListener(HandleMagnetDisabled);
            _animationConfig.RollEnded?.AddListener(HandleRollingEnded);
            _animationConfig.PogostickEnabled?.AddListener(HandlePogostickEnabled);
            _animationConfig.PogostickDisabled?.AddListener(HandlePogostickDisabled);
            _animationConfig.SuperSneakersEnabled?.AddListener(HandleSneakersEnabled);
            _animationConfig.SuperSneakersDisabled?.AddListener(HandleSneakersDisabled);
            _animationConfig.HoverboardEnabled?.AddListener(HandleHoverboardEnabled);
            _animationConfig.HoverboardDisabled?.AddListener(HandleHoverboardDisabled);
        }

        if (_motor != null)
        {
            _motor.OnWorldRepositioned += HandleOnWorldReset;
        }

        if (_propsController != null)
        {
            OnAnimationEventTriggered += _propsController.OnAnimationEventTriggered;
        }

        _scoreBoosterEvent?.AddListener(HandleScoreBoosterActivated);
    }

    private void TearDown()
    {
        if (!_subscribed)
        {
            return;
        }

        _subscribed = false;
        if (_events != null)
        {
            _events.OnLaneChangeStarted.RemoveListener(OnLaneChanged);
            _events.OnJumpStarted.RemoveListener(OnJump);
            _events.OnDiveStarted.RemoveListener(OnDive);
            _events.OnRollStarted.RemoveListener(OnRoll);
            _events.OnFallStarted.RemoveListener(OnFallStarted);
            _events.OnLand.RemoveListener(OnLand);
            _events.OnFlightStarted.RemoveListener(OnFlightStarted);
            _events.OnFlightFinished.RemoveListener(OnFlightFinished);
        }

        if (_stumble != null)
        {
            _stumble.OnStumble.RemoveListener(OnStumble);
            _stumble.OnStumbleRecovered.RemoveListener(OnStumbleRecovered);
            _stumble.OnKilled.RemoveListener(OnDeath);
        }

        _reviveEventChannel?.RemoveListener(OnRevive);
        _headstartIncreasedEventChannel?.RemoveListener(OnHeadstartIncreased);
        if (_animationConfig != null)
        {
            _animationConfig.MagnetEnabled?.RemoveListener(HandleMagnetEnabled);
            _animationConfig.MagnetDisabled?.RemoveListener(HandleMagnetDisabled);
            _animationConfig.RollEnded?.RemoveListener(HandleRollingEnded);
            _animationConfig.PogostickEnabled?.RemoveListener(HandlePogostickEnabled);
            _animationConfig.PogostickDisabled?.RemoveListener(HandlePogostickDisabled);
            _animationConfig.SuperSneakersEnabled?.RemoveListener(HandleSneakersEnabled);
            _animationConfig.SuperSneakersDisabled?.RemoveListener(HandleSneakersDisabled);
            _animationConfig.HoverboardEnabled?.RemoveListener(HandleHoverboardEnabled);
            _animationConfig.HoverboardDisabled?.RemoveListener(HandleHoverboardDisabled);
        }

        if (_motor != null)
        {
            _motor.OnWorldRepositioned -= HandleOnWorldReset;
        }

        if (_propsController != null)
        {
            OnAnimationEventTriggered -= _propsController.OnAnimationEventTriggered;
        }

        _scoreBoosterEvent?.RemoveListener(HandleScoreBoosterActivated);
    }

    private void OnLaneChanged(int direction)
    {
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

        SetGrind(false);
    }

    private void OnJump(JumpEventData jumpData)
    {
        HideLandEffects();
        if (_animator == null)
        {
            return;
        }

        bool doubleJump = _motor != null && !_motor.Grounded && _motor.IsAirJumping && !HoverboardActive && !PogostickActive;
        _animator.SetTrigger(doubleJump ? CharacterAnimatorConstants.ParamTrigger_DoubleJump : CharacterAnimatorConstants.ParamTrigger_Jump);
        _animator.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, true);
        _animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
    }

    private void OnDive()
    {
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
        OnDive();
    }

    private void OnFallStarted()
    {
        HideLandEffects();
        if (_animator != null)
        {
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, true);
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
        if (IsRolling && !HoverboardActive && LandedOnGround())
        {
            _effectsController?.ShowRollDirt();
        }

        if (!SuperSneakersActive && !HoverboardActive && _motor != null)
        {
            SetRunSpeed(_motor.SpeedModifier);
        }

        float landSpeed = _motor == null ? 0f : _motor.LastImpactVelocity.Y;
        if (_animator != null)
        {
            _animator.SetFloat(CharacterAnimatorConstants.ParamFloat_LandSpeed, landSpeed);
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
        }

        if (MathF.Abs(landSpeed) > _grindEffectSpeedThreshold)
        {
            SetGrind(HoverboardActive && LandedOnTrain());
        }
    }

    private void HandleOnWorldReset(float amount)
    {
        if (IsRolling)
        {
            _effectsController?.HideRollDirt();
        }
    }

    private void HandleRollingEnded()
    {
        IsRolling = false;
        if (_motor != null && !_motor.Config.EndRollAutomatically)
        {
            _motor.CancelRolling();
        }

        _effectsController?.HideRollDirt();
    }

    private void OnStumble(DeathCause cause)
    {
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
            _effectsController?.ShowDizzyStars();
        }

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
        if (cause.HorizontalImpact == HorizontalImpactType.Frontal && cause.VerticalImpact != VerticalImpactType.Legs
            && _movingTrainType != null && cause.EntityType == _movingTrainType)
        {
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_HitMovingTrain);
            Camera? camera = MainCamera;
            if (_modelGraphics != null && camera != null)
            {
                Vector3 c = camera.Transform.Position;
                _modelGraphics.Transform.TweenMove(new Vector3(c.X, 0f, c.Z + _movingTrainHitCameraDistance), _movingTrainHitMoveTime);
            }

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

        InterruptGuardCatchAnimation();
        if (_animator != null)
        {
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_RunStart);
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
            return controller != null && controller._camera != null ? controller._camera : Camera.Main;
        }
    }

    private void SetStumbleParameters(DeathCause cause)
    {
        if (_animator == null)
        {
            return;
        }

        StumbleType type = _stumble == null ? StumbleType.Normal : _stumble.GetStumbleType(cause);
        _animator.SetInteger(CharacterAnimatorConstants.ParamInt_StumbleType, (int)type);
        _animator.SetInteger(CharacterAnimatorConstants.ParamInt_HorizontalHit, (int)cause.HorizontalImpact);
        _animator.SetInteger(CharacterAnimatorConstants.ParamInt_VerticalHit, (int)cause.VerticalImpact);
    }

    private IEnumerator GuardCatch(float catchupTime)
    {
        yield return new WaitForSeconds(catchupTime);
        SetCatchLayerWeight(1f, _animationConfig == null ? 0.2f : _animationConfig.CatchLayerWeightSmoothTime);
        _delayedGuardCatch = null;
    }

    private IEnumerator FakeRevive(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (_animator != null)
        {
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_ForceRun);
        }
    }

    private void SetCatchLayerWeight(float weight, float smoothTime)
    {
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

        if (_layerWeightSetter == null || smoothTime <= 0f)
        {
            animator.SetLayerWeight(layer, weight);
        }
    }
}
