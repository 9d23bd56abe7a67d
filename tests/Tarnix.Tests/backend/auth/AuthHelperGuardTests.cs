/*
 * These tests cover the edges of an AuthenticationHelper's life: no client at all, a client passed
 * only to the initialise call, and an anonymous sign-in that succeeds or is refused. Each test
 * gives the helper its own temporary folder, so the stored sign-in it reads is only what the test
 * wrote there. Callback-style flows go through Flow, which turns the callback into a task that can
 * be awaited. The order that matters is client, then server address, then helper, then initialise,
 * and only then a sign-in.
 */
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

/// <summary>The helper before it has a service, and one started over a client handed to it late.</summary>
public class AuthHelperGuardTests
{
    [Fact]
    public async Task Without_a_client_nothing_starts_every_question_answers_no_and_the_flows_call_back_false()
    {
        using var temp = new TempFolder();
        // With neither a client nor a service, questions get a plain negative answer, while
        // initialising and signing out throw with a message that tells the two causes apart.
        var helper = new AuthenticationHelper(persistentPath: temp.Path);

        Assert.Equal("The meta-service client does not exist yet.", (await Assert.ThrowsAsync<InvalidOperationException>(() => helper.InitializeAuthenticationAsync())).Message);
        Assert.Equal((false, false, null, null), (helper.IsInitialized, helper.IsTokenValid(), helper.Service, helper.GetSocialProviderUserID(SocialProviderID.Facebook)));
        Assert.Equal((false, false), (helper.IsLinkedToSocialProvider(SocialProviderID.Facebook), await helper.RefreshAuthenticationTokenAsync(true)));
        Assert.Equal("Authentication is not initialised.", Assert.Throws<InvalidOperationException>(helper.SignOutCurrentUser).Message);
        // Destroy has to work on a helper that never got a service, so reaching the next line is
        // the check.
        helper.Destroy();

        var provider = new ScriptedProvider(SocialProviderID.Facebook, "sn-1");
        Assert.False(await Flow(helper.SignInAnonymously));
        Assert.False(await Flow(done => helper.SignInUsingSocialProviderAsync(provider, done)));
        Assert.False(await Flow(done => helper.SignOutUsingSocialProviderAsync(provider, done)));
    }

    [Fact]
    public async Task A_client_handed_over_at_the_start_is_the_one_kept_current()
    {
        using var temp = new TempFolder();
        // The expiry in 2100 keeps the stored token valid, so initialising needs no refresh. That
        // matters because the meta helper below is built on a null client.
        temp.Write("Studio/auth_storage.json", "{\"User\":{\"id\":\"u1\",\"links\":[{\"id\":\"sn-1\",\"type\":\"facebook\"}]},\"RefreshToken\":{\"Data\":\"r\"},\"IdentityToken\":{\"Data\":\"id\",\"IsValid\":true,\"TimeToLive\":60},\"Expiration\":\"2100-01-01T00:00:00Z\"}");
        var meta = new MetaServiceHelper(null);
        var helper = new AuthenticationHelper(persistentPath: temp.Path);

        await helper.InitializeAuthenticationAsync(meta);

        // The client asks its maintainer for a current token, so a late client must be tied to
        // this helper just like one given to the constructor.
        Assert.Same(helper, meta._tokenMaintainer);
        Assert.Equal(("u1", false, true), (helper.UserId, helper.IsUserAnonymous, helper.IsTokenValid()));
        // One matching provider in the list is enough: PlayGames is not linked here, Facebook is.
        Assert.True(helper.IsLinkedToAnySocialProvider([SocialProviderID.PlayGames, SocialProviderID.Facebook]));
        Assert.False(helper.IsLinkedToAnySocialProvider([SocialProviderID.PlayGames]));

        // Already linked: the service links nothing again, so no request fails.
        Assert.True(await helper.Service!.LinkSocialProviderAsync(new ScriptedProvider(SocialProviderID.Facebook, "sn-1")));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(500, false)]
    public async Task The_anonymous_sign_in_flow_calls_back_whether_it_signed_in(int status, bool signedIn)
    {
        using var temp = new TempFolder();
        // The body is a complete sign-in answer in both cases, so the status alone decides: with
        // 500 the user u9 in the body must be ignored.
        using var server = new ScriptedServer(_ => new ScriptedAnswer(status, "{\"user\":{\"id\":\"u9\",\"links\":[]},\"idToken\":\"id\",\"idTokenTtl\":60,\"refreshToken\":\"r\"}"));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var helper = new AuthenticationHelper(meta, temp.Path);
        await helper.InitializeAuthenticationAsync();

        Assert.Equal(signedIn, await Flow(helper.SignInAnonymously));
        Assert.Equal(signedIn ? "u9" : null, helper.UserId);
    }

    /// <summary>
    /// SetResult throws on a second call, and the returned task stays pending if the callback never
    /// comes, so a flow must call back exactly once for its test to pass.
    /// </summary>
    private static Task<bool> Flow(Action<Action<bool>> start)
    {
        var done = new TaskCompletionSource<bool>();
        start(done.SetResult);
        return done.Task;
    }
}
