namespace ZOMA.Tarnix.Analytics;

/// <summary>What analytics reports of a mail: its id, its header and how many attachments it has (none when it has no list).</summary>
public sealed record MailReadRecord(string? ID, string? Header, int? AttachmentCount)
{
    public bool HasAttachment => AttachmentCount > 0;
}
