using Engine;

namespace ZOMA.Tarnix;

/// <summary>A character and its outfits, for the tools that build one character on its own.</summary>
public sealed class CharacterConfig : DataAsset
{
    public string CharacterId = string.Empty;
    public CharacterOutfit[] Outfits = Array.Empty<CharacterOutfit>();
}
