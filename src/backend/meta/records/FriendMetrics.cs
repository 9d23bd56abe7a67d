/*
 * Carries one friend's metric values by type, matched to a friend by uid.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>One friend's metrics.</summary>
public class FriendMetrics
{
    [SerializedAs("uid")]
    public string? uid;

    [SerializedAs("entries")]
    public Dictionary<MetricType, MetricData>? entries;
}
