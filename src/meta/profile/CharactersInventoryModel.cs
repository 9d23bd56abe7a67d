using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The owned characters with their outfits, and the selected character and outfit.</summary>
public class CharactersInventoryModel : ModelBase
{
    public const string FileName = "characters_inventory.json";

    [SerializedAs("selected")]
    public CharacterOutfitIdentifier SelectedCharacter = new(string.Empty, string.Empty);

    /// <summary>One entry per owned character, in the order added.</summary>
    [SerializedAs("owned")]
    public List<OwnedCharacterState> OwnedCharacters = new();

    public override string Identifier => "characters";

    public OwnedCharacterState? GetCharacter(string characterId) => OwnedCharacters.Find(c => string.Equals(c.ID, characterId, StringComparison.Ordinal));

    public void SelectCharacterOutfit(CharacterOutfitIdentifier characterOutfit)
    {
        SelectedCharacter = characterOutfit;
        NotifyChanges();
    }

    public bool HasOutfit(CharacterOutfitIdentifier characterOutfit) => GetCharacter(characterOutfit.Character)?.HasOutfit(characterOutfit.Outfit) == true;

    /// <summary>The character's entry, added with only this outfit when missing; the outfit is appended when the entry lacks it.</summary>
    public OwnedCharacterState AddCharacter(CharacterOutfitIdentifier characterOutfit)
    {
        OwnedCharacterState? entry = GetCharacter(characterOutfit.Character);
        if (entry is null)
        {
            entry = new OwnedCharacterState { ID = characterOutfit.Character, OwnedOutfits = new List<string> { characterOutfit.Outfit } };
            OwnedCharacters.Add(entry);
        }
        else if (!entry.HasOutfit(characterOutfit.Outfit))
        {
            entry.AddOutfit(characterOutfit.Outfit);
        }

        NotifyChanges();
        return entry;
    }

    /// <summary>Owned outfits beyond the one each character came with (an empty list counts -1).</summary>
    public int NumberOfOwnedOutfits() => OwnedCharacters.Sum(static c => (c.OwnedOutfits?.Count ?? 0) - 1);
}
