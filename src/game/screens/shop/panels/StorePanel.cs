/*
 * Requests a character outfit when the page is enabled and applies it to the decorative graphics
 * once loaded; the render image stays off until then. The page's setting decides whether the
 * bundle is unloaded on disable, on destroy or not at all. Pages that override OnEnable or
 * OnDisable must call the base method to keep this working.
 */
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>Base of the shop's pages: shows an optional decorative menu character beside the page, loaded when the page is enabled.</summary>
public class StorePanel : Component
{
    public RenderImage? _renderImage;
    public CharacterGraphics? _decorCharacterGraphics;
    public string _characterBundle = string.Empty;
    public string _outfitId = "default";
    public UnloadBehaviour _unloadCharacterBehaviour;
    public CharacterSelectionSystem? _characterSystem;

    /// <summary>
    /// True while the page is enabled and a character was requested; a load that finishes after
    /// OnDisable is dropped because of it.
    /// </summary>
    private bool _loadingCharacter;

    protected override void OnEnable()
    {
        if (_decorCharacterGraphics == null || _characterSystem == null)
        {
            return;
        }

        if (_renderImage != null)
        {
            _renderImage.Enabled = false;
        }

        // Set before the request, so a callback that arrives during the call itself is accepted
        // too.
        _loadingCharacter = true;
        _characterSystem.RequestCharacterOutfit<ICharacterOutfitConfig>(_characterBundle, _outfitId, OutfitVisualMode.Menu, HandleOutfitLoaded, null);
    }

    protected override void OnDisable()
    {
        _loadingCharacter = false;
        if (_unloadCharacterBehaviour == UnloadBehaviour.UnloadOnDisable)
        {
            UnloadCharacter();
        }
    }

    protected override void OnDestroy()
    {
        if (_unloadCharacterBehaviour == UnloadBehaviour.UnloadOnDestroy)
        {
            UnloadCharacter();
        }
    }

    private void HandleOutfitLoaded(ICharacterOutfitConfig? config)
    {
        if (!_loadingCharacter || config is null || _decorCharacterGraphics == null)
        {
            return;
        }

        if (_renderImage != null)
        {
            _renderImage.Enabled = true;
        }

        config.ApplyToCharacter(_decorCharacterGraphics, false, true);
        if (_renderImage != null)
        {
            _renderImage.SetDirty();
        }
    }

    private void UnloadCharacter()
    {
        if (_characterSystem != null && _characterBundle.Length > 0)
        {
            // The second argument is false when this bundle is also the currently selected
            // character's, so the two cases are unloaded differently.
            _characterSystem.UnloadCharacter(_characterBundle, _characterSystem.SelectedCharacterBundle != _characterBundle);
        }
    }
}
