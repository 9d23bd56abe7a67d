using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The characters a new player owns, and those given for a social login and for the first real-money purchase.</summary>
[Serializable]
public class DefaultCharactersData
{
    [SerializedAs("startingCharacters")]
    public string[] StartingCharacterIDs = Array.Empty<string>();

    [SerializedAs("facebookLoginCharacter")]
    public string? FacebookLoginCharacterID;

    [SerializedAs("firstIAPCharacter")]
    public string? FirstIAPCharacterID;
}
