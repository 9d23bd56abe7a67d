/*
 * Carries the mission content as plain data, with no logic of its own. Both set arrays start empty
 * rather than null, and the three skip settings are whole numbers that default to 0 when the
 * content omits them.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "missions": the story and repeatable mission sets and the skip price settings.</summary>
[Serializable]
[ValidatableData]
public class MissionsData
{
    [SerializedAs("story")]
    [Required]
    public MissionSetData[] StorySets = Array.Empty<MissionSetData>();

    [SerializedAs("repeatable")]
    [Required]
    public MissionSetData[] RepeatableSets = Array.Empty<MissionSetData>();

    [SerializedAs("skipPriceMin")]
    [MinimumValue(0)]
    public int SkipPriceMin;

    [SerializedAs("skipPriceMax")]
    [MinimumValue(0)]
    public int SkipPriceMax;

    [SerializedAs("skipInflation")]
    [MinimumValue(0)]
    public int SkipInflation;
}
