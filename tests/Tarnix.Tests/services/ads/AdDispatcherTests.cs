/*
 * Checks the queue that carries ad notifications from other threads to the thread calling Update.
 * Work is handed over with Enqueue as closures that append to a local list, and Update is then
 * called a counted number of times so the list shows what ran and when. The last two tests need a
 * HeadlessHost, because the queue belongs to the running host and not to one dispatcher.
 */
using Engine;
using ZOMA.Ads;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The main-thread dispatcher: any number of producer threads, one notification per update, never a wait.</summary>
public sealed class AdDispatcherTests
{
    [Fact]
    public async Task NotificationsFromSeveralThreadsAllArriveOnePerUpdateInEachThreadsOrder()
    {
        var dispatcher = new AdDispatcher(static () => AdManager.Instance.Logger);
        var ran = new List<(int Thread, int Index)>();
        const int Threads = 6;
        const int PerThread = 50;
        using var start = new ManualResetEventSlim();
        Task[] producers = Enumerable.Range(0, Threads).Select(t => Task.Run(() =>
        {
            start.Wait();
            for (int i = 0; i < PerThread; i++)
            {
                int index = i;
                // The loop variable is shared by the closures of one producer, so index keeps the
                // value of this pass. The list needs no lock because the closures run later,
                // inside Update, one after another.
                dispatcher.Enqueue(() => ran.Add((t, index)));
            }
        })).ToArray();
        start.Set();
        await Task.WhenAll(producers);

        Assert.Equal(Threads * PerThread, dispatcher.Pending);
        for (int update = 1; update <= Threads * PerThread; update++)
        {
            dispatcher.Update();
            Assert.Equal(update, ran.Count);
        }

        // The queue is empty by now, so this extra update must run nothing and leave the count at
        // 300.
        dispatcher.Update();
        Assert.Equal(Threads * PerThread, ran.Count);
        foreach (IGrouping<int, (int Thread, int Index)> thread in ran.GroupBy(r => r.Thread))
        {
            Assert.Equal(Enumerable.Range(0, PerThread), thread.Select(r => r.Index));
        }
    }

    [Fact]
    public void ANotificationHandedOverByANotificationWaitsForTheNextUpdateAndAThrowingOneIsLoggedAndSkipped()
    {
        using var host = new HeadlessHost();
        var dispatcher = new AdDispatcher(static () => AdManager.Instance.Logger);
        var ran = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            dispatcher.Enqueue(() => ran.Add("queued"));
        }

        dispatcher.Enqueue(() => throw new InvalidOperationException("listener failed"));
        dispatcher.Enqueue(() => dispatcher.Enqueue(() => ran.Add("nested")));
        // Seven updates use up five adds, the throwing one and the one that enqueues. The nested
        // add went in behind them, so the count is still 5 until the eighth update.
        for (int i = 0; i < 7; i++)
        {
            dispatcher.Update();
        }

        Assert.Equal(5, ran.Count);
        dispatcher.Update();
        Assert.Equal("nested", ran[^1]);
    }

    [Fact]
    public void TheDispatchersOfOneRuntimeShareTheirQueueAndThoseOfAnotherDoNot()
    {
        var ran = new List<string>();
        AdDispatcher first;
        using (var host = new HeadlessHost())
        {
            first = new AdDispatcher(static () => AdManager.Instance.Logger);
            var second = new AdDispatcher(static () => AdManager.Instance.Logger);
            first.Enqueue(() => ran.Add("handed to the first"));

            Assert.Equal(1, second.Pending);
            second.Update();
            Assert.Equal(["handed to the first"], ran);
        }

        using var other = new HeadlessHost();
        // The first host is gone, so work given to its dispatcher must not show up in the new
        // host's queue.
        first.Enqueue(() => ran.Add("again"));
        Assert.Equal(0, new AdDispatcher(static () => AdManager.Instance.Logger).Pending);
    }
}
