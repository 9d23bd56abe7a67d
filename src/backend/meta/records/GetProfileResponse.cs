using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The stored remote profile: the document as text, its hash, version and time of change.</summary>
public class GetProfileResponse : MetaResponse
{
    [SerializedAs("updated")]
    public DateTime updated;

    [SerializedAs("hash")]
    public string? hash;

    [SerializedAs("profile")]
    public string? profile;

    [SerializedAs("version")]
    public int version;
}
