using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A named set of character ids.</summary>
[Serializable]
public class CharacterSetData
{
    [SerializedAs("id")]
    [JsonKey]
    public string ID = string.Empty;

    [SerializedAs("characters")]
    public string[] Characters = Array.Empty<string>();
}
