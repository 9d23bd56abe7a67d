/*
 * Keeps live events in a dictionary keyed by id and looks them up by exact, case-sensitive match.
 */
using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "liveEvents": every live event by id.</summary>
[Serializable]
[ValidatableData]
public class LiveEventDataCollection
{
    [SerializedAs("liveEvents")]
    [ReferenceableDictionary]
    public Dictionary<string, LiveEventData> Events = new(StringComparer.Ordinal);

    /// <summary>
    /// A null key would make the dictionary throw, so it is answered with null first.
    /// </summary>
    public LiveEventData? GetLiveEventData(string? id) => string.IsNullOrEmpty(id) ? null : Events.GetValueOrDefault(id);
}
