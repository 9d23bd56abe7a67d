using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>One model as stored: the format version and the model's own JSON text.</summary>
public sealed class ModelStoredData
{
    [SerializedAs("version")]
    public int Version;

    [SerializedAs("data")]
    public string? Data;
}
