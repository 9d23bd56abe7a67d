using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The service user ids of the friends whose metrics are asked for.</summary>
public class GetFriendMetricsRequest
{
    [SerializedAs("uids")]
    public string[]? uids;
}
