/*
 * Holds the trophy sets and finds one by exact, case-sensitive id, giving null when none matches.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "trophies": the trophy sets.</summary>
[Serializable]
[ValidatableData]
public class TrophyDataCollection
{
    [SerializedAs("sets")]
    public TrophyData[] Sets = Array.Empty<TrophyData>();

    public TrophyData? GetDataById(string? id) => Array.Find(Sets, s => s.Id == id);
}
