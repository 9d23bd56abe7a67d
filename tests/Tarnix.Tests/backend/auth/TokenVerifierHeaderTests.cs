/*
 * Signs in against a local development server and reads the token-verifier value that the server
 * recorded. One test lets the authentication service set the header, the other sets, replaces and
 * removes it on MetaServiceHelper directly. The header lives in the client's default headers, so a
 * value stays for later requests until it is replaced or removed.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend.Auth;

/// <summary>The token-verifier header the authentication sets travels with every request, exactly once.</summary>
public class TokenVerifierHeaderTests
{
    [Fact]
    public async Task After_sign_in_a_request_carries_the_token_verifier_exactly_once()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        using var temp = new TempFolder();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var authentication = new ZOMAAuthenticationService(meta, temp.Path);

        authentication.InitializeAuthentication();
        // The second call is deliberate: initializing again must not add a second value to the
        // client's headers.
        authentication.InitializeAuthentication();
        await authentication.SignInAnonymouslyAsync();

        RecordedRequest signIn = Assert.Single(server.Requests);
        // Pins the header's name, so changing the constant fails here.
        Assert.Equal(MetaServiceHelper.TokenVerifierHeader, "TokenVerifier");
        Assert.Equal("auth", signIn.TokenVerifier);
        // Looks at the client itself, where a doubled value would show as two entries.
        Assert.Single(client.DefaultRequestHeaders.GetValues(MetaServiceHelper.TokenVerifierHeader));
    }

    [Fact]
    public async Task A_replaced_header_is_sent_with_its_new_value_alone()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        meta.SetTokenVerifierHeader("first");
        // Setting must replace rather than append, or the request would carry both values.
        meta.SetTokenVerifierHeader("second");

        await meta.SignInAnonymously();

        Assert.Equal("second", Assert.Single(server.Requests).TokenVerifier);
        meta.RemoveHeader(MetaServiceHelper.TokenVerifierHeader);
        // The earlier request is dropped so that Single sees only the one sent after the removal.
        server.ClearRequests();
        await meta.SignInAnonymously();
        Assert.Null(Assert.Single(server.Requests).TokenVerifier);
    }
}
