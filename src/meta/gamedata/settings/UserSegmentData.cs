/*
 * Holds one segment name and its integer priority as JSON fields, both of them marked as required.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A player segment and its priority.</summary>
[Serializable]
public class UserSegmentData
{
    [SerializedAs("segment")]
    [Required]
    public string Segment = string.Empty;

    [SerializedAs("priority")]
    [Required]
    public int Priority;
}
