/*
 * Looks characters up by id or bundle id with a linear search; the first match wins, no match
 * gives null.
 */
using Engine;

namespace ZOMA.Tarnix.Meta;

/// <summary>The characters of the game data.</summary>
public sealed class CharactersData : DataAsset
{
    public List<CharacterData> Characters = new();

    public CharacterData? GetCharacter(string id) => Characters.Find(c => c.ID == id);

    public CharacterData? GetCharacterByBundle(string bundleId) => Characters.Find(c => c.BundleID == bundleId);
}
