/*
 * Binds one character model, its animator, its props and its effects together over the life of a
 * run. Awake, or a routine begun in Start, calls SetUp once the main scene may be used.
 * LoadCharacterOutfit then applies an outfit, takes the animator from the model, prepares it and
 * ends in OnReset, which puts looks and animator parameters back to their pre-run state;
 * OnStartRun switches them to running. The other methods share the _animator field, and
 * DisableGraphics parks it in a second field until EnableGraphics returns it. The power-up flags
 * are forwarded to the CharacterPowerupLooks component, which is created on first use.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;
using ZOMA.Tarnix.Bootstraps;

namespace ZOMA.Tarnix;

/// <summary>
/// The looks of the main character: loads the selected outfit onto the model, prepares its animator,
/// and turns the motor's and the stumble component's events into animator parameters, shadows and
/// effects. Every animator write is skipped while there is no animator (no model, or graphics disabled).
/// </summary>
public sealed partial class CharacterGraphicsController : Component, ICharacterAnimationEventListener
{
    public CharacterGraphics? _modelGraphics;
    public MainCharacterSystem? _mainCharacterSystem;
    public CharacterMotorEvents? _events;
    public CharacterMotor? _motor;
    public CharacterStumble? _stumble;
    public ActivePowerups? _activePowerups;
    public EventChannel? _reviveEventChannel;
    public EventChannel? _headstartIncreasedEventChannel;
    public BoolVariable? _isInPlayState;
    public CharacterAnimationConfig? _animationConfig;
    public CharacterPropsController? _propsController;
    public CharacterEffectsController? _effectsController;
    public CharacterSelectionSystem? _charactersSystem;
    public EntityType? _trainType;
    public EntityType? _movingTrainType;
    public EntityType? _groundEntityType;
    public Transform? _eyeFocusPoint;
    /// <summary>The start-up runner; none counts the main scene as started.</summary>
    public BootstrapAsync? _bootstrap;
    public float _grindEffectSpeedThreshold = 20f;
    public float _movingTrainHitCameraDistance = 32f;
    public float _movingTrainHitMoveTime = 0.5f;
    private ICharacterOutfitConfig? _currentOutfitConfig;
    private Animator? _animator;
    /// <summary>
    /// Holds the animator between DisableGraphics and EnableGraphics. A non-null value is what lets
    /// EnableGraphics proceed.
    /// </summary>
    private Animator? _animatorWhenDisabled;
    /// <summary>
    /// Captured in PrepareAnimator and handed to the power-up overrides as the base controller when
    /// they are applied or removed.
    /// </summary>
    private RuntimeAnimatorController? _defaultAnimatorController;
    /// <summary>
    /// Refilled from the animator on each outfit load and empty before the first, so loops over it
    /// need no null check.
    /// </summary>
    private ConstrainedAnimationSelector[] _animationSelectors = Array.Empty<ConstrainedAnimationSelector>();
    private SmoothLayerWeightSetter? _layerWeightSetter;
    private Routine? _delayedGuardCatch;
    private KeptDelay? _guardCatch;
    private Routine? _guardCatchRoutine;
    private Routine? _fakeRevive;
    private KeptDelay? _fakeReviveDelay;
    private bool _subscribed;
    private CharacterPowerupLooks? _powerupLooks;

    public bool IsRolling { get; set; }

    /// <summary>While true, lane changes play no animation.</summary>
    public bool StopLaneChangingAnimation { get; set; }

    /// <summary>True while the animator is switched off by a pause or a countdown.</summary>
    public bool AnimatorPaused { get; private set; }

    public event Action<CharacterAnimationEventType>? OnAnimationEventTriggered;

    public CharacterGraphics? ModelGraphics => _modelGraphics;

    public CharacterEffectsController? EffectsController => _effectsController;

    public CharacterPropsController? PropsController => _propsController;

    public Animator? Animator => _animator;

    public ICharacterOutfitConfig? CurrentOutfitConfig => _currentOutfitConfig;

    public IReadOnlyList<ConstrainedAnimationSelector> AnimationSelectors => _animationSelectors;

    /// <summary>
    /// False both when no routine was ever started and when the last one has finished.
    /// </summary>
    public bool IsGuardCatchPending => _delayedGuardCatch is { IsDone: false };

    /// <summary>The power-up looks on this object, created with the controller (also while a template is being built).</summary>
    public CharacterPowerupLooks PowerupLooks
    {
        get
        {
            if (_powerupLooks is null)
            {
                // The field is filled before ConnectTo runs, so reading this property from inside
                // that call returns the same component instead of adding a second one.
                _powerupLooks = SceneObject.AddComponent<CharacterPowerupLooks>();
                _powerupLooks.ConnectTo(this);
            }

            return _powerupLooks;
        }
    }

    public bool MagnetActive
    {
        get => PowerupLooks.MagnetActive;
        set => PowerupLooks.MagnetActive = value;
    }

    public bool SuperSneakersActive
    {
        get => PowerupLooks.SuperSneakersActive;
        set => PowerupLooks.SuperSneakersActive = value;
    }

    public bool PogostickActive
    {
        get => PowerupLooks.PogostickActive;
        set => PowerupLooks.PogostickActive = value;
    }

    public bool JetpackActive
    {
        get => PowerupLooks.JetpackActive;
        set => PowerupLooks.JetpackActive = value;
    }

    public bool HoverboardActive
    {
        get => PowerupLooks.HoverboardActive;
        set => PowerupLooks.HoverboardActive = value;
    }

    public Hoverboard? CurrentHoverboard
    {
        get => PowerupLooks.CurrentHoverboard;
        set => PowerupLooks.CurrentHoverboard = value;
    }

    /// <summary>The animator's own controller, under the power-up overrides.</summary>
    internal RuntimeAnimatorController? DefaultAnimatorController => _defaultAnimatorController;

    /// <summary>
    /// Without a selection system the outfit is null, which ends in the warning branch of
    /// LoadCharacterOutfit and leaves no animator.
    /// </summary>
    public void LoadSelectedCharacter() => LoadCharacterOutfit(_charactersSystem == null ? null : _charactersSystem.SelectedRunOutfit);

    /// <summary>
    /// The order matters: the outfit is applied before the animator is read from the model, and the
    /// attach points are handed over before OnReset, which shows the spray can only if the props
    /// controller has them.
    /// </summary>
    public void LoadCharacterOutfit(ICharacterOutfitConfig? outfit)
    {
        if (outfit is null)
        {
            _animator = null;
            Debug.LogWarning("CharacterGraphicsController: No character outfit specified. Aborting");
            return;
        }

        // Compares by reference, so loading the very same outfit object again does no work and
        // does not reset the character.
        if (ReferenceEquals(outfit, _currentOutfitConfig) || _modelGraphics == null)
        {
            return;
        }

        // Stored before PrepareAnimator and OnReset, because both read it: the first for the idle
        // animation, the second for the spray can.
        _currentOutfitConfig = outfit;
        outfit.ApplyToCharacter(_modelGraphics, true, true);
        if (_eyeFocusPoint != null)
        {
            _modelGraphics.AssignEyeFocusPoint(_eyeFocusPoint);
        }

        ReparentGraphics();
        _animator = _modelGraphics.Animator;
        _modelGraphics.UseRunAnimations();
        PrepareAnimator();
        if (_propsController != null)
        {
            _propsController.CharacterAttachPoints = _modelGraphics.AttachPoints;
        }

        if (_effectsController != null)
        {
            _effectsController.CharacterAttachPoints = _modelGraphics.AttachPoints;
            // Clears effects shown for the previous outfit. OnReset at the end of this method
            // turns the shadow back on.
            _effectsController.HideAll();
        }

        // Runs before OnReset so that the spray can shown there comes after the clean-up.
        _propsController?.CleanupCustomProps();
        OnReset();
    }

    /// <summary>
    /// Stores the player's board only; nothing is shown until a hoverboard is switched on.
    /// </summary>
    public void PrepareForRun(Hoverboard? selectedHoverboard)
    {
        PowerupLooks.SetMainHoverboard(selectedHoverboard);
        _effectsController?.PrepareForRun();
    }

    public void SetTheme(ThemeConfig? themeConfig) => _effectsController?.SetTheme(themeConfig);

    /// <summary>
    /// Undoes the waiting looks that OnReset set up: the spray can is hidden and the eye animations
    /// stop, while the shadow stays on.
    /// </summary>
    public void OnStartRun()
    {
        if (_animator != null)
        {
            _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_RunStart);
        }

        _effectsController?.ShowShadow();
        _propsController?.ShowSprayCan(false);
        _modelGraphics?.DisableEyeAnimations();
    }

    /// <summary>
    /// Can be called before an outfit is loaded: the spray can is then skipped for want of attach
    /// points, and the model and animator steps check for null themselves.
    /// </summary>
    public void OnReset()
    {
        InterruptGuardCatchAnimation();
        if (_propsController != null && _propsController.CharacterAttachPoints != null)
        {
            try
            {
                // An outfit with a run configuration brings its own can and attach point; other
                // outfits use the props controller's defaults.
                if (_currentOutfitConfig is ICharacterOutfitRunConfig run)
                {
                    _propsController.ShowSprayCan(true, run.SprayCanPrefab, run.SprayCanAttachPoint);
                }
                else
                {
                    _propsController.ShowSprayCan(true);
                }
            }
            catch (TarnixException e)
            {
                Debug.LogWarning(e.Message, this);
            }
        }

        _modelGraphics?.EnableEyeAnimations();
        _effectsController?.HideDizzyStars();
        _effectsController?.ShowShadow();
        SetGrind(false);
        if (_modelGraphics != null)
        {
            _modelGraphics.Transform.LocalPosition = Vector3.Zero;
        }

        // Comes last so that the "Reset" trigger is raised after the other steps have written
        // their parameters.
        ResetAnimator();
    }

    /// <summary>Resets every trigger and clears every bool (ints and floats keep their values), then the run speed and "Reset".</summary>
    public void ResetAnimator()
    {
        if (_animator == null)
        {
            return;
        }

        for (int i = 0; i < _animator.ParameterCount; i++)
        {
            AnimatorControllerParameter p = _animator.GetParameter(i);
            if (p.Type == AnimatorControllerParameterType.Trigger)
            {
                _animator.ResetTrigger(p.NameHash);
            }
            else if (p.Type == AnimatorControllerParameterType.Bool)
            {
                _animator.SetBool(p.NameHash, false);
            }
        }

        SetRunSpeed(1f);
        // Must follow the loop, which resets every trigger and would wipe this one too.
        _animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_Reset);
    }

    /// <summary>
    /// The value is not remembered: a speed set while there is no animator is lost and has to be
    /// set again later.
    /// </summary>
    public void SetRunSpeed(float speed)
    {
        if (_animator != null)
        {
            _animator.SetFloat(CharacterAnimatorConstants.ParamFloat_SpeedMultiplier, speed);
        }
    }

    /// <summary>
    /// The effects are switched even when there is no animator, since they depend only on the
    /// effects controller.
    /// </summary>
    public void SetGrind(bool showGrind)
    {
        if (_animator != null)
        {
            _animator.SetBool(CharacterAnimatorConstants.ParamBool_Grinding, showGrind);
        }

        if (showGrind)
        {
            _effectsController?.ShowGrind();
        }
        else
        {
            _effectsController?.HideGrind();
        }
    }

    /// <summary>
    /// The null check on the type matters: without it, an unassigned type would equal an unknown
    /// ground and count as a landing.
    /// </summary>
    public bool LandedOnGround() => _motor != null && _groundEntityType != null && _motor.LastGroundEntityType == _groundEntityType;

    /// <summary>
    /// A known ground type decides alone: a moving or standing train gives true, anything else
    /// false. Only when the motor reports no type is the last block's configuration compared with
    /// the train's, and a missing block or configuration gives false.
    /// </summary>
    public bool LandedOnTrain()
    {
        if (_motor == null)
        {
            return false;
        }

        EntityType? ground = _motor.LastGroundEntityType;
        if (ground != null)
        {
            return ground == _movingTrainType || ground == _trainType;
        }

        return _motor.LastGroundBlock != null && _animationConfig != null && _animationConfig.TrainConfig != null
            && _motor.LastGroundBlock.Config == _animationConfig.TrainConfig;
    }

    /// <summary>Puts the model under this object at its origin.</summary>
    public void ReparentGraphics()
    {
        if (_modelGraphics == null)
        {
            return;
        }

        // False tells the engine not to preserve the world position, and the two lines below then
        // clear the local offset and rotation.
        _modelGraphics.Transform.SetParent(Transform, false);
        _modelGraphics.Transform.LocalPosition = Vector3.Zero;
        _modelGraphics.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// A second call in a row only warns, because _animator is already null by then; the parked
    /// animator is not overwritten.
    /// </summary>
    public void DisableGraphics()
    {
        if (_animator == null || _modelGraphics == null)
        {
            Debug.LogWarning("DisableGraphics was called at a time where no animator or graphics were present, won't do anything", this);
            return;
        }

        // Parked before the field is cleared, as this is the reference EnableGraphics puts back.
        // While _animator is null, parameter writes made through it are dropped, not queued.
        _animatorWhenDisabled = _animator;
        _animator = null;
        _modelGraphics.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Works only after a successful DisableGraphics. It clears the parked reference, so calling it
    /// twice gives a warning the second time.
    /// </summary>
    public void EnableGraphics()
    {
        if (_animatorWhenDisabled == null || _modelGraphics == null)
        {
            Debug.LogWarning("EnableGraphics was called at a time where no animator or graphics were present, won't do anything", this);
            return;
        }

        _animator = _animatorWhenDisabled;
        _animatorWhenDisabled = null;
        _modelGraphics.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Drops the animator first, so that later calls skip their writes instead of touching an
    /// animator whose object is being destroyed.
    /// </summary>
    public void CleanupCharacterGraphics()
    {
        _animator = null;
        if (_modelGraphics != null)
        {
            Destroy(_modelGraphics.SceneObject);
        }
    }

    /// <summary>
    /// The flag is set even without an animator, so it records the request and not the state of a
    /// component.
    /// </summary>
    public void PauseAnimator()
    {
        AnimatorPaused = true;
        if (_animator != null)
        {
            _animator.Enabled = false;
        }
    }

    public void UnpauseAnimator()
    {
        AnimatorPaused = false;
        if (_animator != null)
        {
            _animator.Enabled = true;
        }
    }

    public void OnEventTriggered(CharacterAnimationEventType eventType) => OnAnimationEventTriggered?.Invoke(eventType);

    protected override void Awake()
    {
        // Reading the property creates the component here, before SetUp or any flag access can
        // need it.
        _ = PowerupLooks;
        // the model's animator enters its first state before any outfit is loaded: its variant pickers need the generator by then
        HandOverRandom(_modelGraphics != null ? _modelGraphics.Animator : null);
        // True in two cases: there is no bootstrap, or its main scene has started. Only a
        // bootstrap that has not got that far postpones SetUp to the routine begun in Start.
        if (_bootstrap is not { MainSceneAwakeStart: false })
        {
            SetUp();
        }
    }

    protected override void Start()
    {
        if (!_subscribed)
        {
            StartRoutine(SetUpOnceTheMainSceneStarted());
        }
    }

    protected override void OnDestroy() => TearDown();

    /// <summary>Waits while a bootstrap runner exists whose main scene has not started; without one the set-up runs at once.</summary>
    private IEnumerator SetUpOnceTheMainSceneStarted()
    {
        // The field is read again each time the routine resumes, so the wait also ends if the
        // bootstrap reference becomes null.
        while (_bootstrap is { } bootstrap && !bootstrap.MainSceneAwakeStart)
        {
            yield return null;
        }

        SetUp();
    }

    private void PrepareAnimator()
    {
        if (_animator == null)
        {
            return;
        }

        // Has to be read before a power-up override is applied, or the override itself would be
        // taken for the base controller.
        _defaultAnimatorController = _animator.RuntimeAnimatorController;
        _layerWeightSetter = _animator.GetComponent<SmoothLayerWeightSetter>();
        // Hands the generator over before the selectors are reset, so they already hold it when
        // Reset is called.
        HandOverRandom(_animator);
        _animationSelectors = _animator.GetBehaviours<ConstrainedAnimationSelector>();
        foreach (ConstrainedAnimationSelector selector in _animationSelectors)
        {
            selector.Reset(_animator);
        }

        foreach (CharacterAnimationEventTrigger trigger in _animator.GetBehaviours<CharacterAnimationEventTrigger>())
        {
            // Makes this controller the receiver of the animator's event triggers, which reach
            // other code through OnAnimationEventTriggered.
            trigger.SetListener(this);
        }

        if (_currentOutfitConfig is ICharacterOutfitRunConfig run)
        {
            foreach (ConstrainedAnimationSelector selector in _animationSelectors)
            {
                // Only selectors for the outfit's idle state take its constraints, and they do so
                // after the Reset above. Outfits without a run configuration skip this step.
                if (selector.State == run.IdleAnimation.State)
                {
                    selector.UpdateAnimationConstraints(run.IdleAnimation);
                }
            }
        }
    }

    /// <summary>Gives the animation configuration's generator to every variant picker of the animator.</summary>
    private void HandOverRandom(Animator? animator)
    {
        if (animator == null)
        {
            return;
        }

        // Null when the configuration or its container is missing. That null is still written to
        // the pickers, replacing a generator they held before.
        ZomaRandom? random = _animationConfig != null && _animationConfig.RandomContainer != null ? _animationConfig.RandomContainer.Random : null;
        foreach (AnimatorRandomizer randomizer in animator.GetBehaviours<AnimatorRandomizer>())
        {
            randomizer.Random = random;
        }

        foreach (ConstrainedAnimationSelector selector in animator.GetBehaviours<ConstrainedAnimationSelector>())
        {
            selector.Random = random;
        }
    }

    /// <summary>
    /// Used when the jetpack lifts the character off the ground. The shadow is not brought back
    /// here; OnStartRun and OnReset show it again.
    /// </summary>
    internal void HideLandEffects()
    {
        _effectsController?.HideShadow();
        SetGrind(false);
    }
}
