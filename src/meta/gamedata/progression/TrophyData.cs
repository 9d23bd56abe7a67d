using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A trophy set: its id and the trophy ids it holds.</summary>
[Serializable]
public class TrophyData
{
    [SerializedAs("id")]
    public string? Id;

    [SerializedAs("targets")]
    public List<string> Targets = new();
}
