namespace ZOMA.Tarnix.Meta;

/// <summary>A character and one of its outfits; the outfit may be empty.</summary>
public readonly record struct CharacterOutfitIdentifier(string Character, string Outfit)
{
    /// <summary>Splits at the first "."; without one the outfit is empty.</summary>
    public static CharacterOutfitIdentifier FromID(string id)
    {
        int dot = id.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? new CharacterOutfitIdentifier(id, string.Empty) : new CharacterOutfitIdentifier(id[..dot], id[(dot + 1)..]);
    }

    public override string ToString() => string.IsNullOrEmpty(Outfit) ? Character : Character + "." + Outfit;
}
