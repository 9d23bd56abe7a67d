namespace ZOMA.Tarnix.Analytics;

/// <summary>"bootstrap_completed": the start-up sequence's id, whether the device was online, and the loading time in ms.</summary>
public class BootstrapCompletedEvent : AnalyticsEvent
{
    public const string MenuName = nameof(BootstrapCompletedEvent);

    public int LoadingTime { get; set; }

    /// <summary>Whether the network is available; offline when unset.</summary>
    public Func<bool>? IsOnline { get; set; }

    public override string EventName => "bootstrap_completed";

    public override OrderedDictionary<string, object?> GetEventParameters()
    {
        int online = YesNo(IsOnline?.Invoke() ?? false);
        return new(StringComparer.Ordinal)
        {
            [AnalyticsParameter.SequenceID] = Helper.CurrentBootstrapSequenceID,
            [AnalyticsParameter.Online] = online,
            [AnalyticsParameter.LoadingTime] = LoadingTime,
        };
    }
}
