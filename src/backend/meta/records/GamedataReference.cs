using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A published game-data reference: the reference, its version, branch and experiment.</summary>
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

    [SerializedAs("lastModified")]
    public DateTime LastModified;
}
