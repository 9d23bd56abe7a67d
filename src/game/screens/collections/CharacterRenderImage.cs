using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A character in one outfit drawn into a render image: the caller hands over its camera and 3D root,
/// then asks for a character; a "thinking" overlay shows while the outfit loads. A configuration that
/// arrives for an earlier request than the one shown now is dropped.
/// </summary>
public class CharacterRenderImage : Component
{
    /// <summary>The meta layer whose game data the models come from, handed in by the code that builds it.</summary>
    public GameStateManager? _gameState;

    public CharacterSelectionSystem? _charactersSystem;
    public RenderImage? _renderImage;
    public Transform? _characterModelRoot;
    public MenuCharacter? _characterModel;
    public RuntimeAnimatorController? _customAnimator;
    public SceneObject? _thinkingOverlay;

    internal Transform? _modelRoot;
    internal bool _loadRequestCancelled;
    internal OutfitVisualMode _outfitVisualMode;
    internal bool _usePoseAnimator;

    public event Action<MenuCharacter>? OnCharacterLoaded;

    public CharacterOutfitIdentifier CurrentCharacter { get; private set; } = CharacterOutfitIdentifier.None;

    public void SetRenderElements(Camera? renderCamera, Transform? modelRoot)
    {
        if (_renderImage != null)
        {
            _renderImage.Camera = renderCamera;
        }

        _modelRoot = modelRoot;
    }

    public void ShowCharacter(CharacterOutfitIdentifier characterIdentifier, OutfitVisualMode visualMode, bool usePoseAnimator)
    {
        if (_characterModelRoot != null && _modelRoot != null)
        {
            _characterModelRoot.SetParent(_modelRoot, false);
        }

        if (characterIdentifier == CurrentCharacter)
        {
            TargetModel();
            return;
        }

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
        if (_characterModelRoot != null)
        {
            _characterModelRoot.SetParent(Transform, false);
        }

        if (_renderImage != null)
        {
            _renderImage.Enabled = false;
            _renderImage.Target = null;
        }

        CurrentCharacter = CharacterOutfitIdentifier.None;
    }

    protected override void OnDestroy()
    {
        _loadRequestCancelled = true;
        base.OnDestroy();
    }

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
            default:
                if (_characterModel.CharacterGraphics != null)
                {
                    config.ApplyToCharacter(_characterModel.CharacterGraphics, true, true);
                }

                break;
        }

        if (_customAnimator != null)
        {
            _characterModel.ShowCustomAnimator(_customAnimator);
        }

        OnCharacterLoaded?.Invoke(_characterModel);
        TargetModel();
    }

    private void TargetModel()
    {
        if (_renderImage == null)
        {
            return;
        }

        _renderImage.Enabled = true;
        _renderImage.Target = _characterModelRoot != null ? _characterModelRoot.SceneObject : _characterModel != null ? _characterModel.SceneObject : null;
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target != null)
        {
            target.SetActive(active);
        }
    }
}
