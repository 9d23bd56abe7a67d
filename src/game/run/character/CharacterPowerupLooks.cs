/*
 * Keeps one flag per power-up and turns each change into animator overrides, props, effects and
 * run speed on the graphics controller. ConnectTo must run before the other calls, since they
 * reach everything through that controller. The flags record what the character owns, not what is
 * visible: a jetpack or pogostick hides the board and sneakers run but leaves their flags set, and
 * GiveBackLooks reads those flags to restore them. Boards have a second layer, in which a specific
 * board can displace the main one and hand back to it afterwards.
 */
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// The power-up looks of the main character: magnet, super sneakers, pogostick, jetpack, boards and the
/// score booster. The jetpack and the pogostick hide the board and the sneakers run while on, and give
/// them back at their end during play; a board suppresses the sneakers run and the run-speed changes.
/// Created by the <see cref="CharacterGraphicsController"/> on its object, which subscribes the handlers.
/// </summary>
public sealed class CharacterPowerupLooks : Component
{
    /// <summary>The booster counts as maxed from this tier, its highest.</summary>
    public const int MaxScoreBoosterTier = 3;
    public EventChannel? _scoreBoosterEvent;
    public EventChannel? _scoreBoosterMaxedEvent;
    private Hoverboard? _mainHoverboard;
    private Hoverboard? _randomHoverboard;
    /// <summary>
    /// Set when a board is switched on while the main board is current, and cleared when a board
    /// that is not the random one is switched off. While set, the end of a random board brings the
    /// main board back.
    /// </summary>
    private bool _restartDefaultHoverboard;
    private CharacterGraphicsController? _controller;

    public bool MagnetActive { get; set; }

    public bool SuperSneakersActive { get; set; }

    public bool PogostickActive { get; set; }

    public bool JetpackActive { get; set; }

    public bool HoverboardActive { get; set; }

    public Hoverboard? CurrentHoverboard { get; set; }

    public bool RestartDefaultHoverboard => _restartDefaultHoverboard;

    /// <summary>The graphics controller on the same object, whose animator, props and effects these looks drive.</summary>
    private CharacterGraphicsController Controller => _controller!;

    /// <summary>Keeps the board selected for the run as the main board.</summary>
    internal void SetMainHoverboard(Hoverboard? board) => _mainHoverboard = board;

    internal void ConnectTo(CharacterGraphicsController controller) => _controller = controller;

    /// <summary>
    /// The coin effects move with the magnet: to it while it is on, back to their usual place when
    /// it goes off.
    /// </summary>
    public void SetMagnetState(bool hasMagnet)
    {
        MagnetActive = hasMagnet;
        Controller.PropsController?.ShowMagnet(hasMagnet);
        if (hasMagnet)
        {
            Controller.EffectsController?.MoveCoinVFXToMagnet();
        }
        else
        {
            Controller.EffectsController?.ResetCoinVFX();
        }

        if (Controller.Animator != null)
        {
            Controller.Animator.SetBool(CharacterAnimatorConstants.ParamBool_HasMagnet, MagnetActive);
        }
    }

    public void SetSuperSneakersState(bool hasSneakers)
    {
        SuperSneakersActive = hasSneakers;
        if (hasSneakers)
        {
            // With a board on, only the flag is recorded; switching the main board off later reads
            // it and starts the sneakers run.
            if (!HoverboardActive)
            {
                ShowSuperSneakersAnimation();
            }

            return;
        }

        HideSuperSneakersAnimation();
        // A board has its own run speed of 1, so the motor's modifier is restored only when no
        // board is active.
        if (!HoverboardActive)
        {
            Controller.SetRunSpeed(MotorSpeedModifier);
        }
    }

    public void SetPogostickState(bool hasPogostick)
    {
        PogostickActive = hasPogostick;
        if (hasPogostick)
        {
            Controller._animationConfig?.PogostickOverride.ApplyOverride(Controller.Animator, Controller.DefaultAnimatorController);
            Controller.PropsController?.ShowPogostick(true);
            PutAwayBoardAndSneakers();
            return;
        }

        Controller._animationConfig?.PogostickOverride.RemoveOverride(Controller.Animator, Controller.DefaultAnimatorController);
        Controller.PropsController?.ShowPogostick(false);
        // Hiding the pogostick prop does not stop its effects, so they are switched off separately
        // here.
        Controller.EffectsController?.ShowPogostickEffects(false, null);
        GiveBackLooks();
    }

