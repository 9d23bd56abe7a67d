/*
 * Checks when OnlineStateHelperAsync starts its online bootstrap, using a real local DevServer as
 * the polled site. Each test sets PollingSite and BootstrapRefresh before Initialize, makes the
 * helper online through UpdateNetworkReachability, then calls AttemptOnlineBootstrap and counts
 * the refreshes. One test installs a QueuedContext around Initialize, so the bootstrap waits in a
 * queue until RunAll is called. The other covers a refresh that throws and a helper that has quit.
 */
using System.Collections.Concurrent;
using ZOMA.Tarnix.Meta;
using ZOMA.Tools.DevServer;

namespace Tarnix.Tests.Backend;

/// <summary>The online part of start-up after an offline start: started once, on the main thread, again after a failed start, never after quitting.</summary>
public class OnlineBootstrapTests
{
    /// <summary>
    /// The wait ends only by cancellation, so the polling loop never gets past its first wait and
    /// cannot change the state later in a test.
    /// </summary>
    private static OnlineStateHelperAsync Helper(DevServer server) =>
        new(static (_, ct) => Task.Delay(Timeout.Infinite, ct), null) { PollingSite = server.BaseAddress + "/" };

    [Fact]
    public async Task A_bootstrap_asked_for_while_one_waits_for_the_main_thread_starts_nothing_more()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        OnlineStateHelperAsync helper = Helper(server);
        int refreshes = 0;
        helper.BootstrapRefresh = () =>
        {
            refreshes++;
            return Task.CompletedTask;
        };
        var main = new QueuedContext();
        SynchronizationContext? before = SynchronizationContext.Current;
        // Installed only around Initialize and restored before the first await. Otherwise the
        // test's own continuations would be queued too, and nothing would run them.
        SynchronizationContext.SetSynchronizationContext(main);
        try
        {
            helper.Initialize(BackendFixtures.Client(), null);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(before);
        }

        Assert.True(await helper.UpdateNetworkReachability());
        Task first = helper.AttemptOnlineBootstrap();
        Task second = helper.AttemptOnlineBootstrap();
        // The first attempt is still queued, so the second returns a finished task instead of
        // queueing another refresh.
        Assert.True(second.IsCompletedSuccessfully);
        Assert.Equal((false, 0, false), (first.IsCompleted, refreshes, helper.DidOnlineBootstrap));

        // Must come before the await: the first task completes only once its queued work has run.
        main.RunAll();
        await first;
        Assert.Equal((1, true), (refreshes, helper.DidOnlineBootstrap));
        helper.Destroy();
    }

    [Fact]
    public async Task A_bootstrap_that_throws_on_starting_is_tried_again_and_a_destroyed_helper_starts_none()
    {
        await using DevServer server = await BackendFixtures.StartServer();
        OnlineStateHelperAsync helper = Helper(server);
        int calls = 0;
        // The first call throws before it returns any task. The attempt swallows that and leaves
        // DidOnlineBootstrap false, so the next attempt calls again and brings calls from 1 to 2.
        helper.BootstrapRefresh = () => ++calls == 1 ? throw new InvalidOperationException("not yet") : Task.CompletedTask;
        helper.Initialize(BackendFixtures.Client(), null);
        Assert.True(await helper.UpdateNetworkReachability());

        await helper.AttemptOnlineBootstrap();
        Assert.Equal((1, false), (calls, helper.DidOnlineBootstrap));
        await helper.AttemptOnlineBootstrap();
        Assert.Equal((2, true), (calls, helper.DidOnlineBootstrap));
        helper.Destroy();

        // Its own poll parks in its wait before the quit, so that the quit cancels no check in flight.
        var parked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        OnlineStateHelperAsync destroyed = new(
            (_, ct) =>
            {
                parked.TrySetResult();
                return Task.Delay(Timeout.Infinite, ct);
            },
            null);
        destroyed.PollingSite = server.BaseAddress + "/";
        int started = 0;
        destroyed.BootstrapRefresh = () =>
        {
            started++;
            return Task.CompletedTask;
        };
        object debugSettings = new();
        HttpClient client = BackendFixtures.Client();

        // Started off the main thread, with no context to come back to.
        await Task.Run(() => destroyed.Initialize(client, debugSettings));
        Assert.Same(debugSettings, destroyed.DebugGameSettings);
        // Being online first leaves the quit as the only reason for the bootstrap not to start.
        Assert.True(await destroyed.UpdateNetworkReachability());
        await parked.Task;
        destroyed.HandleApplicationQuit();
        await destroyed.AttemptOnlineBootstrap();
        // Quitting drops the client but leaves IsNetworkAvailable as it was; the next check below
        // turns it false.
        Assert.Equal((0, false, true, null), (started, destroyed.DidOnlineBootstrap, destroyed.IsNetworkAvailable, destroyed.HttpClient));
        // The helper disposes the client it was given, so a caller cannot go on using it after the
        // quit.
        await Assert.ThrowsAsync<ObjectDisposedException>(() => client.GetAsync(server.BaseAddress + "/"));
        Assert.False(await destroyed.UpdateNetworkReachability());
        Assert.False(destroyed.IsNetworkAvailable);
    }

    /// <summary>A main thread that runs what was posted to it only when the test says so.</summary>
    private sealed class QueuedContext : SynchronizationContext
    {
        /// <summary>
        /// Concurrent, because posts may come from pool threads while the test thread drains the
        /// queue.
        /// </summary>
        private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();

        public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

        public void RunAll()
        {
            SynchronizationContext? before = Current;
            // Made current while draining, so that awaits inside a callback post their
            // continuations back to this queue.
            SetSynchronizationContext(this);
            try
            {
                while (_posted.TryDequeue(out (SendOrPostCallback Callback, object? State) item))
                {
                    item.Callback(item.State);
                }
            }
            finally
            {
                SetSynchronizationContext(before);
            }
        }
    }
}
