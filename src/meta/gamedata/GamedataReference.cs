/*
 * Carries one game-data version as plain serialized fields, which the two comparers sort by name
 * or by date.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>One game-data version that the game-data reference service offers.</summary>
[Serializable]
public class GamedataReference
{
    [SerializedAs("reference")]
    public string? Reference;

    [SerializedAs("version")]
    public string? Version;

    [SerializedAs("branch")]
    public string? Branch;

    [SerializedAs("experiment")]
    public string? Experiment;

    /// <summary>
    /// Left unset, this is DateTime.MinValue and sorts first by date.
    /// </summary>
    [SerializedAs("lastModified")]
    public DateTime LastModified;
}
