/*
 * Tests how OnlineStateHelperAsync decides that it is online, how long it waits between polls, and
 * what follows from a change. The helper takes its delay function from PollSteps, so its loop
 * checks the site, asks for a wait and stays there until the test calls Release. Receiving a wait
 * through Next or WaitForRequests therefore means that the check before it has finished and its
 * result can be asserted. Server answers are changed while the loop is held, before the release
 * that lets the next poll run.
 */
using System.Threading.Channels;
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

public class OnlineStateHelperAsyncTests
{
    private static OnlineStateHelperAsync Helper(DevServer server, PollSteps steps, Func<DateTime>? now = null) =>
        new(steps.Delay, now) { PollingSite = server.BaseAddress + "/" };

    /// <summary>
    /// The boundary lies between 499 and 500: a 401 or 404 still proves that the site was reached,
    /// while a 500 counts as no network.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(401, true)]
    [InlineData(404, true)]
    [InlineData(499, true)]
    [InlineData(500, false)]
    [InlineData(503, false)]
    public async Task Any_answer_below_500_counts_as_online(int status, bool online)
    {
        await using DevServer server = await BackendFixtures.StartServer();
        // Forced before Initialize, because the first poll starts there.
        server.ForceStatus("/", status);
        var steps = new PollSteps();
        OnlineStateHelperAsync helper = Helper(server, steps);
        helper.Initialize(BackendFixtures.Client(), null);
        await steps.Next();
        Assert.Equal(online, helper.IsNetworkAvailable);
        Assert.Equal(online, await helper.UpdateNetworkReachability());
        helper.Destroy();
    }

    [Fact]
    public async Task A_time_out_a_stopped_server_and_a_destroyed_helper_count_as_offline()
    {
        DevServer server = await BackendFixtures.StartServer();
        // The gated path gives no answer within the client's 300 ms, so the first poll ends in a
        // time-out and asks for the short recovery wait.
        server.Gate("/");
        var steps = new PollSteps();
        OnlineStateHelperAsync helper = Helper(server, steps);
        helper.Initialize(BackendFixtures.Client(TimeSpan.FromMilliseconds(300)), null);
        Assert.Equal(TimeSpan.FromMilliseconds(OnlineStateHelperAsync.NoNetworkRecovery), await steps.Next());
        Assert.False(helper.IsNetworkAvailable);

        // Disposed by hand in mid-test, so that the next check meets a server that is gone.
        await server.DisposeAsync();
        Assert.False(await helper.UpdateNetworkReachability());

        helper.Destroy();
        Assert.Null(helper.HttpClient);
        Assert.False(await helper.UpdateNetworkReachability());
    }

