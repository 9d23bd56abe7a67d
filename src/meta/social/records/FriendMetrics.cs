using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>One friend's metrics.</summary>
public class FriendMetrics
{
    [SerializedAs("uid")]
    public string? uid;

    [SerializedAs("entries")]
    public Dictionary<MetricType, MetricData>? entries;

    /// <summary>The metric's value, or 0 when there are no entries or none for it.</summary>
    public long TryGetMetric(MetricType metric) => entries is not null && entries.TryGetValue(metric, out MetricData? data) && data is not null ? data.value : 0;
}
