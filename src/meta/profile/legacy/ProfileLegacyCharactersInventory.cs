/*
 * Holds the selected character outfit and the owned characters; the migrator replaces a null
 * selection with an identifier of two empty strings.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Characters of the older format.</summary>
[Serializable]
public sealed class ProfileLegacyCharactersInventory
{
    [SerializedAs("selectedCharacter")]
    public CharacterOutfitIdentifier? SelectedCharacter = new(string.Empty, string.Empty);

    [SerializedAs("ownedCharacters")]
    public List<OwnedCharacterState>? OwnedCharacters = new();
}
