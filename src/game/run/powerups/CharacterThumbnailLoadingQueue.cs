/*
 * Forwards thumbnail loads and unloads to the character system, splitting each id into its bundle
 * and outfit parts. The system is optional: without it a load reports an error and an unload does
 * nothing.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>Loads outfit thumbnails by "bundle id.outfit id"; unloading one releases the character's bundle.</summary>
public class CharacterThumbnailLoadingQueue : AssetLoadingQueue<ICharacterOutfitConfig>
{
    public CharacterSelectionSystem? _charactersSystem;

    protected override void LoadAsset(string id, Action<ICharacterOutfitConfig?> success, Action error)
    {
        if (_charactersSystem == null)
        {
            error();
            return;
        }

        // The Character part holds a bundle id here, not a character id, so it goes to the request
        // without a lookup in game data.
        CharacterOutfitIdentifier outfit = CharacterOutfitIdentifier.FromID(id);
        _charactersSystem.RequestCharacterOutfit<ICharacterOutfitConfig>(outfit.Character, outfit.Outfit, OutfitVisualMode.Thumbnail, success, error);
    }

    protected override void UnloadAssetInternal(string id)
    {
        if (_charactersSystem != null)
        {
            // Forced, but UnloadCharacter still spares the selected character's bundle.
            _charactersSystem.UnloadCharacter(CharacterOutfitIdentifier.FromID(id).Character, true);
        }
    }

    public override void Cleanup()
    {
        base.Cleanup();
        if (_charactersSystem != null)
        {
            // Reaches beyond thumbnails: it also clears the marks and requests of the other visual
            // modes.
            _charactersSystem.Cleanup();
        }
    }
}
