using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "characters": the starting and special characters, and every character.</summary>
[Serializable]
[ValidatableData]
public class CharacterDataCollection
{
    [SerializedAs("defaultCharacters")]
    public DefaultCharactersData? DefaultCharacters;

    [SerializedAs("characters")]
    [Required]
    public List<CharacterData> Characters = new();

    public CharacterData? GetCharacter(string? characterId) => Characters.Find(c => c.ID == characterId);

    public CharacterData? GetCharacterByBundle(string? bundleId) => Characters.Find(c => c.BundleID == bundleId);

    /// <summary>The outfit of a character that must exist.</summary>
    public OutfitData? GetOutfit(string characterId, string outfitId) => GetCharacter(characterId)!.GetOutfit(outfitId);
}
