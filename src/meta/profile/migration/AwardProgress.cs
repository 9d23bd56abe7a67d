/*
 * Holds the saved state of one award as plain public fields without logic of its own. The
 * SerializedAs names are the stored keys, so a field can be renamed in code but its stored name
 * must stay.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Migration;

/// <summary>The progress of one former award.</summary>
[Serializable]
public sealed class AwardProgress
{
    [SerializedAs("activeTierType")]
    public AwardTierType activeTierType;

    [SerializedAs("progressTierType")]
    public AwardTierType progressTierType;

    [SerializedAs("currentActiveAwardState")]
    public string? currentActiveAwardState;

    [SerializedAs("currentProgressAwardState")]
    public string? currentProgressAwardState;

    [SerializedAs("lastActiveStateChangeDateTime")]
    public DateTime lastActiveStateChangeDateTime;

    [SerializedAs("offset")]
    public int offset;

    /// <summary>
    /// Null until a value is assigned, so check it before looking up a stat.
    /// </summary>
    [SerializedAs("statOffset")]
    public Dictionary<Stat, int>? statOffset;

    [SerializedAs("hasMigratedToUseStatOffset")]
    public bool hasMigratedToUseStatOffset;
}
