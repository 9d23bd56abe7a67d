/*
 * Keeps one flag per power-up and turns each change into animator parameters, animator overrides,
 * props and effects. The Handle and OnFlight methods pass fixed values to the Set...State methods,
 * which store the flag first, because the show and hide helpers they call read the flags to decide
 * what to keep. Board changes run through ActivateHoverboard and DeactivateHoverboard, which set
 * HoverboardActive before calling ShowHoverboard or HideHoverboard. The pogostick and jetpack call
 * those two directly instead, so HoverboardActive and CurrentHoverboard survive and GiveBackLooks
 * can restore the board later.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// The power-up looks: magnet, super sneakers, pogostick, jetpack, boards and the score booster.
/// The jetpack and the pogostick hide the board and the sneakers run while on, and give them back
/// at their end during play; a board suppresses the sneakers run and the run-speed changes.
/// </summary>
public sealed partial class CharacterGraphicsController
{
    /// <summary>The booster counts as maxed from this tier, its highest.</summary>
    public const int MaxScoreBoosterTier = 3;
    public EventChannel? _scoreBoosterEvent;
    public EventChannel? _scoreBoosterMaxedEvent;
    /// <summary>
    /// The board SetHoverboardState falls back on when its caller names none.
    /// </summary>
    private Hoverboard? _mainHoverboard;
    /// <summary>
    /// Set by ShowSpecificHoverboard and cleared when that same board is deactivated. It counts as
    /// active only while CurrentHoverboard is the same instance.
    /// </summary>
    private Hoverboard? _randomHoverboard;
    /// <summary>
    /// True once a board was switched on over the running main board, so that the main board
    /// returns when the random one ends. It stays set until a board that is not the random one is
    /// switched off.
    /// </summary>
    private bool _restartDefaultHoverboard;

    public bool MagnetActive { get; set; }

    public bool SuperSneakersActive { get; set; }

    public bool PogostickActive { get; set; }

    public bool JetpackActive { get; set; }

    public bool HoverboardActive { get; set; }

    public Hoverboard? CurrentHoverboard { get; set; }

    public bool RestartDefaultHoverboard => _restartDefaultHoverboard;

    public void SetMagnetState(bool hasMagnet)
    {
        MagnetActive = hasMagnet;
        _propsController?.ShowMagnet(hasMagnet);
        if (hasMagnet)
        {
            _effectsController?.MoveCoinVFXToMagnet();
        }
        else
        {
            _effectsController?.ResetCoinVFX();
        }

        if (_animator != null)
        {
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_HasMagnet, MagnetActive);
        }
    }

    /// <summary>
    /// The flag is stored even while a board is active, though the sneakers' run is then not shown.
    /// SetHoverboardState reads the flag when the board ends and starts the run at that point.
    /// </summary>
    public void SetSuperSneakersState(bool hasSneakers)
    {
        SuperSneakersActive = hasSneakers;
        if (hasSneakers)
        {
            if (!HoverboardActive)
            {
                ShowSuperSneakersAnimation();
            }

            return;
        }

        HideSuperSneakersAnimation();
        // The sneakers' run had pinned the multiplier to 1, so the motor's value is put back. With
        // a board active the multiplier stays as the board set it.
        if (!HoverboardActive)
        {
            SetRunSpeed(MotorSpeedModifier);
        }
    }

    /// <summary>
    /// Sets no run speed itself. It can still change through the helpers: putting away a board
    /// writes the motor's modifier when neither sneakers nor jetpack are active.
    /// </summary>
    public void SetPogostickState(bool hasPogostick)
    {
        PogostickActive = hasPogostick;
        if (hasPogostick)
        {
            _animationConfig?.PogostickOverride.ApplyOverride(_animator, _defaultAnimatorController);
            _propsController?.ShowPogostick(true);
            PutAwayBoardAndSneakers();
            return;
        }

        _animationConfig?.PogostickOverride.RemoveOverride(_animator, _defaultAnimatorController);
        _propsController?.ShowPogostick(false);
        _effectsController?.ShowPogostickEffects(false, null);
        GiveBackLooks();
    }

    /// <summary>Puts away the hoverboard and the sneakers' run while a pogostick or jetpack carries the character.</summary>
    private void PutAwayBoardAndSneakers()
    {
        // Only the looks go; both flags stay true. HideHoverboard therefore keeps
        // CurrentHoverboard, which ShowHoverboard(null) needs to bring the same board back.
        if (HoverboardActive)
        {
            HideHoverboard();
        }

        if (SuperSneakersActive)
        {
            HideSuperSneakersAnimation();
        }
    }

    /// <summary>
    /// JetpackActive must be true before PutAwayBoardAndSneakers runs: HideHoverboard checks it and
    /// would otherwise replace the flight's multiplier of 1 with the motor's modifier.
    /// </summary>
    public void SetJetpackState(bool hasJetpack)
    {
        JetpackActive = hasJetpack;
        if (hasJetpack)
        {
            HideLandEffects();
            if (_animator != null)
            {
                _animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
                _animator.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
            }

            _animationConfig?.JetpackOverride.ApplyOverride(_animator, _defaultAnimatorController);
            _propsController?.ShowJetpack(true);
            SetRunSpeed(1f);
            PutAwayBoardAndSneakers();
            return;
        }

        _animationConfig?.JetpackOverride.RemoveOverride(_animator, _defaultAnimatorController);
        _propsController?.ShowJetpack(false);
        // Comes before GiveBackLooks, because a returning board or sneakers' run sets the
        // multiplier to 1 again and has to win over the motor's value.
        SetRunSpeed(MotorSpeedModifier);
        GiveBackLooks();
    }

    /// <summary>
    /// Ignored while the scene object is inactive, flags included. Example: main board M runs and
    /// ShowSpecificHoverboard(R) is called, so the restart flag is set, M is deactivated and R is
    /// activated. The first switch-off ends R and activates M again; the second ends M, clears the
    /// restart flag and shows the sneakers' run if they are still active.
    /// </summary>
    public void SetHoverboardState(bool hasHoverboard, Hoverboard? hoverboard = null)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }

        Hoverboard? board = hoverboard ?? _mainHoverboard;
        if (hasHoverboard)
        {
            if (CurrentHoverboard is not null && ReferenceEquals(CurrentHoverboard, _mainHoverboard))
            {
                _restartDefaultHoverboard = true;
                DeactivateHoverboard();
            }

            ActivateHoverboard(board);
            return;
        }

        // Tested before any deactivation, since DeactivateHoverboard clears both references that
        // the test compares.
        if (IsRandomBoardActive())
        {
            DeactivateHoverboard();
            if (_restartDefaultHoverboard)
            {
                ActivateHoverboard(_mainHoverboard);
            }

            return;
        }

        DeactivateHoverboard();
        _restartDefaultHoverboard = false;
        if (SuperSneakersActive)
        {
            ShowSuperSneakersAnimation();
        }
    }

    public void ShowSpecificHoverboard(Hoverboard? hoverboard)
    {
        _randomHoverboard = hoverboard;
        SetHoverboardState(true, hoverboard);
    }

    public bool IsDefaultBoardActive() => CurrentHoverboard is not null && ReferenceEquals(CurrentHoverboard, _mainHoverboard);

    public bool IsRandomBoardActive() => _randomHoverboard is not null && ReferenceEquals(_randomHoverboard, CurrentHoverboard);

    public void ActivateHoverboard(Hoverboard? board)
    {
        HoverboardActive = true;
        if (_animator != null)
        {
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_HasHoverboard, true);
        }

        ShowHoverboard(board);
    }

    public void DeactivateHoverboard()
    {
        // Has to be false before HideHoverboard, which drops CurrentHoverboard only when no board
        // is active.
        HoverboardActive = false;
        if (_animator != null)
        {
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_HasHoverboard, false);
        }

        // The comparison needs CurrentHoverboard, so it must precede HideHoverboard. When the main
        // board is ended to make room for a random one, the two differ and the new random board is
        // kept.
        if (IsRandomBoardActive())
        {
            _randomHoverboard = null;
        }

        HideHoverboard();
    }

    /// <summary>
    /// Null means "show the current board again", as GiveBackLooks does after a pogostick or
    /// jetpack. The GetOnBoard trigger fires in that case too.
    /// </summary>
    public void ShowHoverboard(Hoverboard? hoverboard)
    {
        if (hoverboard is not null)
        {
            CurrentHoverboard = hoverboard;
        }

        Hoverboard? board = CurrentHoverboard;
        if (board?.AnimationData is { } data)
        {
            foreach (ConstrainedAnimationSelector selector in _animationSelectors)
            {
                // A selector takes new constraints only if the board lists its state with at least
                // one entry. Otherwise it keeps the constraints it already had.
                AnimatorStateConstraints? state = data.States.FirstOrDefault(s => s.State == selector.State);
                if (state is not null && state.Constraints.Count > 0)
                {
                    selector.UpdateAnimationConstraints(state);
                }
            }
        }

        _animationConfig?.HoverboardOverride.ApplyOverride(_animator, _defaultAnimatorController);
        _propsController?.ShowHoverboard(board?.AttacheablePrefab);
        SetRunSpeed(1f);
        if (_animator != null)
        {
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_GetOnBoard);
        }
    }

    public void HideHoverboard()
    {
        if (!HoverboardActive)
        {
            CurrentHoverboard = null;
        }

        _animationConfig?.HoverboardOverride.RemoveOverride(_animator, _defaultAnimatorController);
        _propsController?.HideHoverboard();
        if (_animator != null)
        {
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_SkipFall, false);
        }

        SetGrind(false);
        // Sneakers and jetpack both run at a multiplier of 1, so the motor's modifier returns only
        // when neither is active.
        if (!SuperSneakersActive && !JetpackActive)
        {
            SetRunSpeed(MotorSpeedModifier);
        }
    }

    public void ShowSuperSneakersAnimation()
    {
        _animationConfig?.SuperSneakersOverride.ApplyOverride(_animator, _defaultAnimatorController);
        SetRunSpeed(1f);
    }

    public void HideSuperSneakersAnimation() => _animationConfig?.SuperSneakersOverride.RemoveOverride(_animator, _defaultAnimatorController);

    /// <summary>
    /// Falls back to 1 without a motor, which leaves the animation at its plain speed.
    /// </summary>
    private float MotorSpeedModifier => _motor == null ? 1f : _motor.SpeedModifier;

    private void GiveBackLooks()
    {
        if (!_isInPlayState)
        {
            return;
        }

        // The board goes before the sneakers: with both active only the board is shown, and the
        // sneakers wait until it ends.
        if (HoverboardActive)
        {
            ShowHoverboard(null);
        }
        else if (SuperSneakersActive)
        {
            ShowSuperSneakersAnimation();
        }
    }

    private void HandleMagnetEnabled() => SetMagnetState(true);

    private void HandleMagnetDisabled() => SetMagnetState(false);

    private void HandlePogostickEnabled() => SetPogostickState(true);

    private void HandlePogostickDisabled() => SetPogostickState(false);

    private void HandleSneakersEnabled() => SetSuperSneakersState(true);

    private void HandleSneakersDisabled() => SetSuperSneakersState(false);

    private void HandleHoverboardEnabled() => SetHoverboardState(true);

    private void HandleHoverboardDisabled() => SetHoverboardState(false);

    private void OnFlightStarted() => SetJetpackState(true);

    private void OnFlightFinished() => SetJetpackState(false);

    /// <summary>
    /// A missing powerup object or tier variable counts as tier 0. Tier 2 shows the effects with
    /// maxed false; tier 3 shows them with maxed true and also raises the maxed event, if one is
    /// assigned.
    /// </summary>
    private void HandleScoreBoosterActivated()
    {
        IntVariable? tierVariable = _activePowerups != null ? _activePowerups.ScoreBoosterTier : null;
        int tier = tierVariable == null ? 0 : tierVariable.Value;
        bool maxed = tier >= MaxScoreBoosterTier;
        _effectsController?.ShowScoreBoosterEffects(tier, maxed);
        if (maxed && _scoreBoosterMaxedEvent != null)
        {
            _scoreBoosterMaxedEvent.Raise();
        }
    }
}
