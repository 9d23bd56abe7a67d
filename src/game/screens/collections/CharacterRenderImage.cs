/*
 * Loads a character's outfit through the selection system and shows it in a render image.
 * ShowCharacter records the request in CurrentCharacter, turns on the overlay and starts loading;
 * HandleLoaded dresses the model, raises OnCharacterLoaded and sets the draw target.
 * CurrentCharacter is what ties the two together, since a result is used only while it still
 * matches. Cleanup releases the image and resets that identifier.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A character in one outfit drawn into a render image: the caller hands over its camera and 3D root,
/// then asks for a character; a "thinking" overlay shows while the outfit loads. A configuration that
/// arrives for an earlier request than the one shown now is dropped.
/// </summary>
public class CharacterRenderImage : CollectionRenderImage
{
    public CharacterSelectionSystem? _charactersSystem;
    public Transform? _characterModelRoot;
    public MenuCharacter? _characterModel;
    /// <summary>
    /// When set, it takes the place of the pose animator and is applied after the outfit.
    /// </summary>
    public RuntimeAnimatorController? _customAnimator;

    internal OutfitVisualMode _outfitVisualMode;
    internal bool _usePoseAnimator;

    public event Action<MenuCharacter>? OnCharacterLoaded;

    public CharacterOutfitIdentifier CurrentCharacter { get; private set; } = CharacterOutfitIdentifier.None;

    public void ShowCharacter(CharacterOutfitIdentifier characterIdentifier, OutfitVisualMode visualMode, bool usePoseAnimator)
    {
        MoveUnderModelRoot(_characterModelRoot);

        // The same identifier is not loaded again; the image is just pointed at the model. A new
        // visual mode or animator choice therefore takes effect only along with a different
        // identifier.
        if (characterIdentifier == CurrentCharacter)
        {
            TargetModel();
            return;
        }

        // Set before the request starts, because HandleLoaded drops a result whose identifier
        // differs from this one.
        CurrentCharacter = characterIdentifier;
        _outfitVisualMode = visualMode;
        _usePoseAnimator = usePoseAnimator && _customAnimator == null;
        SetActive(_thinkingOverlay, true);
        CharacterDataCollection? characters = Wired(_gameState).CharactersController.CharacterDataCollection;
        CharacterData? data = characters?.GetCharacter(characterIdentifier.Character);
        if (data is null)
        {
            Log.UI.LogErrorFormat("CharacterRenderImage: No character found with id {0}", characterIdentifier.Character);
            return;
        }

        // An empty outfit is replaced by the default for loading only. The identifier kept for the
        // later comparison stays as the caller gave it, so it still equals CurrentCharacter.
        string outfit = string.IsNullOrEmpty(characterIdentifier.Outfit) ? data.GetDefaultOutfitId() ?? string.Empty : characterIdentifier.Outfit;
        if (_charactersSystem == null)
        {
            return;
        }

        CharacterOutfitIdentifier requested = characterIdentifier;
        _charactersSystem.RequestCharacterOutfit<ICharacterOutfitConfig>(data.BundleID, outfit, visualMode, config => HandleLoaded(requested, config), null);
    }

    public void Cleanup()
    {
        ReleaseRenderImage(_characterModelRoot);
        // Makes a late result fail the comparison, and lets the same character be loaded again by
        // the next ShowCharacter.
        CurrentCharacter = CharacterOutfitIdentifier.None;
    }

    /// <summary>
    /// If A is requested and then B, A's result no longer equals CurrentCharacter and is dropped;
    /// the overlay stays until B's arrives.
    /// </summary>
    internal void HandleLoaded(CharacterOutfitIdentifier requested, ICharacterOutfitConfig? config)
    {
        // a later request, or a clean-up, replaced the one this configuration answers
        if (_loadRequestCancelled || config is null || requested != CurrentCharacter)
        {
            return;
        }

        SetActive(_thinkingOverlay, false);
        if (_characterModel == null)
        {
            return;
        }

        switch (_outfitVisualMode)
        {
            case OutfitVisualMode.Menu:
                _characterModel.ShowOutfitDefault(config, _usePoseAnimator);
                break;
            case OutfitVisualMode.Idle:
                _characterModel.ShowOutfitIdles(config);
                break;
            // Other modes put the outfit on the model without starting a default pose or idles.
            default:
                if (_characterModel.CharacterGraphics != null)
                {
                    config.ApplyToCharacter(_characterModel.CharacterGraphics, true, true);
                }

                break;
        }

        // Runs after the switch so that the custom animator replaces what the visual mode set up.
        if (_customAnimator != null)
        {
            _characterModel.ShowCustomAnimator(_customAnimator);
        }

        // Listeners get the dressed model before it becomes the draw target, so they can still
        // adjust it.
        OnCharacterLoaded?.Invoke(_characterModel);
        TargetModel();
    }

    /// <summary>
    /// Prefers the model root, then the model itself, and passes null when neither is set.
    /// </summary>
    private void TargetModel() => DrawTarget(_characterModelRoot != null ? _characterModelRoot.SceneObject : _characterModel != null ? _characterModel.SceneObject : null);
}
