/*
 * A server that answers 500 to everything drives the helper into its back-off, and a hand-moved
 * TimeProvider measures each wait in whole seconds. Since a blocked refresh and a failed one both
 * return false, the test tells them apart by the server's request count. The stored token stays
 * valid throughout, which lets the last part show how an unforced refresh resets the back-off.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Backend.Auth;

/// <summary>The back-off after failed token refreshes, to the tick.</summary>
public class AuthRetryTests
{
    private const string StoredAccount = "{\"User\":{\"id\":\"u1\",\"links\":[]},\"RefreshToken\":{\"Data\":\"r1\"},\"IdentityToken\":{\"Data\":\"kept\",\"IsValid\":true,\"TimeToLive\":60},\"Expiration\":\"2100-01-01T00:00:00Z\"}";

    [Fact]
    public async Task Each_failed_refresh_doubles_the_wait_up_to_five_minutes_and_no_forced_refresh_goes_out_before_it_ends()
    {
        using var temp = new TempFolder();
        temp.Write("Studio/auth_storage.json", StoredAccount);
        using var server = new ScriptedServer(_ => new ScriptedAnswer(500, "{\"error\":\"down\"}"));
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var time = new SteppedTime();
        var helper = new AuthenticationHelper(meta, temp.Path, time);
        await helper.InitializeAuthenticationAsync();
        Assert.Empty(server.Requests);
        Assert.True(helper.IsTokenValid());

        // This first failure goes out at once and starts the two-second wait that the loop
        // measures first.
        Assert.False(await helper.RefreshAuthenticationTokenAsync(true));
        var waits = new List<int>();
        for (int failure = 1; failure <= 10; failure++)
        {
            int sent = server.Requests.Count;
            int seconds = 0;
            // Each round moves one second and tries again; the round in which a new request
            // appears ends the wait, and its failure starts the next one.
            do
            {
                time.Advance(TimeSpan.FromSeconds(1));
                seconds++;
                Assert.False(await helper.RefreshAuthenticationTokenAsync(true));
                // The longest expected wait is 300 seconds, so 400 stops a back-off that never
                // ends from looping forever.
                Assert.True(seconds <= 400, "the back-off never ended");
            }
            while (server.Requests.Count == sent);

            waits.Add(seconds);
        }

        // Eight doublings run from 2 to 256; the next would be 512 and is capped at 300, where it
        // stays.
        Assert.Equal([2, 4, 8, 16, 32, 64, 128, 256, 300, 300], waits);

        // The stored token is still good: a refresh that is not forced takes it and ends the back-off.
        int before = server.Requests.Count;
        Assert.True(await helper.RefreshAuthenticationTokenAsync(false));
        Assert.Equal(before, server.Requests.Count);
        // Time has not moved since the last failure, so this request would still be held back had
        // the unforced refresh not cleared the wait.
        Assert.False(await helper.RefreshAuthenticationTokenAsync(true));
        Assert.Equal(before + 1, server.Requests.Count);
        Assert.Equal("u1", helper.UserId);
    }

    /// <summary>A clock that moves only when the test says so.</summary>
    private sealed class SteppedTime : TimeProvider
    {
        private long _ticks;

        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, so Advance can add ticks directly and
        /// elapsed times come out exact.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }
}
