/*
 * Reads one mail from the record held in Mail. The event can be built without a record: ID and
 * header are then null, and the attachment flag falls back to false before YesNo.
 */
namespace ZOMA.Tarnix.Analytics;

/// <summary>"mail_read": a mail read or claimed, and whether it carried attachments.</summary>
public class MailReadEvent : AnalyticsEvent
{
    public const string MenuName = nameof(MailReadEvent);

    public MailReadRecord? Mail { get; set; }

    public override string EventName => "mail_read";

    public override OrderedDictionary<string, object?> GetEventParameters() => new(StringComparer.Ordinal)
    {
        [AnalyticsParameter.MailID] = Mail?.ID,
        [AnalyticsParameter.Header] = Mail?.Header,
        [AnalyticsParameter.HasAttachment] = YesNo(Mail?.HasAttachment ?? false),
    };
}
