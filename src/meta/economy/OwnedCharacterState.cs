using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A character the player owns: its outfits in the order added (the first came with it) and the outfit last worn.</summary>
public sealed class OwnedCharacterState
{
    [SerializedAs("id")]
    public string? ID;

    [SerializedAs("ownedOutfits")]
    public List<string> OwnedOutfits = new();

    [SerializedAs("lastOutfit")]
    public string? LastSelectedOutfit;

    /// <summary>Appends without a duplicate check.</summary>
    public void AddOutfit(string outfitId) => OwnedOutfits.Add(outfitId);

    public bool HasOutfit(string outfitId) => OwnedOutfits?.Contains(outfitId) == true;

    /// <summary>Appends the other copy's outfits this one lacks, in the other's order.</summary>
    public void Merge(OwnedCharacterState otherCharacter)
    {
        if (otherCharacter.OwnedOutfits is null)
        {
            return;
        }

        OwnedOutfits ??= new List<string>();
        foreach (string outfit in otherCharacter.OwnedOutfits)
        {
            if (!OwnedOutfits.Contains(outfit))
            {
                OwnedOutfits.Add(outfit);
            }
        }
    }
}
