/*
 * Runs a link attempt against a scripted server and checks the result, the paths asked in order
 * and the user id kept for the provider. The server picks its answer by path: login requests get
 * the first status of a row, others the second. A successful login ends the attempt with one
 * request, while a 404 leads on to connect, whose status then decides.
 */
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

/// <summary>Linking a provider signs in with it first, and connects the current user only when no account of that provider exists.</summary>
public class SocialLinkTests
{
    /// <summary>
    /// Both endpoints answer success with this same user, so the linked id is fb1 whichever path
    /// was taken.
    /// </summary>
    private const string Linked = "{\"user\":{\"id\":\"u2\",\"links\":[{\"type\":\"facebook\",\"id\":\"fb1\"}]},\"idToken\":\"t2\",\"idTokenTtl\":3600}";

    [Theory]
    [InlineData(200, 0, true, "/auth/facebook/login")]
    [InlineData(404, 200, true, "/auth/facebook/login /auth/facebook/connect")]
    [InlineData(404, 500, false, "/auth/facebook/login /auth/facebook/connect")]
    public async Task A_link_signs_in_with_the_provider_and_else_connects_it(int login, int connect, bool linked, string asked)
    {
        using var temp = new TempFolder();
        using var server = new ScriptedServer(r => r.Path.EndsWith("/login", StringComparison.Ordinal)
            ? new ScriptedAnswer(login, login == 200 ? Linked : "{\"error\":\"no account\"}")
            : new ScriptedAnswer(connect, connect == 200 ? Linked : "{\"error\":\"down\"}"));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var authentication = new ZOMAAuthenticationService(meta, temp.Path);
        authentication.InitializeAuthentication();
        var provider = new ScriptedProvider(SocialProviderID.Facebook, "fb1");

        bool result = await authentication.LinkSocialProviderAsync(provider);

        Assert.Equal((linked, asked), (result, string.Join(" ", server.Requests.Select(r => r.Path))));
        // A failed connect must leave no provider id behind.
        Assert.Equal(linked ? "fb1" : null, authentication.GetSocialProviderUserID(SocialProviderID.Facebook));
        int before = server.Requests.Count;
        // A repeated link succeeds without a new request once linked. In the failing row the call
        // itself returns false, so the request count is not compared.
        Assert.Equal(linked, await authentication.LinkSocialProviderAsync(provider) && server.Requests.Count == before);
    }
}
