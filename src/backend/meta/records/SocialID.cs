using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>A player's id at one social provider.</summary>
public class SocialID
{
    [SerializedAs("provider")]
    public int provider;

    [SerializedAs("id")]
    public string? id;
}
