/*
 * Rebuilds a character model from the public selection fields. Start hands the model's attach
 * points to the props controller and makes the first build, and Update then compares character,
 * outfit, mode and board with cached copies and calls RefreshCharacter when one differs. The two
 * bool options are read during a build and are not part of that comparison. The caches are written
 * at the end of a build, so the steps before that can still compare the old selection with the new
 * one.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>A test-scene tool: shows any character, outfit, mode and board on a model, rebuilt whenever one of them changes.</summary>
public sealed class CharacterTester : Component
{
    public CharacterGraphics? _characterGraphics;
    public CharacterPropsController? _propsController;
    public ZomaRandomContainer? _randomContainer;
    public CharacterConfig? _currentCharacter;
    public int _currentOutfit;
    public OutfitVisualMode _visualMode;
    public bool _useOutfitSpecificAnimator = true;
    public bool _showHoverboard;
    public IHoverboardVariationConfig? _boardVariation;
    private CharacterConfig? _cachedCharacter;
    private int _cachedOutfit;
    private OutfitVisualMode _cachedMode;
    private IHoverboardVariationConfig? _cachedBoard;

    public CharacterGraphics? Character => _characterGraphics;

    public int Builds { get; private set; }

    public void RefreshCharacter()
    {
        // Returning here leaves the caches as they were, so Update tries again on the next frame
        // while a selection still differs from its cached copy.
        if (_currentCharacter == null || _characterGraphics == null)
        {
            Debug.LogWarning("Unable to refresh character. There isn't one selected.");
            return;
        }

        Builds++;
        // The unsigned casts reject both ends with one comparison: -1 becomes 4294967295, which is
        // never below the length. An index out of range gives a null outfit, so no outfit is
        // applied, but the build still goes on and fills the caches.
        CharacterOutfit? outfit = (uint)_currentOutfit < (uint)_currentCharacter.Outfits.Length ? _currentCharacter.Outfits[_currentOutfit] : null;
        outfit?.ApplyToCharacter(_characterGraphics, _visualMode, _useOutfitSpecificAnimator, true);
        if (_visualMode == OutfitVisualMode.Idle && outfit?.Idle?.IdleAnimator != null)
        {
            _characterGraphics.RefreshProps();
            // The trigger marks a change of outfit on the same character: going from outfit 0 to 1
            // sets it, while switching character does not. It relies on the caches still holding
            // the previous build.
            if (_currentCharacter == _cachedCharacter && _currentOutfit != _cachedOutfit && _characterGraphics.Animator != null)
            {
                _characterGraphics.Animator.SetTrigger(CharacterAnimatorConstants.ParamTrigger_OutfitChanged);
            }

            _propsController?.HideHoverboard();
        }
        else if (_visualMode != OutfitVisualMode.Menu)
        {
            _characterGraphics.UseRunAnimations();
            ShowHoverboard(_boardVariation);
        }
        else if (!_useOutfitSpecificAnimator)
        {
            _characterGraphics.UseMenuAnimations();
            ShowHoverboard(_boardVariation);
        }

        InitAnimatorRandoms();
        _cachedCharacter = _currentCharacter;
        _cachedOutfit = _currentOutfit;
        _cachedMode = _visualMode;
        _cachedBoard = _boardVariation;
    }

    public void ShowHoverboard(IHoverboardVariationConfig? variation) =>
        _propsController?.ShowBoardVariation(_characterGraphics == null ? null : _characterGraphics.Animator, variation, _showHoverboard);

    public void InitAnimatorRandoms()
    {
        Animator? animator = _characterGraphics == null ? null : _characterGraphics.Animator;
        if (_randomContainer == null || animator == null)
        {
            return;
        }

        foreach (BaseAnimatorRandomizer randomizer in animator.GetBehaviours<BaseAnimatorRandomizer>())
        {
            randomizer.Random = _randomContainer.Random;
        }
    }

    protected override void Start()
    {
        if (_propsController != null && _characterGraphics != null)
        {
            _propsController.CharacterAttachPoints = _characterGraphics.AttachPoints;
        }

        RefreshCharacter();
    }

    protected override void Update()
    {
        // The board is typed as an interface and is compared by identity, so another instance with
        // equal contents also causes a rebuild.
        if (_currentCharacter != _cachedCharacter || _currentOutfit != _cachedOutfit || _visualMode != _cachedMode || !ReferenceEquals(_boardVariation, _cachedBoard))
        {
            RefreshCharacter();
        }
    }
}
