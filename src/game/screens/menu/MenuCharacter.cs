/*
 * Dresses a character model for menu screens and keeps its animator, props, shadow, eyes and
 * placement in step with the outfit. ShowOutfitDefault and ShowOutfitIdles apply the outfit and
 * then call Initialize, which collects the animator's behaviours; the hoverboard animation methods
 * work on those collected arrays, so they need that step first. With _initializeOnStart set, Start
 * requests an outfit itself and HandleOwnOutfitLoaded continues when it arrives. ShowHoverboard
 * belongs before PlayHoverboardPreviewAnimation, which takes its event listener from the current
 * board.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// Drives a character model outside a run: applies an outfit, picks the menu animations or a pose, places the
/// model with its per-screen offset, hands the animator's random and event behaviours their generator and
/// listener, shows the shadow, points the eyes, and for the board preview puts a hoverboard under the character.
/// </summary>
public class MenuCharacter : Component
{
    public const string HoverboardLayerName = "Hoverboard";
    public const string HoverboardPreviewIntroState = "HoverboardPreviewIntro";

    /// <summary>
    /// Trigger names are hashed once here; each string must match a parameter in the animator
    /// controllers, or setting that trigger has no effect.
    /// </summary>
    private static readonly int ScrollPoseTrigger = Animator.StringToHash("ScrollPose");
    private static readonly int EventScreenPoseTrigger = Animator.StringToHash("EventScreenPose");
    private static readonly int EventBreathTrigger = Animator.StringToHash("EventBreath");
    private static readonly int CelebrateTrigger = Animator.StringToHash("Celebrate");
    private static readonly int UnlockOutfitTrigger = Animator.StringToHash("UnlockOutfit");
    private static readonly int OutfitChangedTrigger = Animator.StringToHash("OutfitChanged");
    private static readonly int PlayHoverboardPreviewTrigger = Animator.StringToHash("PlayHoverboardPreview");
    private static readonly int PlayHoverboardUnlockTrigger = Animator.StringToHash("PlayHoverboardUnlock");

    /// <summary>
    /// Reused by IsPlayingIntroAnimation, so that a check needs no new list.
    /// </summary>
    private readonly List<AnimatorClipInfo> _animationClipInfoData = new();
    public ParticleSystem? _starParticles;
    public CharacterGraphics? _characterGraphics;
    public CharacterPropsController? _propsController;
    public CharacterEffectsController? _effectController;
    public Transform? _eyeFocusPoint;
    public ZomaRandomContainer? _randomContainer;
    public bool _initializeOnStart;
    public string _characterBundle = string.Empty;
    public string _outfitId = CharacterSelectionSystem.DefaultOutfitId;
    public OutfitVisualMode _outfitVisualMode = OutfitVisualMode.Menu;
    public RuntimeAnimatorController? _customController;
    public PoseType _defaultPose;
    public MenuModelPlacement _screenPlacement;
    public CharacterSelectionSystem? _characterSystem;
    /// <summary>
    /// Invoked at the end of every Initialize, so it can come more than once for one character: an
    /// outfit loaded by Start with a custom controller initialises twice.
    /// </summary>
    public Action? OnInitializeComplete;
    /// <summary>
    /// Replaced only when Initialize finds both a random container and an animator; otherwise it
    /// keeps its earlier content, which is empty at first.
    /// </summary>
    private ConstrainedAnimationSelector[] _hoverboardAnimationSelectors = Array.Empty<ConstrainedAnimationSelector>();
    private CharacterAnimationEventTrigger[] _characterAnimationEventTriggers = Array.Empty<CharacterAnimationEventTrigger>();
    private Vector3 _defaultPosition;
    private Quaternion _defaultRotation = Quaternion.Identity;
    private bool _hasCachedPosition;
    private bool _cancelOutfitRequest;

    public enum PoseType
    {
        None = 0,
        Scroll = 1,
        Event = 2,
        EventBreath = 3,
    }

    public CharacterGraphics? CharacterGraphics => _characterGraphics;

    public CharacterPropsController? PropsController => _propsController;

    public CharacterEffectsController? EffectsController => _effectController;

    public MenuModelPlacement ScreenPlacement => _screenPlacement;

    public SceneObject? Hoverboard => _propsController != null ? _propsController.Hoverboard : null;

    public IReadOnlyList<ConstrainedAnimationSelector> HoverboardAnimationSelectors => _hoverboardAnimationSelectors;

    public IReadOnlyList<CharacterAnimationEventTrigger> CharacterAnimationEventTriggers => _characterAnimationEventTriggers;

    private Animator? Animator => _characterGraphics != null ? _characterGraphics.Animator : null;

    /// <summary>Hands the animator's behaviours their random generator and collects them, wires the props and effects to the model, shows the shadow and points the eyes.</summary>
    public void Initialize()
    {
        // The behaviours belong to the controller the animator has now, so Initialize has to run
        // again after a change of outfit or controller, or the collected arrays refer to the old
        // one.
        Animator? animator = Animator;
        if (_randomContainer != null && animator != null)
        {
            // One generator is shared by the randomizers and selectors, so they draw from a single
            // sequence and the order of draws affects them all.
            ZomaRandom random = _randomContainer.Random;
            foreach (AnimatorRandomizer randomizer in animator.GetBehaviours<AnimatorRandomizer>())
            {
                randomizer.SetRandom(random);
            }

            _hoverboardAnimationSelectors = animator.GetBehaviours<ConstrainedAnimationSelector>();
            foreach (ConstrainedAnimationSelector selector in _hoverboardAnimationSelectors)
            {
                selector.SetRandom(random);
            }
        }

        // Collected without regard to the random container, and emptied when there is no animator,
        // so no listener is later given to triggers of a model that is gone.
        _characterAnimationEventTriggers = animator != null ? animator.GetBehaviours<CharacterAnimationEventTrigger>() : Array.Empty<CharacterAnimationEventTrigger>();
        ModelAttachPoints? attachPoints = _characterGraphics != null ? _characterGraphics.AttachPoints : null;
        if (_propsController != null)
        {
            _propsController.CharacterAttachPoints = attachPoints;
        }

        if (_effectController != null)
        {
            _effectController.CharacterAttachPoints = attachPoints;
            ShowShadow();
        }

        if (_eyeFocusPoint != null && _characterGraphics != null)
        {
            _characterGraphics.AssignEyeFocusPoint(_eyeFocusPoint);
        }

        OnInitializeComplete?.Invoke();
    }

    /// <summary>Applies the outfit with its props; with the pose animator plays the default pose, otherwise the menu animations; then places the model for its screen.</summary>
    public void ShowOutfitDefault(ICharacterOutfitConfig outfit, bool usePoseAnimator)
    {
        if (_characterGraphics == null)
        {
            return;
        }

        // The outfit goes on before the pose or menu animations, so that these act on the animator
        // it leaves in place.
        outfit.ApplyToCharacter(_characterGraphics, usePoseAnimator, true);
        if (usePoseAnimator)
        {
            ShowDefaultPose();
        }
        else
        {
            _characterGraphics.UseMenuAnimations();
        }

        if (_screenPlacement != MenuModelPlacement.None)
        {
            // The transform returns to the layout's placement before each offset, so offsets do
            // not pile up: an outfit that moves the model by 0.5, shown twice, ends 0.5 from the
            // layout and not 1. An outfit without offsets ends at the layout's placement.
            CachePositionBeforeOffset();
            Transform.LocalPosition = _defaultPosition;
            Transform.LocalRotation = _defaultRotation;
            if (outfit is IModelOffsetProvider offsets)
            {
                offsets.ApplyModelOffsetForScreen(_screenPlacement, Transform);
            }
        }

        Initialize();
    }

    /// <summary>Applies the outfit with its idle animator; an outfit change under the same animator moves it to the new idles without a restart.</summary>
    public void ShowOutfitIdles(ICharacterOutfitConfig outfit)
    {
        if (_characterGraphics == null)
        {
            return;
        }

        Animator? animator = Animator;
        // Controller and outfit index are noted before the outfit is applied, because afterwards
        // the old values can no longer be read.
        RuntimeAnimatorController? controller = animator != null ? animator.RuntimeAnimatorController : null;
        int outfitIndex = _characterGraphics.OutfitIndex;
        outfit.ApplyToCharacter(_characterGraphics, true, true);
        // Read again, since applying the outfit may have changed which animator the graphics hold.
        animator = Animator;
        // A newly assigned controller begins in its own entry state and needs no trigger. Under
        // the same controller, going from outfit index 0 to 2 sets it, while applying index 0
        // again does not.
        if (animator != null && animator.RuntimeAnimatorController == controller && _characterGraphics.OutfitIndex != outfitIndex)
        {
            animator.SetTrigger(OutfitChangedTrigger);
        }

        Initialize();
    }

    /// <summary>
    /// Does not collect the new controller's behaviours; a caller that needs them runs Initialize
    /// afterwards, as HandleOwnOutfitLoaded does.
    /// </summary>
    public void ShowCustomAnimator(RuntimeAnimatorController? animatorController)
    {
        if (_characterGraphics != null)
        {
            _characterGraphics.ApplyAnimatorController(animatorController);
        }
    }

    public void ShowDefaultPose()
    {
        // PoseType.None has no case, so no trigger is set and the animator stays in its current
        // state.
        switch (_defaultPose)
        {
            case PoseType.Scroll:
                PoseForScrolling();
                break;
            case PoseType.Event:
                PoseForEventScreen();
                break;
            case PoseType.EventBreath:
                PoseForEventBreath();
                break;
        }
    }

    public void PoseForScrolling() => Trigger(ScrollPoseTrigger);

    public void PoseForEventScreen() => Trigger(EventScreenPoseTrigger);

    public void PoseForEventBreath() => Trigger(EventBreathTrigger);

    public void TopRunCelebration() => Trigger(CelebrateTrigger);

    public void UnlockOutfitCelebration() => Trigger(UnlockOutfitTrigger);

    public void PrepareForHoverboardPreview()
    {
        Animator? animator = Animator;
        // A missing layer is reported as a negative index, and -1 also stands for a missing
        // animator, so the one check below covers both.
        int layer = animator != null ? animator.GetLayerIndex(HoverboardLayerName) : -1;
        if (layer >= 0)
        {
            // At zero weight the layer's clips would run without showing on the model.
            animator!.SetLayerWeight(layer, 1f);
        }
    }

    /// <summary>Puts the template's board under the character (a template shown last keeps its instance) and moves it onto the "3DUI" layer.</summary>
    public void ShowHoverboard(Template? hoverboardPrefab)
    {
        if (_propsController == null)
        {
            return;
        }

        // Props belonging to the outfit are cleared first, so they do not stay on the character
        // together with the board.
        if (_characterGraphics != null)
        {
            _characterGraphics.CleanupProps();
        }
        _propsController.HideHoverboard();
        _propsController.ShowHoverboard(hoverboardPrefab);
        SceneObject? board = _propsController.Hoverboard;
        if (board == null)
        {
            return;
        }

        // This gives the board its rider; without it the board could neither claim the sneakers
        // nor prepare its teleport effect. Passing true also switches its effects on.
        if (board!.GetComponent<MenuHoverboardController>() is { } controller)
        {
            controller.Initialize(this, true);
        }

        int layer = Layers.UI3D.Value;
        // A negative value is no usable layer and leaves the board where it is; a board already on
        // the layer is not walked again.
        if (layer >= 0 && board.Layer != layer)
        {
            board.SetLayerRecursively(layer);
        }
    }

    public void PlayHoverboardUnlockAnimation(AnimatorStateConstraints? unlockAnimationConstraints, AnimatorStateConstraints? idleAnimationConstraints)
    {
        // Both sets of constraints are in place before the trigger, so the selectors already hold
        // them when the animation states are entered.
        ApplyHoverboardAnimationConstraints(idleAnimationConstraints);
        ApplyHoverboardAnimationConstraints(unlockAnimationConstraints);
        Trigger(PlayHoverboardUnlockTrigger);
    }

    /// <summary>Starts the board preview; a single intro clip already playing is not restarted unless forced.</summary>
    public void PlayHoverboardPreviewAnimation(AnimatorStateConstraints? introAnimationConstraints, AnimatorStateConstraints? idleAnimationConstraints, bool forceTrigger)
    {
        ApplyHoverboardAnimationConstraints(idleAnimationConstraints);
        ApplyHoverboardAnimationConstraints(introAnimationConstraints);
        // Looked up on each call because the board may have changed. Without a board or its
        // controller the triggers get null, which replaces the previous board's listener.
        MenuHoverboardController? listener = Hoverboard != null ? Hoverboard!.GetComponent<MenuHoverboardController>() : null;
        foreach (CharacterAnimationEventTrigger trigger in _characterAnimationEventTriggers)
        {
            trigger.SetListener(listener);
        }

        // With exactly one constraint the coming clip is known and can be compared with the one
        // playing. With two or more the selector has a choice, so the trigger is set even if one
        // of them is running. Constraints and listeners have been updated by now in either case.
        if (!forceTrigger && introAnimationConstraints?.Constraints is { Count: 1 } intro && IsPlayingIntroAnimation(intro[0].Clip))
        {
            return;
        }

        Trigger(PlayHoverboardPreviewTrigger);
    }

    public void ApplyHoverboardAnimationConstraints(AnimatorStateConstraints? animationStateConstraints)
    {
        if (animationStateConstraints?.Constraints is not { Count: > 0 } || _hoverboardAnimationSelectors.Length == 0)
        {
            return;
        }

        foreach (ConstrainedAnimationSelector selector in _hoverboardAnimationSelectors)
        {
            // The first selector with the matching state takes the constraints and ends the
            // search, so a second selector for the same state would not receive them; without a
            // match nothing changes.
            if (selector.State == animationStateConstraints.State)
            {
                selector.UpdateAnimationConstraints(animationStateConstraints);
                return;
            }
        }
    }

    public bool IsPlayingIntroAnimation(string clipName)
    {
        Animator? animator = Animator;
        int layer = animator != null ? animator.GetLayerIndex(HoverboardLayerName) : -1;
        if (layer < 0)
        {
            return false;
        }

        animator!.GetCurrentAnimatorClipInfo(layer, _animationClipInfoData);
        foreach (AnimatorClipInfo info in _animationClipInfoData)
        {
            // A clip at weight 0 is listed but adds nothing to the pose, so it does not count as
            // playing.
            if (info.Weight > 0f && info.Clip != null && info.Clip.Name == clipName)
            {
                return true;
            }
        }

        return false;
    }

    public void ReplayCurrentPreviewAnimation()
    {
        Animator? animator = Animator;
        int layer = animator != null ? animator.GetLayerIndex(HoverboardLayerName) : -1;
        // An intro already running is left to finish; from any other state of the layer the
        // preview starts again.
        if (layer >= 0 && !animator!.GetCurrentAnimatorStateInfo(layer).IsName(HoverboardPreviewIntroState))
        {
            animator.SetTrigger(PlayHoverboardPreviewTrigger);
        }
    }

    public void SetStarParticlesActive(bool status)
    {
        if (_starParticles == null)
        {
            return;
        }

        if (status)
        {
            _starParticles.Play();
        }
        else
        {
            _starParticles.Stop();
        }
    }

    /// <summary>Remembers the point; the next initialisation hands it to the model.</summary>
    public void AssignEyeFocusPoint(Transform? eyeFocusPoint) => _eyeFocusPoint = eyeFocusPoint;

    /// <summary>Shows the shadow and puts every node of it on the layer of the model's renderers.</summary>
    public void ShowShadow()
    {
        if (_effectController == null)
        {
            return;
        }

        Transform? shadow = _effectController.ShowShadow();
        if (shadow != null && _characterGraphics != null)
        {
            shadow!.SceneObject.SetLayerRecursively(_characterGraphics.RendererLayer);
        }
    }

    /// <summary>Takes the layout's placement once; every later screen offset starts from it.</summary>
    public void CachePositionBeforeOffset()
    {
        // Only the first call stores anything. By a later call the transform may already carry a
        // screen offset, and storing that would make it the base for the next one.
        if (_hasCachedPosition)
        {
            return;
        }

        _hasCachedPosition = true;
        _defaultPosition = Transform.LocalPosition;
        _defaultRotation = Transform.LocalRotation;
    }

    protected override void Start()
    {
        if (!_initializeOnStart || string.IsNullOrEmpty(_characterBundle) || _characterSystem == null)
        {
            return;
        }

        // The model stays hidden while the request runs, so it is not seen in its earlier look;
        // HandleOwnOutfitLoaded turns the renderers on again.
        if (_characterGraphics != null)
        {
            _characterGraphics.SetRenderersEnabled(false);
        }
        _characterSystem.RequestCharacterOutfit<ICharacterOutfitConfig>(_characterBundle, _outfitId, _outfitVisualMode, HandleOwnOutfitLoaded, null);
    }

    /// <summary>
    /// The outfit may arrive after this component is destroyed; the flag makes the callback return
    /// before it touches the model.
    /// </summary>
    protected override void OnDestroy() => _cancelOutfitRequest = true;

    private void HandleOwnOutfitLoaded(ICharacterOutfitConfig? outfit)
    {
        if (_cancelOutfitRequest || outfit == null || this == null)
        {
            return;
        }

        if (_characterGraphics != null)
        {
            _characterGraphics.SetRenderersEnabled(true);
        }
        // Idle mode takes the path that can pass to the new idles without a restart; the other
        // modes go through the pose animator and the screen placement.
        if (_outfitVisualMode == OutfitVisualMode.Idle)
        {
            ShowOutfitIdles(outfit);
        }
        else
        {
            ShowOutfitDefault(outfit, true);
        }

        // The custom controller goes on last, because applying an outfit may set a controller of
        // its own. Initialize then runs a second time to collect the behaviours of the custom one.
        if (_customController != null)
        {
            ShowCustomAnimator(_customController);
            Initialize();
        }
    }

    private void Trigger(int trigger)
    {
        Animator? animator = Animator;
        // Without a controller the call is dropped, not queued, so a pose or celebration asked for
        // before the animator has one has to be requested again.
        if (animator != null && animator.HasController)
        {
            animator.SetTrigger(trigger);
        }
    }
}
