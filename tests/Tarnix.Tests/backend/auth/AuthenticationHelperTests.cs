/*
 * The helper is run through whole account lives against a real development server: register,
 * restart, refresh, sign out, link and unlink. A restart is played by building a new helper and a
 * new meta client over the same folder, so only the files carry over. Tests that depend on expiry
 * replace the shared clock before any helper is built. The recorded requests matter as much as the
 * results, since several steps are right only when nothing is sent. The later tests use the
 * storage and the service alone, for older, damaged or expired stored state.
 */
using System.Net;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Social.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend.Auth;

public class AuthenticationHelperTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Each simulated start gets a fresh instance, so no token held by an earlier client can leak
    /// into the next one.
    /// </summary>
    private static MetaServiceHelper Meta(DevServer server, HttpClient client)
    {
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        meta.SetClientVersionHeader("1.0.0");
        return meta;
    }

    private static string AuthFile(TempFolder temp) => Path.Combine(temp.Path, "Studio", "auth_storage.json");

    [Fact]
    public async Task A_fresh_install_registers_stores_its_state_and_refreshes_only_once_the_token_has_expired()
    {
        using var temp = new TempFolder();
        await using DevServer server = await BackendFixtures.StartServer(tokenLifetime: TimeSpan.FromMinutes(10));
        using HttpClient client = BackendFixtures.Client();
        DateTime now = Start;
        // The clock reads the captured local on each call, so assigning now later moves time for
        // the helpers that already exist.
        DateTimeManager.Instance.Clock = new FuncClock(() => now);

        MetaServiceHelper meta = Meta(server, client);
        var first = new AuthenticationHelper(meta, temp.Path);
        // Before initialising, no token is valid, and a helper without a user counts as anonymous.
        Assert.Equal((false, true, false, null), (first.IsSignedIn, first.IsUserAnonymous, first.IsTokenValid(), first.UserId));
        await first.InitializeAuthenticationAsync();
        Assert.Same(first, meta._tokenMaintainer);
        Assert.False(first.IsSignedIn);
        // Once initialised with no user, there is nothing to refresh, and the helper reports its
        // token as valid. Code that needs a signed-in user must therefore ask IsSignedIn.
        Assert.True(first.IsTokenValid());
        // Without a stored refresh token even a forced refresh gives up before sending anything.
        Assert.False(await first.RefreshAuthenticationTokenAsync(true));
        Assert.Empty(server.Requests);

        Assert.NotEmpty(await first.SignInAnonymouslyAsync());
        Assert.Equal(1, Engine.Preferences.GetInt(ZOMA.UserAttribution.UserAttributionConstants.DidRegisterPreference, 0));
        string userId = first.UserId!;
        Assert.True(File.Exists(AuthFile(temp)));
        string stored = await File.ReadAllTextAsync(AuthFile(temp));
        // The plain token is taken from the server's database, so the check below searches the
        // file for the real value and not for one guessed from the client.
        string refresh = (string)server.Store.Scalar("SELECT refresh_token FROM users WHERE id = $id", ("$id", userId))!;
        Assert.DoesNotContain(refresh, stored, StringComparison.Ordinal);
        Assert.Contains("\"RefreshToken\":{\"Data\":\"" + RefreshTokenProtector.Prefix, stored, StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            // The key file can decrypt the stored token, so it needs the same narrow mode as the
            // sign-in file.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(temp.Path, "Studio", RefreshTokenProtector.KeyFile)));
        }

        // The next start within the token's lifetime sends nothing; after it, one refresh with the stored token.
        server.ClearRequests();
        var second = new AuthenticationHelper(Meta(server, client), temp.Path);
        await second.InitializeAuthenticationAsync();
        Assert.Equal(userId, second.UserId);
        Assert.Empty(server.Requests);

        // Exactly ten minutes after a ten-minute token was issued counts as expired, since the
        // token holds only strictly before its expiry.
        now = Start.AddMinutes(10);
        var third = new AuthenticationHelper(Meta(server, client), temp.Path);
        await third.InitializeAuthenticationAsync();
        // One request in total also shows that the second start sent none.
        RecordedRequest refreshed = Assert.Single(server.Requests);
        Assert.Equal("/auth/refresh", refreshed.Path);
        Assert.Equal(userId, third.UserId);
        Assert.True(third.IsTokenValid());
    }

    [Fact]
    public async Task Sign_out_forgets_the_user_and_tokens_and_the_client_stops_sending_the_old_token()
    {
        using var temp = new TempFolder();
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        MetaServiceHelper meta = Meta(server, client);
        var helper = new AuthenticationHelper(meta, temp.Path);
        await helper.InitializeAuthenticationAsync();
        await helper.SignInAnonymouslyAsync();
        // Not found means the token was accepted and the new user has no profile yet; after the
        // sign-out the same call gives Unauthorized.
        Assert.Equal(HttpStatusCode.NotFound, (await meta.GetProfile()).StatusCode);

        helper.SignOutCurrentUser();
        Assert.Equal((false, null, false), (helper.IsSignedIn, helper.UserId, File.Exists(AuthFile(temp))));
        server.ClearRequests();
        Assert.Equal(HttpStatusCode.Unauthorized, (await meta.GetProfile()).StatusCode);
        // The rejected call must carry no Authorization header at all, which rules out an old
        // token still being sent.
        Assert.All(server.Requests, r => Assert.Null(r.Authorization));

        // A new helper over the same folder would find the user again if anything had been left on
        // disk.
        var restarted = new AuthenticationHelper(Meta(server, client), temp.Path);
        await restarted.InitializeAuthenticationAsync();
        Assert.False(restarted.IsSignedIn);
    }

    [Fact]
    public async Task Linking_signs_in_the_owner_of_a_known_account_and_unlinking_drops_the_link()
    {
        using var tempA = new TempFolder();
        using var tempB = new TempFolder();
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var provider = new ScriptedProvider(SocialProviderID.Facebook, "sn-1", server.TestProvider.IssueCredential(1, "sn-1"));

        var deviceA = new AuthenticationHelper(Meta(server, client), tempA.Path);
        await deviceA.InitializeAuthenticationAsync();
        await deviceA.SignInAnonymouslyAsync();
        string owner = deviceA.UserId!;
        Assert.True(await Flow(done => deviceA.SignInUsingSocialProviderAsync(provider, done)));
        Assert.Equal((owner, false, true), (deviceA.UserId, deviceA.IsUserAnonymous, deviceA.IsLinkedToSocialProvider(SocialProviderID.Facebook)));
        // Login is tried first, because the social account may already have an owner. Here it has
        // none, so connect links it to the current user, and a refresh follows. Registration is
        // filtered out as it belongs to the earlier anonymous sign-in.
        Assert.Equal(["/auth/facebook/login", "/auth/facebook/connect", "/auth/refresh"], server.Requests.Select(r => r.Path).Where(p => p != "/auth/register"));

        // Already linked: no request at all.
        server.ClearRequests();
        Assert.True(await Flow(done => deviceA.SignInUsingSocialProviderAsync(provider, done)));
        Assert.Empty(server.Requests);

        // A second anonymous device signing in with the same account becomes its owner; no connect is sent.
        var deviceB = new AuthenticationHelper(Meta(server, client), tempB.Path);
        await deviceB.InitializeAuthenticationAsync();
        await deviceB.SignInAnonymouslyAsync();
        server.ClearRequests();
        // The login now finds device A's user, so device B drops its own anonymous user and takes
        // over the owner's id.
        Assert.True(await Flow(done => deviceB.SignInUsingSocialProviderAsync(provider, done)));
        Assert.Equal(owner, deviceB.UserId);
        Assert.DoesNotContain(server.Requests, r => r.Path.EndsWith("/connect", StringComparison.Ordinal));
        // An empty list of providers matches nothing, so the answer is false even though Facebook
        // is linked.
        Assert.False(deviceB.IsLinkedToAnySocialProvider([]));
        Assert.Null(deviceB.GetSocialProviderUserID(SocialProviderID.None));

        Assert.True(await Flow(done => deviceB.SignOutUsingSocialProviderAsync(provider, done)));
        // Unlinking removes the link but keeps the user signed in under the same id.
        Assert.Equal((owner, false), (deviceB.UserId, deviceB.IsLinkedToSocialProvider(SocialProviderID.Facebook)));
        server.ClearRequests();
        // With the link already gone the flow still reports success, without a request.
        Assert.True(await Flow(done => deviceB.SignOutUsingSocialProviderAsync(provider, done)));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public async Task A_flow_that_throws_or_fails_still_calls_back_with_false()
    {
        using var temp = new TempFolder();
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var helper = new AuthenticationHelper(Meta(server, client), temp.Path);
        await helper.InitializeAuthenticationAsync();
        await helper.SignInAnonymouslyAsync();

        // The provider itself throws while the credential is fetched, so the exception arises
        // inside the flow and must end as a false callback.
        var throwing = new ScriptedProvider(SocialProviderID.Facebook, "sn-x") { CredentialFailure = new InvalidOperationException("no token") };
        Assert.False(await Flow(done => helper.SignInUsingSocialProviderAsync(throwing, done)));

        server.ForceStatus("/auth/facebook", 500);
        // This provider has a proper credential, so the failure can come only from the forced
        // status.
        var refused = new ScriptedProvider(SocialProviderID.Facebook, "sn-y", server.TestProvider.IssueCredential(1, "sn-y"));
        Assert.False(await Flow(done => helper.SignInUsingSocialProviderAsync(refused, done)));
        // Neither failure may leave a link behind on the local user.
        Assert.True(helper.IsUserAnonymous);
    }

    [Fact]
    public void Stored_files_of_earlier_versions_load_and_unreadable_ones_give_an_empty_state()
    {
        using var temp = new TempFolder();
        // The refresh token is stored as plain text without the protector's prefix, and must be
        // taken as it stands.
        temp.Write("Studio/auth_storage.json", "{\"User\":{\"id\":\"u1\",\"links\":[{\"id\":\"sn-1\",\"type\":\"facebook\"}]},\"RefreshToken\":{\"Data\":\"plain-refresh\"},\"IdentityToken\":{\"Data\":\"id-1\",\"IsValid\":true,\"TimeToLive\":3600},\"Expiration\":\"2026-03-01T12:00:00Z\"}");
        var storage = new PersistentAuthStorage(temp.Path);
        storage.Initialize();
        Assert.Equal(("u1", "plain-refresh", "id-1"), (storage.Data.User!.id, storage.Data.RefreshToken!.Data, storage.Data.IdentityToken!.Data));
        // Comparing in UTC keeps the check independent of the machine's time zone and of the kind
        // the loaded date has.
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), storage.Data.Expiration.ToUniversalTime());

        // Saved again, the token is encrypted and reads back the same.
        storage.Save();
        Assert.DoesNotContain("plain-refresh", File.ReadAllText(AuthFile(temp)), StringComparison.Ordinal);
        var reloaded = new PersistentAuthStorage(temp.Path);
        reloaded.Initialize();
        Assert.Equal("plain-refresh", reloaded.Data.RefreshToken!.Data);

        // A lost key or a damaged file leaves an empty state, not a crash.
        File.Delete(Path.Combine(temp.Path, "Studio", RefreshTokenProtector.KeyFile));
        var keyless = new PersistentAuthStorage(temp.Path);
        keyless.Initialize();
        Assert.Null(keyless.Data.User);
        temp.Write("Studio/auth_storage.json", "{\"User\":");
        var corrupt = new PersistentAuthStorage(temp.Path);
        corrupt.Initialize();
        Assert.Equal((null, DateTime.MinValue), (corrupt.Data.User, corrupt.Data.Expiration));
    }

    /// <summary>
    /// The middle case puts the expiry exactly at now, which is already too late.
    /// </summary>
    [Theory]
    [InlineData("", 60, false)]
    [InlineData("id", 0, false)]
    [InlineData("id", 60, true)]
    public void A_token_is_valid_only_with_text_and_strictly_before_its_expiry(string token, int secondsLeft, bool valid)
    {
        using var temp = new TempFolder();
        DateTimeManager.Instance.Clock = new FuncClock(() => Start);
        // Expiration decides, not TimeToLive: the file says 1 second in each case while the expiry
        // varies. The local start time is converted to UTC to match the Z in the format.
        temp.Write("Studio/auth_storage.json", "{\"User\":{\"id\":\"u1\",\"links\":[]},\"RefreshToken\":{\"Data\":\"r\"},\"IdentityToken\":{\"Data\":\"" + token + "\",\"IsValid\":true,\"TimeToLive\":1},\"Expiration\":\""
            + Start.AddSeconds(secondsLeft).ToUniversalTime().ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss'Z'", System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        var service = new ZOMAAuthenticationService(new MetaServiceHelper(null), temp.Path);
        service.InitializeAuthentication();
        Assert.Equal(valid, service.IsTokenValid);
    }

    [Fact]
    public void A_sign_out_before_the_stored_sign_in_was_read_still_deletes_it()
    {
        using var temp = new TempFolder();
        temp.Write("Studio/auth_storage.json", "{\"User\":{\"id\":\"u1\",\"links\":[]},\"RefreshToken\":{\"Data\":\"r\"}}");
        var service = new ZOMAAuthenticationService(new MetaServiceHelper(null), temp.Path);

        // InitializeAuthentication has not run, so the service holds no user in memory; signing
        // out must still remove the file, or the next start would bring the account back.
        service.SignOut();

        Assert.False(File.Exists(Path.Combine(temp.Path, "Studio", "auth_storage.json")));
        // Asking about links with no user loaded gives false and does not throw.
        Assert.False(service.IsLinkedToSocialProvider(SocialProviderID.Facebook));
    }

    /// <summary>
    /// This makes a callback flow awaitable. A flow that never calls back leaves the task pending,
    /// and a second call makes SetResult throw.
    /// </summary>
    private static Task<bool> Flow(Action<Action<bool>> start)
    {
        var done = new TaskCompletionSource<bool>();
        start(done.SetResult);
        return done.Task;
    }

    private sealed class FuncClock : IDateTimeClock
    {
        private readonly Func<DateTime> _now;

        public FuncClock(Func<DateTime> now)
        {
            _now = now;
        }

        /// <summary>
        /// The function runs at each read, unlike a clock that stores one value, so a test can move
        /// time midway.
        /// </summary>
        public DateTime Now => _now();

        /// <summary>
        /// Two clocks are equal only when they are the same object, even if they would give the
        /// same time.
        /// </summary>
        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}
