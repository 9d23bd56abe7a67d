using System.Globalization;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A character and one of its outfits; an empty or "default" outfit names the default. Stored as {"character", "outfit"}.</summary>
public record struct CharacterOutfitIdentifier
{
    public const char StringSeparator = '.';
    public const string DefaultCharacterOutfit = "default";

    /// <summary>No character.</summary>
    public static readonly CharacterOutfitIdentifier None;

    [SerializedAs("character")]
    public string Character;

    [SerializedAs("outfit")]
    public string Outfit;

    public CharacterOutfitIdentifier(string character, string outfit)
    {
        Character = character;
        Outfit = outfit;
    }

    public CharacterOutfitIdentifier(string character)
        : this(character, string.Empty)
    {
    }

    public readonly bool IsDefault => string.IsNullOrEmpty(Outfit) || Outfit == DefaultCharacterOutfit;

    public static CharacterOutfitIdentifier DefaultFromCharacter(string character) => new(character, DefaultCharacterOutfit);

    /// <summary>Splits at the first "."; without one the outfit is empty.</summary>
    public static CharacterOutfitIdentifier FromID(string id)
    {
        int dot = id.IndexOf(StringSeparator, StringComparison.Ordinal);
        return dot < 0 ? new CharacterOutfitIdentifier(id, string.Empty) : new CharacterOutfitIdentifier(id[..dot], id[(dot + 1)..]);
    }

    public override readonly string ToString() =>
        string.IsNullOrEmpty(Outfit) ? Character : string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", Character, StringSeparator, Outfit);
}