    [Fact]
    public async Task Resuming_while_offline_checks_again_at_once()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        server.ForceStatus("/", 503);
        var steps = new PollSteps();
        OnlineStateHelperAsync helper = Helper(server, steps);
        helper.Initialize(BackendFixtures.Client(), null);
        await steps.Next();
        server.ClearForcedStatus();
        await helper.HandleApplicationPause(true);
        Assert.False(helper.IsNetworkAvailable);
        await helper.HandleApplicationPause(false);
        Assert.True(helper.IsNetworkAvailable);
        await helper.HandleApplicationPause(false);
        // One request is the first poll and one the resume while offline. The pause and the resume
        // while already online send none, and the loop adds none because its wait is never
        // released.
        Assert.Equal(2, server.Requests.Count);
        helper.Destroy();
    }

    [Fact]
    public async Task Successful_polls_wait_longer_each_time_up_to_a_cap_and_a_failure_starts_again()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        var steps = new PollSteps();
        OnlineStateHelperAsync helper = Helper(server, steps);
        helper.Initialize(BackendFixtures.Client(), null);
        var waits = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            waits.Add((await steps.Next()).TotalSeconds);
            if (i == 2)
            {
                // before the release: the next poll may start as soon as its wait ends
                server.ForceStatus("/", 502);
            }

            steps.Release();
        }

        // This wait follows the 502 poll. The forced status is cleared before the release, so that
        // the next poll succeeds.
        waits.Add((await steps.Next()).TotalSeconds);
        server.ClearForcedStatus();
        steps.Release();
        for (int i = 0; i < 10; i++)
        {
            waits.Add((await steps.Next()).TotalSeconds);
            steps.Release();
        }

        helper.Destroy();
        // The nth success in a row waits 15 × n seconds, at most 120. Three successes give 15, 30,
        // 45; the 502 gives 3 and resets the count; ten more successes climb from 15 to 120 at the
        // eighth and stay there for the last two.
        Assert.Equal([15, 30, 45, 3, 15, 30, 45, 60, 75, 90, 105, 120, 120, 120], waits);
    }

    /// <summary>
    /// Synchronous on purpose: this thread plays the main thread and has to run the host's frames
    /// itself, whereas an await could resume on another thread.
    /// </summary>
    [Fact]
    public void A_change_of_reachability_is_raised_once_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        using DevServerSync.DisposableServer running = DevServerSync.Start();
        DevServer server = running;
        var steps = new PollSteps();
        OnlineStateHelperAsync helper = Helper(server, steps);
        var events = new List<(bool Online, bool OnMain)>();
        // The thread is recorded inside the handler, since only there does it show where the event
        // was raised.
        helper.NetworkStatusChanged += online => events.Add((online, host.Context.IsMainThread));
        helper.Initialize(BackendFixtures.Client(), null);

        // Each poll raises its change before it asks for its wait, so once the wait is asked for, one frame delivers the event.
        steps.WaitForRequests(1);
        host.RunUntil(() => events.Count == 1, 10, "the online event");
        server.ForceStatus("/", 500);
        steps.Release();
        steps.WaitForRequests(2);
        host.RunUntil(() => events.Count == 2, 10, "the offline event");
        steps.Release();
        // The third poll gets 500 again, so the state does not change. The extra frames give a
        // wrongly repeated event time to arrive before the count is checked.
        steps.WaitForRequests(3);
        host.RunFrames(3);
        helper.Destroy();

        Assert.Equal([(true, true), (false, true)], events);
    }

    [Fact]
    public async Task Server_time_follows_the_date_header_and_then_the_game_clock()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        // Years away from the real time, so a result near DateTime.Now can only have come from the
        // server's answer.
        var clock = new DateTime(2020, 1, 1, 12, 0, 0, DateTimeKind.Local);
        var steps = new PollSteps();
        OnlineStateHelperAsync helper = Helper(server, steps, () => clock);
        // Before any answer the server time is simply the game clock.
        Assert.Equal(clock, helper.CurrentServerTime);

        helper.Initialize(BackendFixtures.Client(), null);
        await steps.Next();
        DateTime synced = helper.CurrentServerTime;
        Assert.InRange((synced - DateTime.Now).Duration(), TimeSpan.Zero, TimeSpan.FromMinutes(1));
        clock = clock.AddMinutes(10);
        // After the sync only the game clock moves the time on. The loop is still held, so no new
        // answer can shift it, and ten minutes on the clock add exactly ten minutes.
        Assert.Equal(synced.AddMinutes(10), helper.CurrentServerTime);
        helper.Destroy();
    }

    [Fact]
    public async Task The_online_bootstrap_starts_once_and_only_when_online()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        server.ForceStatus("/", 503);
        var steps = new PollSteps();
        OnlineStateHelperAsync helper = Helper(server, steps);
        int refreshes = 0;
        helper.BootstrapRefresh = () =>
        {
            refreshes++;
            return Task.CompletedTask;
        };
        helper.Initialize(BackendFixtures.Client(), null);
        await steps.Next();
        // An attempt while offline returns without starting anything and does not use up the one
        // start, so the later attempt can still succeed.
        await helper.AttemptOnlineBootstrap();
        Assert.False(helper.DidOnlineBootstrap);

        server.ClearForcedStatus();
        Assert.True(await helper.UpdateNetworkReachability());
        await helper.AttemptOnlineBootstrap();
        Assert.True(helper.DidOnlineBootstrap);
        // Already done, so this attempt adds no refresh and the total stays 1.
        await helper.AttemptOnlineBootstrap();
        helper.Destroy();
        Assert.Equal(1, refreshes);
    }

    /// <summary>The waits of the polling loop, each held until the test releases it.</summary>
    private sealed class PollSteps
    {
        /// <summary>
        /// Unbounded, so the polling loop can always hand over its wait without blocking on the
        /// test.
        /// </summary>
        private readonly Channel<TimeSpan> _requests = Channel.CreateUnbounded<TimeSpan>();
        /// <summary>
        /// Starts at zero, so each wait blocks until released. A release given early is kept and
        /// lets the next wait pass at once.
        /// </summary>
        private readonly SemaphoreSlim _released = new(0);
        private int _requested;

        /// <summary>
        /// Signals the same requests as the channel, for a test that must block its thread instead
        /// of awaiting.
        /// </summary>
        private readonly SemaphoreSlim _asked = new(0);
        /// <summary>
        /// Running total of signals consumed, which makes the count given to WaitForRequests
        /// cumulative: 1, then 2, then 3 each wait for one more request.
        /// </summary>
        private int _seen;

        public int Requested => Volatile.Read(ref _requested);

        /// <summary>
        /// The wait is announced before it is held, so the test can inspect it while the loop
        /// stands still. Cancelling the token ends the hold without a release.
        /// </summary>
        public async Task Delay(TimeSpan wait, CancellationToken ct)
        {
            Interlocked.Increment(ref _requested);
            await _requests.Writer.WriteAsync(wait, ct);
            _asked.Release();
            await _released.WaitAsync(ct);
        }

        /// <summary>Blocks the calling (main) thread until the polling loop has asked for this many waits in all; fails after a minute.</summary>
        public void WaitForRequests(int count)
        {
            while (_seen < count)
            {
                Assert.True(_asked.Wait(TimeSpan.FromMinutes(1)), "the polling loop asked for no wait");
                _seen++;
            }
        }

        /// <summary>
        /// Takes one announced wait in order and leaves the loop held; only Release lets it go on.
        /// </summary>
        public async Task<TimeSpan> Next() => await _requests.Reader.ReadAsync();

        public void Release() => _released.Release();
    }
}
