using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend.Social;

public class SocialProviderConnectionHelperTests
{
    /// <summary>
    /// The order matters: the service address comes first, then initialisation, then the anonymous
    /// sign-in that gives the account to which a provider can be linked. The helper works in the
    /// temporary folder, which the caller owns and must keep until the test ends.
    /// </summary>
    private static async Task<AuthenticationHelper> SignedIn(DevServer server, HttpClient client, TempFolder temp)
    {
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var helper = new AuthenticationHelper(meta, temp.Path);
        await helper.InitializeAuthenticationAsync();
        await helper.SignInAnonymouslyAsync();
        return helper;
    }

    [Fact]
    public async Task Connecting_disconnects_first_then_signs_in_and_links_reporting_each_step()
    {
        _ = Engine.EngineRuntime.Current;
        using var temp = new TempFolder();
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        AuthenticationHelper auth = await SignedIn(server, client, temp);
        SocialProviderConnectionHelper.UseAuthentication(() => auth);
        // The credential is issued by the server's own test provider for the same id the scripted
        // provider uses, so the backend can accept it when linking.
        var facebook = new ScriptedProvider(SocialProviderID.Facebook, "sn-me", server.TestProvider.IssueCredential(1, "sn-me"));
        SocialManager.SetInstance(new SocialManager([facebook]));
        RecordingFriendsController linker = RecordingFriendsController.Register();

        var steps = new List<SocialProviderConnectStep>();
        // The call reports through a callback, which this source turns into something to await.
        // SetResult throws if it is called twice, so the callback may come only once.
        var done = new TaskCompletionSource<bool>();
        GameStateManager.Instance.SocialConnections.ConnectToSocialProvider(SocialProviderID.Facebook, done.SetResult, steps.Add);
        Assert.True(await done.Task);
        Assert.Equal([SocialProviderConnectStep.SocialProvider, SocialProviderConnectStep.Authentication, SocialProviderConnectStep.Linking], steps);
        // The disconnect comes before the connect, and the credential is asked for twice in one
        // run.
        Assert.Equal(["disconnect", "connect", "credential", "credential"], facebook.Calls);
        // Friends are added only after the link is made.
        Assert.Equal(["link:Facebook:sn-me", "befriend all"], linker.Calls);
        // A successful connection also marks the mailbox, so the next fetch does not wait out its
        // cool-down.
        Assert.True(GameStateManager.Instance.MailboxController.NeedsRefresh);
        Assert.True(auth.IsLinkedToSocialProvider(SocialProviderID.Facebook));

        // A refused service sign-in stops before the backend.
        facebook.ConnectSucceeds = false;
        steps.Clear();
        // A completed source cannot be used again, so the second attempt needs a new one.
        done = new TaskCompletionSource<bool>();
        GameStateManager.Instance.SocialConnections.ConnectToSocialProvider(SocialProviderID.Facebook, done.SetResult, steps.Add);
        Assert.False(await done.Task);
        Assert.Equal([SocialProviderConnectStep.SocialProvider], steps);
    }

    [Fact]
    public async Task Signing_out_of_all_providers_tries_every_one_and_reports_a_failure()
    {
        _ = Engine.EngineRuntime.Current;
        using var temp = new TempFolder();
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        AuthenticationHelper auth = await SignedIn(server, client, temp);
        SocialProviderConnectionHelper.UseAuthentication(() => auth);
        var facebook = new ScriptedProvider(SocialProviderID.Facebook, "sn-me");
        var play = new ScriptedProvider(SocialProviderID.PlayGames, "pg-me");
        facebook.SetConnected(true);
        play.SetConnected(true);
        SocialManager.SetInstance(new SocialManager([facebook, play]));
        // Signing out of Facebook is made to fail, and Facebook is first in the list. Play Games
        // must still be disconnected, while the overall result becomes false.
        RecordingFriendsController.Register().FailFor = SocialProviderID.Facebook;

        var done = new TaskCompletionSource<bool>();
        GameStateManager.Instance.SocialConnections.SignOutFromAllProvidersAsync(done.SetResult);
        Assert.False(await done.Task);
        Assert.False(play.IsConnected);
        Assert.Contains("disconnect", play.Calls);
    }

    /// <summary>
    /// The second column is the consent left afterwards: Refused when the sign-out works, Given
    /// when it fails.
    /// </summary>
    [Theory]
    [InlineData(false, ConsentStatus.Refused)]
    [InlineData(true, ConsentStatus.Given)]
    public async Task Withdrawing_consent_refuses_it_only_once_every_provider_is_signed_out(bool signOutFails, ConsentStatus after)
    {
        _ = Engine.EngineRuntime.Current;
        using var temp = new TempFolder();
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        AuthenticationHelper auth = await SignedIn(server, client, temp);
        SocialProviderConnectionHelper.UseAuthentication(() => auth);
        var facebook = new ScriptedProvider(SocialProviderID.Facebook, "sn-me");
        facebook.SetConnected(true);
        SocialManager.SetInstance(new SocialManager([facebook]));
        RecordingFriendsController friends = RecordingFriendsController.Register();
        if (signOutFails)
        {
            friends.FailFor = SocialProviderID.Facebook;
        }

        // Consent starts as Given, so finding Given at the end means the failed withdrawal left it
        // alone.
        ProfileManager.ActiveProfile.DataConsent.SetConsent(ConsentStatus.Given);

        var done = new TaskCompletionSource<bool>();
        GameStateManager.Instance.DataProtectionController.WithdrawConsent(done.SetResult);

        // The callback reports the success of the whole withdrawal, so it is false exactly when
        // the provider's sign-out was made to fail.
        Assert.Equal(!signOutFails, await done.Task);
        Assert.Equal(after, ProfileManager.ActiveProfile.DataConsent.Consent);
    }
}
