namespace ZOMA.Tarnix.Meta;

/// <summary>An outfit's game data.</summary>
public sealed class CharacterOutfitData
{
    public string ID = string.Empty;
}
