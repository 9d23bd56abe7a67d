/*
 * Reports provider links, save choices and mail reads by filling a reused event and logging it.
 * The three provider handlers differ only in their status text and share SendSocialLink. A first
 * save and an automatic restore are sent at once, whereas a keep or a restore chosen by the player
 * goes through SendRequestedCloudSave and needs an earlier HandleCloudSavePickVersionRequested.
 */
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix.Analytics;

/// <summary>The social events: provider links, cloud-save choices and mail reads.</summary>
public partial class AnalyticsEventController
{
    public SocialProviderLinkEvent _socialProviderLinkAnalyticsEvent = Create<SocialProviderLinkEvent>();
    public CloudSaveEvent _cloudSaveAnalyticsEvent = Create<CloudSaveEvent>();
    public MailReadEvent _mailReadAnalyticsEvent = Create<MailReadEvent>();
    public EventChannelSocialProvider? _socialProviderAccountLinkedEvent;
    public EventChannelSocialProvider? _socialProviderAccountUnlinkedEvent;
    public EventChannelSocialProvider? _socialProviderLinkErrorEvent;
    /// <summary>
    /// True from the request to pick a version until a keep or restore is reported; several
    /// requests in a row still allow one report.
    /// </summary>
    private bool _cloudSaveRequested;

    /// <summary>
    /// Initialize connects this to one mail source only, so a read is not reported by two of them.
    /// </summary>
    public void HandleMailRead(MailReadRecord mail)
    {
        _mailReadAnalyticsEvent.Mail = mail;
        AnalyticsWrapper.LogEvent(_mailReadAnalyticsEvent);
    }

    public void HandleSocialProviderAccountLinked(SocialProviderID provider) => SendSocialLink(provider, SocialProviderLinkEvent.AccountLinkedStatusDescription);

    public void HandleSocialProviderAccountUnlinked(SocialProviderID provider) => SendSocialLink(provider, SocialProviderLinkEvent.AccountUnlinkedStatusDescription);

    public void HandleSocialProviderLinkError(SocialProviderID provider) => SendSocialLink(provider, SocialProviderLinkEvent.LinkFailedStatusDescription);

    /// <summary>The player is asked to pick a save version; the next keep or restore is reported.</summary>
    public void HandleCloudSavePickVersionRequested() => _cloudSaveRequested = true;

    /// <summary>
    /// No choice of the player is involved, so a pending request is neither needed nor used up.
    /// </summary>
    public void HandleFirstOnlineSave(bool outcome) => SendCloudSave(CloudSaveAction.FirstSave, outcome);

    public void HandleAutomaticRestore(bool outcome) => SendCloudSave(CloudSaveAction.AutoRestore, outcome);

    public void HandleKeepCurrentProgress(bool outcome) => SendRequestedCloudSave(CloudSaveAction.KeepProgress, outcome);

    public void HandleRestoreProgress(bool outcome) => SendRequestedCloudSave(CloudSaveAction.RestoreProgress, outcome);

    private void SendSocialLink(SocialProviderID provider, string status)
    {
        _socialProviderLinkAnalyticsEvent.SocialProvider = provider;
        _socialProviderLinkAnalyticsEvent.Status = status;
        AnalyticsWrapper.LogEvent(_socialProviderLinkAnalyticsEvent);
    }

    private void SendCloudSave(CloudSaveAction action, bool outcome)
    {
        _cloudSaveAnalyticsEvent.Action = action;
        _cloudSaveAnalyticsEvent.Outcome = outcome;
        AnalyticsWrapper.LogEvent(_cloudSaveAnalyticsEvent);
    }

    private void SendRequestedCloudSave(CloudSaveAction action, bool outcome)
    {
        // After one request, a keep is sent and clears the flag, and a restore that follows sends
        // nothing until the next request. A failed outcome uses up the request too.
        if (_cloudSaveRequested)
        {
            SendCloudSave(action, outcome);
            _cloudSaveRequested = false;
        }
    }
}
