/*
 * Finds characters by id or by bundle id, scanning in list order and returning the first match or
 * null. GetOutfit chains the id lookup into the character's own outfit search, so the character
 * must exist, while an unknown outfit id gives null.
 */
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

    public CharacterData? GetCharacter(string? characterId)
    {
        foreach (CharacterData c in Characters)
        {
            // The comparison is ordinal, so ids that differ only in case do not match.
            if (c.ID == characterId)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Matches the record's "configuration" value, which is separate from its id.
    /// </summary>
    public CharacterData? GetCharacterByBundle(string? bundleId)
    {
        foreach (CharacterData c in Characters)
        {
            if (c.BundleID == bundleId)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The outfit of a character that must exist.</summary>
    public OutfitData? GetOutfit(string characterId, string outfitId) => GetCharacter(characterId)!.GetOutfit(outfitId);
}
