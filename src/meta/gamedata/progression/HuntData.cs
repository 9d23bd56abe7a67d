/*
 * Groups the settings of the three kinds of hunt. The word and character hunts are single objects
 * that stay null until loaded, while season hunts form an array that starts empty.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "hunts": the word hunt, the character hunt and the season hunts.</summary>
[Serializable]
[ValidatableData]
public class HuntData
{
    [SerializedAs("wordHunt")]
    [Required]
    public WordHuntData? WordHunt;

    [SerializedAs("characterHunt")]
    [Required]
    public CharacterHuntData? CharacterHunt;

    [SerializedAs("seasonHuntConfiguration")]
    public SeasonHuntConfigurationData? SeasonHuntConfiguration;

    [SerializedAs("seasonHunts")]
    [Required]
    public SeasonHuntData[] SeasonHunts = Array.Empty<SeasonHuntData>();
}
