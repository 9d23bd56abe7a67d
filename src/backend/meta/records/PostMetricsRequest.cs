using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The player's metrics by metric code; a second value for a metric replaces the first.</summary>
public class PostMetricsRequest
{
    [SerializedAs("metrics")]
    public Dictionary<MetricType, MetricData> metrics = new();

    public void AddMetric(MetricType metric, long value) => metrics[metric] = new MetricData { id = (int)metric, value = value };
}
