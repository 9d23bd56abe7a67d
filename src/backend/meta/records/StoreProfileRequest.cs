using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The profile document to store remotely, with its version.</summary>
public class StoreProfileRequest
{
    [SerializedAs("profile")]
    public string? profile;

    [SerializedAs("version")]
    public int version;
}
