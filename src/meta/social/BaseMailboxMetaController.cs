using ZOMA.Components.Logging;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The local copy of the player's mailbox: fetched with a five-minute cool-down, mails read and
/// claimed one by one. The service's copy is the reference: a failed read fetches again.
/// </summary>
public class BaseMailboxMetaController : BaseMetaController
{
    private static readonly TimeSpan FetchCooldown = TimeSpan.FromMinutes(5);

    private DateTime _lastFetch = DateTime.MinValue;

    public BaseMailboxMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>The mails in the service's order.</summary>
    public List<Mail> Mailbox { get; } = new();

    /// <summary>When set, the next fetch of the mail ignores its cool-down; every completed fetch clears it.</summary>
    public bool NeedsRefresh { get; set; }

    public int UnreadCount => Mailbox.Count(static m => !m.IsRead);

    /// <summary>The local mailbox changed or a fetch finished.</summary>
    public event Action? MailUpdated;

    /// <summary>A claim finished: the granted rewards, or none when it failed.</summary>
    public event Action<List<RewardItemData>?>? MailClaimed;

    /// <summary>A read request finished, successfully or not.</summary>
    public event Action? MailRead;

    /// <summary>A mail was read successfully, just before it leaves the local mailbox.</summary>
    public event Action<Mail>? MailReadOrClaimed;

    private IMetaSocialService Service => Manager.SocialService;

    /// <summary>
    /// Refreshes the local mailbox unless the cool-down holds or the network is down (offline nothing is asked, and
    /// the next fetch online is not held back). A failed answer keeps the mails already held; an exception (also a
    /// cancellation) leaves the mailbox as it was and lifts the cool-down.
    /// </summary>
    public async Task FetchMail(CancellationToken ct)
    {
        DateTime now = DateTimeManager.Now;
        if ((now - _lastFetch < FetchCooldown && !NeedsRefresh) || !Service.IsNetworkAvailable)
        {
            return;
        }

        try
        {
            _lastFetch = now;
            MetaSocialReply<Mail[]> response = await Service.GetMail(ct).ConfigureAwait(true);
            ct.ThrowIfCancellationRequested();
            NeedsRefresh = false;
            if (!response.IsSuccess)
            {
                Log.Meta.LogErrorFormat(" Error fetching mail. Status Code: {0}", StatusName(response.StatusCode));
            }
            else
            {
                Mailbox.Clear();
                Mailbox.AddRange(response.Value ?? []);
            }

            OnMailUpdated();
        }
        catch (Exception)
        {
            _lastFetch = DateTime.MinValue;
        }
    }

    /// <summary>The first unread mail.</summary>
    public bool TryGetUnreadMail(out Mail? mail)
    {
        mail = Mailbox.Find(static m => !m.IsRead);
        return mail is not null;
    }

    /// <summary>Marks one mail read on the service; on success it leaves the local mailbox, on failure the mailbox is fetched again.</summary>
    public async Task MarkRead(Mail mail)
    {
        MetaSocialReply<bool> response = await Service.ReadMail(mail.ID).ConfigureAwait(true);
        if (response.IsSuccess)
        {
            OnMailReadOrClaimed(mail);
            Mailbox.Remove(mail);
            OnMailRead();
            OnMailUpdated();
            return;
        }

        await FetchMail(CancellationToken.None).ConfigureAwait(true);
        OnMailRead();
    }

    /// <summary>Claims one mail's attachments into the wallet; false, with no rewards, when the answer failed or carried no list.</summary>
    public async Task<bool> ClaimMail(Mail mail)
    {
        MetaSocialReply<RewardItemData[]> response = await Service.ClaimMail(mail.ID).ConfigureAwait(true);
        if (response.IsSuccess && response.Value is { } attachments)
        {
            var rewards = attachments.ToList();
            Manager.RewardsController.AddRewardsToWallet(rewards, RewardOrigin.Mailbox);
            OnMailClaimed(rewards);
            return true;
        }

        OnMailClaimed(null);
        Log.Meta.LogErrorFormat(" Error claiming mail. Status Code: {0}", StatusName(response.StatusCode));
        return false;
    }

    public void OnMailUpdated() => MailUpdated?.Invoke();

    public void OnMailClaimed(List<RewardItemData>? rewards) => MailClaimed?.Invoke(rewards);

    public void OnMailRead() => MailRead?.Invoke();

    public void OnMailReadOrClaimed(Mail mail) => MailReadOrClaimed?.Invoke(mail);

    /// <summary>The status's name, as the HTTP status enumeration names it.</summary>
    internal static string StatusName(int status) => ((System.Net.HttpStatusCode)status).ToString();
}
