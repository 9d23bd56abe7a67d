using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The metrics of the friends asked for.</summary>
public class GetFriendMetricsResponse : MetaResponse
{
    [SerializedAs("metrics")]
    public FriendMetrics[]? metrics;
}
