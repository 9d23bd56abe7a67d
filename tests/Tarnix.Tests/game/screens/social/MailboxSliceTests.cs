/*
 * Tests the mailbox screen against a local social server, and separately the rule for which links
 * a mail may open. The claim tests send a mail through the rig, fetch it into the controller and
 * only then show the slice, which picks its current mail from that mailbox. Slice relies on the
 * rig being started first, since the wiring takes the mailbox controller from the current game
 * state. Until turns a controller event into an awaitable task, because HandleClaim returns before
 * the server has answered.
 */
using Engine;
using Tarnix.Tests.Backend.Social.Fixtures;
using Tarnix.Tests.Game.Screens.Social.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.Social;

public class MailboxSliceTests
{
    private const string Coins = "[{\"type\":\"Currency\",\"id\":\"Coins\",\"value\":75,\"multiplier\":1}]";

    [Fact]
    public async Task A_failed_claim_keeps_the_mail_unread_and_says_so_and_a_good_claim_then_reads_it()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        rig.Server.SendMail(rig.Uid, "Gift", "For you", Coins);
        BaseMailboxMetaController mail = rig.Manager.MailboxController;
        await mail.FetchMail(CancellationToken.None);
        MailboxSlice slice = Slice();
        slice.PrepareShow();
        Assert.Equal("Gift", slice.CurrentMail!.Header);
        Assert.True(slice._claimButton!.ActiveSelf);
        Assert.False(slice._acceptButton!.ActiveSelf);

        rig.Server.ForceStatus("/mail/claim", 500);
        // MailClaimed is raised for the failed claim too, so it marks the end of the attempt; its
        // argument is dropped.
        await Until(h => mail.MailClaimed += _ => h(), slice.HandleClaim);
        Assert.True(slice._claimFailed!.ActiveSelf);
        Assert.Equal(1, mail.UnreadCount);
        // A failed claim must not mark the mail as read, or the player would lose the attachment.
        Assert.DoesNotContain(rig.Server.Requests, r => r.Path == "/mail/read");
        Assert.Equal(0, rig.Profile.Wallet.GetCurrency(CurrencyType.Coins));

        rig.Server.ClearForcedStatus();
        // Waits for the read event this time, as reading is the last step of a good claim.
        await Until(h => mail.MailRead += h, slice.HandleClaim);
        Assert.Empty(mail.Mailbox);
        Assert.Null(slice.CurrentMail);
        Assert.Equal(75, rig.Profile.Wallet.GetCurrency(CurrencyType.Coins));
        // Mail fetches are filtered out. The rest proves the order: the failed claim, the repeated
        // claim, then a single read.
        Assert.Equal(["/mail/claim", "/mail/claim", "/mail/read"], rig.Server.Requests.Select(r => r.Path).Where(p => p != "/mail"));
    }

    [Fact]
    public async Task A_mail_with_an_empty_attachment_list_is_accepted_not_claimed()
    {
        await using SocialServiceRig rig = await SocialServiceRig.Start();
        // "[]" is a list that is present but empty, and must be treated like no attachment.
        rig.Server.SendMail(rig.Uid, "News", "Hello", "[]");
        await rig.Manager.MailboxController.FetchMail(CancellationToken.None);
        MailboxSlice slice = Slice();
        slice.PrepareShow();

        Assert.True(slice._acceptButton!.ActiveSelf);
        Assert.False(slice._claimButton!.ActiveSelf);
        Assert.False(slice._attachmentGroup!.ActiveSelf);
        slice.PrepareHide();
        slice.PrepareShow();
        // The unaccepted mail is still in the mailbox, so hiding and showing again must not make
        // the screen close itself.
        Assert.False(slice._autoClose);

        // With the mailbox emptied, the next show has nothing to present and sets the automatic
        // close.
        rig.Manager.MailboxController.Mailbox.Clear();
        slice.PrepareShow();
        Assert.True(slice._autoClose);
    }

    [Theory]
    [InlineData("https://example.com/news?id=3", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("https://www.tarnix.example/news", true)]
    [InlineData("https://example.com.evil.example/", false)]
    [InlineData("https://evil.example/news", false)]
    [InlineData("https://user@example.com/", false)]
    [InlineData("http://example.com/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative/page", false)]
    [InlineData("", false)]
    public void Only_https_links_of_a_mail_to_the_hosts_of_the_game_data_are_opened(string link, bool opened)
    {
        using var host = new HeadlessHost();
        var urls = new List<string>();
        Application.UrlOpened += urls.Add;
        var freeStuff = new ZOMA.Tarnix.Meta.Data.FreeStuffData { SocialMediaLinks = ["https://example.com/tarnix", "http://plain.example/"] };

        Assert.Equal(opened, MailboxSlice.OpenLink(link, GameLinks.MailLinkHosts(freeStuff)));
        // Checks the opening itself as well as the returned value: a refused link must not raise
        // the event.
        Assert.Equal(opened ? 1 : 0, urls.Count);
    }

    private static MailboxSlice Slice()
    {
        var so = new SceneObject("Mailbox");
        MailboxSlice slice = SocialWiring.Wire(so.AddComponent<MailboxSlice>());
        slice._acceptButton = new SceneObject("Accept");
        slice._claimButton = new SceneObject("Claim");
        slice._claimFailed = new SceneObject("Claim Failed");
        slice._attachmentGroup = new SceneObject("Attachments");
        return slice;
    }

    /// <summary>Runs the action and waits for the event the subscription hooks.</summary>
    private static Task Until(Action<Action> subscribe, Action action)
    {
        // Asynchronous continuations keep the rest of the test from running inside the event
        // handler that completes the task.
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The handler stays subscribed after the wait, so later events find it disarmed and do
        // nothing.
        bool armed = true;
        subscribe(() =>
        {
            if (armed)
            {
                armed = false;
                done.TrySetResult();
            }
        });
        // Runs after the subscription, so an event raised during the action itself is not missed.
        action();
        // A missing event ends in a timeout after 60 seconds instead of a hanging test.
        return done.Task.WaitAsync(TimeSpan.FromSeconds(60));
    }
}
