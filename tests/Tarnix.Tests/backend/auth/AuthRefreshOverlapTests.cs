/*
 * One test holds a token refresh open at the server to see what a second caller gets in the
 * meantime. A gate on the refresh path stops the first request in flight, the second call is made
 * while it hangs, and opening the gate lets both finish. The gate's arrival count shows how many
 * requests were really sent.
 */
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend.Auth;

public class AuthRefreshOverlapTests
{
    [Fact]
    public async Task A_refresh_asked_for_while_one_is_under_way_waits_for_it_and_the_token_counts_as_valid_meanwhile()
    {
        using var temp = new TempFolder();
        await using DevServer server = await BackendFixtures.StartServer();
        using HttpClient client = BackendFixtures.Client();
        var meta = new MetaServiceHelper(client);
        meta.SetMetaServiceUrl(server.BaseAddress);
        var helper = new AuthenticationHelper(meta, temp.Path);
        Assert.False(helper.IsInitialized);
        await helper.InitializeAuthenticationAsync();
        Assert.True(helper.IsInitialized);
        await helper.SignInAnonymouslyAsync();
        // The gate is set after sign-in and before the first refresh, so it counts and holds the
        // refreshes below from the very first one.
        RequestGate gate = server.Gate("/auth/refresh");

        // The token has expired: only the refresh under way makes it count as valid.
        DateTimeManager.Instance.Clock = new FixedClock(DateTime.Now.AddDays(1));
        Assert.False(helper.Service!.IsTokenValid);

        Task<bool> first = helper.RefreshAuthenticationTokenAsync(true);
        // Without this wait the second call could start before the first request has reached the
        // server, and the overlap would not be certain.
        await gate.WhenInFlight(1);
        Task<bool> second = helper.RefreshAuthenticationTokenAsync(true);
        Assert.Equal((true, true, false), (helper.IsRefreshingToken, helper.IsTokenValid(), second.IsCompleted));
        gate.Open();

        Assert.Equal((true, true), (await first, await second));
        // Two calls, one arrival: the second caller shared the first one's result.
        Assert.Equal((1, false), (gate.Arrived, helper.IsRefreshingToken));
        // A refresh asked for after the shared one has ended must send its own request, which
        // shows that the finished one is not reused.
        Assert.True(await helper.RefreshAuthenticationTokenAsync(true));
        Assert.Equal(2, gate.Arrived);
    }

    private sealed class FixedClock(DateTime now) : IDateTimeClock
    {
        public DateTime Now => now;

        public bool Compare(IDateTimeClock? other) => ReferenceEquals(this, other);
    }
}
