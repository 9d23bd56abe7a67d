using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A character: its id, its configuration in the content bundles, and its outfits (the first is the default).</summary>
[Serializable]
public class CharacterData
{
    [SerializedAs("id")]
    [JsonKey]
    public string ID = string.Empty;

    [SerializedAs("configuration")]
    [Required]
    public string BundleID = string.Empty;

    [SerializedAs("outfits")]
    [Required]
    [ArrayMinItems(1)]
    public List<OutfitData> Outfits = new();

    [SerializedAs("priority")]
    public int Priority;

    /// <summary>The outfit at the index, or none past the end.</summary>
    public OutfitData? GetOutfit(int index) => index >= 0 && index < Outfits.Count ? Outfits[index] : null;

    public OutfitData? GetOutfit(string? outfitId)
    {
        foreach (OutfitData o in Outfits)
        {
            if (o.ID == outfitId)
            {
                return o;
            }
        }

        return null;
    }

    public string? GetDefaultOutfitId() => Outfits.Count > 0 ? Outfits[0].ID : null;
}
