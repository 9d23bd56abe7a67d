using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A character and one of its outfits; the outfit may be empty. Stored as {"character", "outfit"}.</summary>
public record struct CharacterOutfitIdentifier
{
    [SerializedAs("character")]
    public string Character;

    [SerializedAs("outfit")]
    public string Outfit;

    public CharacterOutfitIdentifier(string character, string outfit)
    {
        Character = character;
        Outfit = outfit;
    }

    /// <summary>Splits at the first "."; without one the outfit is empty.</summary>
    public static CharacterOutfitIdentifier FromID(string id)
    {
        int dot = id.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? new CharacterOutfitIdentifier(id, string.Empty) : new CharacterOutfitIdentifier(id[..dot], id[(dot + 1)..]);
    }

    public override readonly string ToString() => string.IsNullOrEmpty(Outfit) ? Character : Character + "." + Outfit;
}
