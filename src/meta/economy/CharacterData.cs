namespace ZOMA.Tarnix.Meta;

/// <summary>A character's game data: its id, its bundle id and its outfits (the first is the default).</summary>
public sealed class CharacterData
{
    public string ID = string.Empty;
    public string BundleID = string.Empty;
    public List<CharacterOutfitData> Outfits = new();
}
