/*
 * Runs BackendStartup against a local DevServer inside a HeadlessHost, from the first poll to an
 * anonymous sign-in, and checks which addresses it refuses. The host's RunUntil drives the game
 * until a callback has set the awaited value, so Start must come first and results are read after
 * the run.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

public class BackendStartupTests
{
    [Fact]
    public void A_game_given_a_backend_polls_it_and_talks_to_it_with_its_version()
    {
        using DevServerSync.DisposableServer running = DevServerSync.Start();
        DevServer server = running;
        using (var host = new HeadlessHost())
        {
            // The trailing slash is added on purpose: BackendUrl must come back without it.
            BackendStartup.Start(server.BaseAddress + "/", "1.0.0", OnlineStateHelperAsync.Instance);
            Assert.Equal(server.BaseAddress, BackendStartup.BackendUrl);
            OnlineStateHelperAsync online = OnlineStateHelperAsync.Instance;
            bool? raised = null;
            online.NetworkStatusChanged += value => raised = value;
            host.RunUntil(() => raised == true, 20_000_000, "the backend to be seen online");

            AuthResponse? answer = null;
            // The sign-in is not awaited, because the host has to be run for it to finish; Capture
            // hands over the answer.
            _ = Capture(MetaServiceHelper.Instance!.SignInAnonymously(), a => answer = a);
            host.RunUntil(() => answer is not null, 20_000_000, "the sign-in");
            Assert.True(answer!.IsSuccess);
        }

        Assert.All(server.Requests, r => Assert.Equal("1.0.0", r.ClientVersion));
        // Further polls may follow, so only the first two requests are compared.
        Assert.Equal(["GET /", "POST /auth/register"], server.Requests.Select(r => r.Method + " " + r.Path).Take(2));
        // A new host must start with no trace of the previous one's backend.
        using (new HeadlessHost())
        {
            Assert.Null(BackendStartup.BackendUrl);
            Assert.Null(MetaServiceHelper.Instance);
            Assert.False(OnlineStateHelperAsync.Instance.IsNetworkAvailable);
        }
    }

    private static async Task Capture(Task<AuthResponse> call, Action<AuthResponse> set) => set(await call);

    /// <summary>
    /// The rows are plain HTTP to a remote host, HTTPS with a fragment, and text that is no
    /// address.
    /// </summary>
    [Theory]
    [InlineData("http://example.com")]
    [InlineData("https://meta.example.com/#x")]
    [InlineData("not a url")]
    public void An_address_that_is_not_https_or_loopback_is_refused(string url)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentException>(() => BackendStartup.Start(url, "1.0.0", OnlineStateHelperAsync.Instance));
        Assert.Null(BackendStartup.BackendUrl);
    }
}
