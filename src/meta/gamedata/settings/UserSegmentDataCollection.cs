/*
 * Wraps the segment records in a required list, which starts empty rather than null.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "userSegments".</summary>
[Serializable]
[ValidatableData]
public class UserSegmentDataCollection
{
    [SerializedAs("segments")]
    [Required]
    public List<UserSegmentData> Segments = new();
}
