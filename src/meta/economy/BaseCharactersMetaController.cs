using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The meta layer's view of the selected character and outfit.</summary>
public class BaseCharactersMetaController : DataAsset
{
    private readonly Dictionary<string, string> _lastSelectedOutfits = new();

    public event Action<CharacterOutfitIdentifier>? OnSelectedCharacterChanged;

    public CharacterOutfitIdentifier SelectedCharacter { get; private set; } = new(string.Empty, string.Empty);

    public string? LastSelectedOutfit(string characterId) => _lastSelectedOutfits.TryGetValue(characterId, out string? outfit) ? outfit : null;

    /// <summary>Stores a new selection and notifies; the same selection again does nothing.</summary>
    public void SelectCharacter(string characterId, string outfitId)
    {
        var id = new CharacterOutfitIdentifier(characterId, outfitId ?? string.Empty);
        if (id == SelectedCharacter)
        {
            return;
        }

        SelectedCharacter = id;
        _lastSelectedOutfits[characterId] = id.Outfit;
        OnSelectedCharacterChanged?.Invoke(id);
    }
}
