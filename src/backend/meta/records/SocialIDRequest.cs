using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The player's id at a social provider, to link.</summary>
public class SocialIDRequest : SocialProviderRequest
{
    [SerializedAs("id")]
    public string? id;
}
