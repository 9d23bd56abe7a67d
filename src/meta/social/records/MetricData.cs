/*
 * Pairs a metric's id with the value FriendMetrics.TryGetMetric returns.
 */
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>One metric's value.</summary>
public class MetricData
{
    [SerializedAs("id")]
    public int id;

    [SerializedAs("value")]
    public long value;
}
