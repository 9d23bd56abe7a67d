/*
 * Runs the manager's mailbox controller against a development server and checks when it asks for
 * mail, what survives a failure, and which events and wallet credits follow. Every test starts its
 * own rig, which holds the server, the settable clock and the online switch. Mail is put on the
 * server first and reaches the controller only through FetchMail, so a fetch has to come before
 * any claim or read. The recorded request paths show whether a call went out or was held back by
 * the cool-down.
 */
using Tarnix.Tests.Backend.Social.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Backend.Social;

public class MailboxMetaControllerTests
{
    private const string Coins = "[{\"type\":\"Currency\",\"id\":\"Coins\",\"value\":120,\"multiplier\":1}]";

    [Fact]
    public async Task Fetches_wait_five_minutes_unless_a_refresh_is_needed_and_a_failed_fetch_keeps_the_mail()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        BaseMailboxMetaController mail = rig.Manager.MailboxController;
        rig.Server.SendMail(rig.Uid, "Hello", "Welcome");
        int updates = 0;
        mail.MailUpdated += () => updates++;

        await mail.FetchMail(CancellationToken.None);
        // Four minutes is still inside the five-minute wait, so the second fetch sends no request
        // and raises no MailUpdated: one path and one update remain.
        rig.Now = rig.Now.AddMinutes(4);
        await mail.FetchMail(CancellationToken.None);
        Assert.Equal(["GET /mail"], rig.Paths());
        Assert.Equal((1, 1), (mail.UnreadCount, updates));

        // The flag lets a fetch through although the clock has not moved on. It is used up even
        // when that fetch fails, and MailUpdated fires for the failure too, which brings the count
        // to 2.
        mail.NeedsRefresh = true;
        rig.Server.ForceStatus("/mail", 500);
        await mail.FetchMail(CancellationToken.None);
        Assert.Equal(2, rig.Paths().Length);
        Assert.False(mail.NeedsRefresh);
        Assert.Equal("Hello", Assert.Single(mail.Mailbox).Header);
        Assert.Equal(2, updates);

        rig.Server.ClearForcedStatus();
        // This is nine minutes after the first fetch and five after the failed one, so the wait is
        // over whichever of the two it is counted from.
        rig.Now = rig.Now.AddMinutes(5);
        rig.Server.SendMail(rig.Uid, "Second", "Again");
        await mail.FetchMail(CancellationToken.None);
        Assert.Equal(["Hello", "Second"], mail.Mailbox.Select(m => m.Header));
    }

    [Fact]
    public async Task Offline_a_fetch_asks_nothing_logs_nothing_and_leaves_the_next_fetch_free()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        BaseMailboxMetaController mail = rig.Manager.MailboxController;
        rig.Server.SendMail(rig.Uid, "Hello", "Welcome");
        using var log = new LogCapture();
        rig.Online = false;

        await mail.FetchMail(CancellationToken.None);
        Assert.Empty(rig.Paths());
        Assert.Empty(log.Errors);

        rig.Online = true;
        // The clock has not moved since the offline attempt. A request going out now proves that
        // the attempt did not start the five-minute wait.
        await mail.FetchMail(CancellationToken.None);
        Assert.Equal(["GET /mail"], rig.Paths());
        Assert.Single(mail.Mailbox);
    }

    [Fact]
    public async Task A_cancelled_fetch_leaves_the_mailbox_and_lifts_the_cool_down()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        BaseMailboxMetaController mail = rig.Manager.MailboxController;
        rig.Server.SendMail(rig.Uid, "Hello", "Welcome");
        using var cancel = new CancellationTokenSource();
        // The token is cancelled before the call, so the fetch can neither fill the mailbox nor
        // raise MailUpdated.
        cancel.Cancel();
        int updates = 0;
        mail.MailUpdated += () => updates++;

        await mail.FetchMail(cancel.Token);
        Assert.Equal((0, 0), (mail.Mailbox.Count, updates));
        await mail.FetchMail(CancellationToken.None);
        Assert.Single(mail.Mailbox);
    }

    [Fact]
    public async Task Claiming_credits_the_mailbox_origin_and_a_failed_claim_credits_nothing()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        BaseMailboxMetaController mail = rig.Manager.MailboxController;
        rig.Server.SendMail(rig.Uid, "Gift", "For you", Coins);
        await mail.FetchMail(CancellationToken.None);
        Assert.True(mail.TryGetUnreadMail(out Mail? gift));
        var credited = new List<(int Change, RewardOrigin Origin)>();
        // Subscribed before the first claim, so the list holds the credits of all three attempts
        // below and must end with just one entry.
        rig.Profile.Wallet.OnCurrencyUpdated += (_, change, origin) => credited.Add((change, origin));
        var claims = new List<List<RewardItemData>?>();
        mail.MailClaimed += claims.Add;

        rig.Server.ForceStatus("/mail/claim", 503);
        Assert.False(await mail.ClaimMail(gift!));
        Assert.Empty(credited);

        rig.Server.ClearForcedStatus();
        Assert.True(await mail.ClaimMail(gift!));
        Assert.Equal([(120, RewardOrigin.Mailbox)], credited);
        // The failed claim also raises MailClaimed, with null in place of rewards, so index 0 is
        // the 503 attempt and index 1 the successful one.
        Assert.Null(claims[0]);
        Assert.Equal(120, Assert.Single(claims[1]!).Value);

        // Claimed once: the service refuses a second claim.
        Assert.False(await mail.ClaimMail(gift!));
        Assert.Single(credited);
    }

    [Fact]
    public async Task Reading_removes_the_mail_and_a_failed_read_fetches_the_mailbox_again()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        BaseMailboxMetaController mail = rig.Manager.MailboxController;
        rig.Server.SendMail(rig.Uid, "One", "1");
        await mail.FetchMail(CancellationToken.None);
        Mail one = mail.Mailbox[0];
        var events = new List<string>();
        mail.MailReadOrClaimed += m => events.Add("gone " + m.Header);
        mail.MailRead += () => events.Add("read");

        rig.Server.ForceStatus("/mail/read", 500);
        // No time has passed since the first fetch. With the flag set, the wait cannot hold back
        // the GET that follows the failed read.
        mail.NeedsRefresh = true;
        rig.Server.ClearRequests();
        await mail.MarkRead(one);
        Assert.Equal(["POST /mail/read", "GET /mail"], rig.Paths());
        // MailRead is raised even though the server refused, while MailReadOrClaimed is kept for
        // mail that really leaves the mailbox.
        Assert.Equal(["read"], events);
        Assert.Equal(1, mail.UnreadCount);

        rig.Server.ClearForcedStatus();
        // Taken from the mailbox again because the failed read reloaded it, and the earlier object
        // came from the previous fetch.
        Mail again = mail.Mailbox[0];
        await mail.MarkRead(again);
        Assert.Equal(["read", "gone One", "read"], events);
        Assert.Empty(mail.Mailbox);
    }
}
