namespace ZOMA.Tarnix.Analytics;

/// <summary>The mailbox as analytics hears it: every mail the player reads or claims.</summary>
public interface IMailReadSource
{
    event Action<MailReadRecord>? MailReadOrClaimed;
}