    /// <summary>Puts away the hoverboard and the sneakers' run while a pogostick or jetpack carries the character.</summary>
    private void PutAwayBoardAndSneakers()
    {
        // HoverboardActive stays true here, which makes HideHoverboard keep CurrentHoverboard.
        // GiveBackLooks needs both to show the same board again.
        if (HoverboardActive)
        {
            HideHoverboard();
        }

        if (SuperSneakersActive)
        {
            HideSuperSneakersAnimation();
        }
    }

    public void SetJetpackState(bool hasJetpack)
    {
        // Set before the board is put away, because HideHoverboard checks it and would otherwise
        // replace the jetpack's run speed of 1 with the motor's modifier.
        JetpackActive = hasJetpack;
        if (hasJetpack)
        {
            Controller.HideLandEffects();
            if (Controller.Animator != null)
            {
                // Clears the airborne flags so that a jump or fall in progress does not carry on
                // in the animator under the jetpack override.
                Controller.Animator.SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
                Controller.Animator.SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
            }

            Controller._animationConfig?.JetpackOverride.ApplyOverride(Controller.Animator, Controller.DefaultAnimatorController);
            Controller.PropsController?.ShowJetpack(true);
            Controller.SetRunSpeed(1f);
            PutAwayBoardAndSneakers();
            return;
        }

        Controller._animationConfig?.JetpackOverride.RemoveOverride(Controller.Animator, Controller.DefaultAnimatorController);
        Controller.PropsController?.ShowJetpack(false);
        // Comes before GiveBackLooks, since a returning board or sneakers run sets the speed to 1
        // again and must have the last word.
        Controller.SetRunSpeed(MotorSpeedModifier);
        GiveBackLooks();
    }

    /// <summary>
    /// Switches boards on or off, with the main board as the default. Example: main board M is on
    /// and ShowSpecificHoverboard(R) is called. M is current, so the restart flag is set, M is
    /// deactivated and R becomes current. The next call with false finds R to be the random board,
    /// drops it and activates M. One more call with false takes the last branch, drops M and clears
    /// the flag.
    /// </summary>
    public void SetHoverboardState(bool hasHoverboard, Hoverboard? hoverboard = null)
    {
        // Requests made while the object is inactive are dropped, not queued.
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
        // Remembered so that IsRandomBoardActive can recognise this board by reference when it is
        // switched off.
        _randomHoverboard = hoverboard;
        SetHoverboardState(true, hoverboard);
    }

    public bool IsDefaultBoardActive() => CurrentHoverboard is not null && ReferenceEquals(CurrentHoverboard, _mainHoverboard);

    public bool IsRandomBoardActive() => _randomHoverboard is not null && ReferenceEquals(_randomHoverboard, CurrentHoverboard);

    public void ActivateHoverboard(Hoverboard? board)
    {
        HoverboardActive = true;
        if (Controller.Animator != null)
        {
            Controller.Animator.SetBool(CharacterAnimatorConstants.ParamBool_HasHoverboard, true);
        }

        ShowHoverboard(board);
    }

    public void DeactivateHoverboard()
    {
        // Must be false before HideHoverboard runs: that is how the method knows to forget
        // CurrentHoverboard instead of keeping it for a later return.
        HoverboardActive = false;
        if (Controller.Animator != null)
        {
            Controller.Animator.SetBool(CharacterAnimatorConstants.ParamBool_HasHoverboard, false);
        }

        // The check compares against CurrentHoverboard, which HideHoverboard clears below, so it
        // has to come first.
        if (IsRandomBoardActive())
        {
            _randomHoverboard = null;
        }

        HideHoverboard();
    }

