/*
 * A stored account is loaded, a refresh is forced against a scripted server, and the request, the
 * returned token, the service's state and the file on disk are checked in turn. The clock is fixed
 * before the service starts, so the new expiry can be compared exactly. The same service is first
 * asked for an unforced refresh, which must leave the server untouched, so the single request seen
 * later belongs to the forced one.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

/// <summary>What a refresh sends and what of its answer is kept.</summary>
public class AuthRefreshAnswerTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The expiry in 2100 makes the stored token still valid at Start, so nothing but a forced
    /// refresh has a reason to reach the server.
    /// </summary>
    private const string StoredAccount = "{\"User\":{\"id\":\"u1\",\"links\":[]},\"RefreshToken\":{\"Data\":\"r1\"},\"IdentityToken\":{\"Data\":\"old\",\"IsValid\":true,\"TimeToLive\":60},\"Expiration\":\"2100-01-01T00:00:00Z\"}";

    /// <summary>
    /// A missing and an empty refreshToken both keep r1; only a non-empty one replaces it.
    /// </summary>
    [Theory]
    [InlineData("", 120, "r1")]
    [InlineData(",\"refreshToken\":\"\"", 0, "r1")]
    [InlineData(",\"refreshToken\":\"r2\"", 3600, "r2")]
    public async Task A_forced_refresh_sends_the_stored_token_and_keeps_it_unless_the_answer_brings_a_new_one(string refreshMember, int ttl, string kept)
    {
        using var temp = new TempFolder();
        temp.Write("Studio/auth_storage.json", StoredAccount);
        DateTimeManager.Instance.Clock = new FixedClock(Start);
        using var server = new ScriptedServer(_ => ScriptedAnswer.Json("{\"user\":{\"id\":\"u1\"},\"idToken\":\"fresh\",\"idTokenTtl\":" + ttl + refreshMember + "}"));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var service = new ZOMAAuthenticationService(meta, temp.Path);
        service.InitializeAuthentication();

        Assert.Equal("old", (await service.RefreshAuthenticationTokenAsync(false)).Data);
        Assert.Empty(server.Requests);
        IdentityToken token = await service.RefreshAuthenticationTokenAsync(true);

        ScriptedRequest sent = Assert.Single(server.Requests);
        Assert.Contains("\"refreshToken\":\"r1\"", sent.Body, StringComparison.Ordinal);
        Assert.Equal(("fresh", true, ttl), (token.Data, token.IsValid, token.TimeToLive));
        // The expiry is the fixed now plus the answered lifetime: 120 seconds gives 12:02:00, and
        // 0 gives Start itself, which already counts as expired in the next check.
        Assert.Equal((Start.AddSeconds(ttl), kept), (service.Data.Expiration, service.Data.RefreshToken!.Data));
        Assert.Equal(ttl > 0, service.IsTokenValid);
        // The answer's user has no links member, yet links must come out as an empty array and not
        // null.
        Assert.Empty(service.Data.User!.links);

        // A second storage on the same folder shows that the refresh was written to disk, not just
        // held in memory.
        var reloaded = new PersistentAuthStorage(temp.Path);
        reloaded.Initialize();
        Assert.Equal(("fresh", kept), (reloaded.Data.IdentityToken!.Data, reloaded.Data.RefreshToken!.Data));
    }

    private sealed class FixedClock(DateTime now) : IDateTimeClock
    {
        public DateTime Now => now;

        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}
