using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Names one social provider by its code.</summary>
public class SocialProviderRequest
{
    [SerializedAs("provider")]
    public int provider;
}