    /// <summary>
    /// Null means the board already current, which is how GiveBackLooks brings back a board that
    /// was hidden for a while.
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
            foreach (ConstrainedAnimationSelector selector in Controller.AnimationSelectors)
            {
                AnimatorStateConstraints? state = data.GetAnimationsForState(selector.State);
                // Selectors whose state has no constraints in the board's data are skipped and
                // keep the constraints they had.
                if (state is not null && state.Constraints.Count > 0)
                {
                    selector.UpdateAnimationConstraints(state);
                }
            }
        }

        Controller._animationConfig?.HoverboardOverride.ApplyOverride(Controller.Animator, Controller.DefaultAnimatorController);
        Controller.PropsController?.ShowHoverboard(board?.AttacheablePrefab);
        Controller.SetRunSpeed(1f);
        if (Controller.Animator != null)
        {
            Controller.Animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_GetOnBoard);
        }
    }

    /// <summary>
    /// Serves two cases. With HoverboardActive still true the board is only out of sight and
    /// CurrentHoverboard survives; with it false the board is finished and the reference is
    /// dropped.
    /// </summary>
    public void HideHoverboard()
    {
        if (!HoverboardActive)
        {
            CurrentHoverboard = null;
        }

        Controller._animationConfig?.HoverboardOverride.RemoveOverride(Controller.Animator, Controller.DefaultAnimatorController);
        Controller.PropsController?.HideHoverboard();
        if (Controller.Animator != null)
        {
            Controller.Animator.SetBool(CharacterAnimatorConstants.ParamBool_SkipFall, false);
        }

        Controller.SetGrind(false);
        // Sneakers and jetpack run at speed 1, so the motor's modifier is applied only when
        // neither is active.
        if (!SuperSneakersActive && !JetpackActive)
        {
            Controller.SetRunSpeed(MotorSpeedModifier);
        }
    }

    public void ShowSuperSneakersAnimation()
    {
        Controller._animationConfig?.SuperSneakersOverride.ApplyOverride(Controller.Animator, Controller.DefaultAnimatorController);
        Controller.SetRunSpeed(1f);
    }

    /// <summary>
    /// Leaves the run speed alone; callers set it according to what replaces the sneakers.
    /// </summary>
    public void HideSuperSneakersAnimation() => Controller._animationConfig?.SuperSneakersOverride.RemoveOverride(Controller.Animator, Controller.DefaultAnimatorController);

    /// <summary>
    /// Read from the motor on each use, so a speed change made while a look was on is picked up
    /// when it ends. Without a motor it is 1.
    /// </summary>
    private float MotorSpeedModifier => Controller._motor == null ? 1f : Controller._motor.SpeedModifier;

    private void GiveBackLooks()
    {
        // Outside play nothing is shown again, though the flags stay as they are.
        if (!Controller._isInPlayState)
        {
            return;
        }

        // The board goes first because it suppresses the sneakers run; sneakers return here only
        // when no board is active.
        if (HoverboardActive)
        {
            ShowHoverboard(null);
        }
        else if (SuperSneakersActive)
        {
            ShowSuperSneakersAnimation();
        }
    }

    internal void HandleMagnetEnabled() => SetMagnetState(true);

    internal void HandleMagnetDisabled() => SetMagnetState(false);

    internal void HandlePogostickEnabled() => SetPogostickState(true);

    internal void HandlePogostickDisabled() => SetPogostickState(false);

    internal void HandleSneakersEnabled() => SetSuperSneakersState(true);

    internal void HandleSneakersDisabled() => SetSuperSneakersState(false);

    /// <summary>
    /// Passes no board, so the main board is used.
    /// </summary>
    internal void HandleHoverboardEnabled() => SetHoverboardState(true);

    internal void HandleHoverboardDisabled() => SetHoverboardState(false);

    internal void OnFlightStarted() => SetJetpackState(true);

    internal void OnFlightFinished() => SetJetpackState(false);

    internal void HandleScoreBoosterActivated()
    {
        IntVariable? tierVariable = Controller._activePowerups != null ? Controller._activePowerups.ScoreBoosterTier : null;
        int tier = tierVariable == null ? 0 : tierVariable.Value;
        // Tier 3 and above count as maxed and raise the maxed channel; tier 2 shows its effects
        // only. A missing power-ups object or tier variable gives tier 0.
        bool maxed = tier >= MaxScoreBoosterTier;
        Controller.EffectsController?.ShowScoreBoosterEffects(tier, maxed);
        if (maxed && _scoreBoosterMaxedEvent != null)
        {
            _scoreBoosterMaxedEvent.Raise();
        }
    }
}
