/*
 * Sends the provider and the outcome as the caller set them. Linking, unlinking and failure share
 * one event name, so only Status tells them apart.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>"social_link_requested": an account linked, unlinked or failing to link.</summary>
public class SocialProviderLinkEvent : AnalyticsEvent
{
    public const string MenuName = nameof(SocialProviderLinkEvent);
    public const string AccountLinkedStatusDescription = "account_linked";
    public const string AccountUnlinkedStatusDescription = "account_unlinked";
    public const string LinkFailedStatusDescription = "linking_failed";

    public SocialProviderID SocialProvider { get; set; }

    /// <summary>
    /// A plain string that is not checked against the three status constants; unset, it goes out as
    /// null.
    /// </summary>
    public string? Status { get; set; }

    public override string EventName => "social_link_requested";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.SocialProvider] = SocialProvider,
        [AnalyticsParameter.Status] = Status,
    };
}
