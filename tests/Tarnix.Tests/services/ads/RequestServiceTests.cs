/*
 * Tests the queue logic of BaseService through ScriptedService, whose outside operation only notes
 * that it was started. A request counts as completed once the test adds its placement to
 * Completed, and a test can also push an answer directly with EnqueueResponse. Run advances the
 * host's clock and then calls Update, because the service does nothing between updates. Answers
 * come back through each request's callback, which the tests collect in a list.
 */
using Engine;
using ZOMA.Ads.Services;
using AdRequestStatus = ZOMA.Ads.Services.RequestStatus;

namespace Tarnix.Tests.Services.Ads;

/// <summary>The request engine: one request in flight, polls every half second, time-outs, retries, cancels and stray answers.</summary>
public sealed class RequestServiceTests
{
    private const float Delta = 0.1f;

    /// <summary>
    /// Each attempt costs at least its time-out plus one second: 0 gives 1.0, 2 gives 3.0, and 1
    /// with two retries gives 3 × 2 = 6.0. The upper bounds leave room for the polling steps.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.0, 1.8)]
    [InlineData(2, 0, 3.0, 3.8)]
    [InlineData(1, 2, 6.0, 7.8)]
    public void ARequestThatNeverCompletesIsGivenUpAfterItsTimeOutAndRetriedAsOftenAsAllowed(int timeout, int retries, double earliest, double latest)
    {
        using var host = new HeadlessHost(frameDelta: Delta);
        var service = new ScriptedService();
        var answers = new List<(ResponseStatus Status, double At)>();
        service.EnqueueRequest(new AdRequest("p", r => answers.Add((r.Status, Time.RealtimeSinceStartup)), new CancellationTokenSource(), retries, timeout, RequestType.Multiple));

        Run(host, service, () => answers.Count > 0, 200);

        Assert.Equal(ResponseStatus.Timeout, answers.Single().Status);
        Assert.Equal(retries + 1, service.Started.Count);
        Assert.InRange(answers[0].At, earliest, latest);
        // Runs 4 more seconds to show that a request given up is not answered a second time.
        Run(host, service, () => false, 40);
        Assert.Single(answers);
    }

    [Fact]
    public void TheNextRequestIsSentOnlyWhenTheOneBeforeItWasAnsweredAndACompletedOneSucceedsWithItsTime()
    {
        using var host = new HeadlessHost(frameDelta: Delta);
        var service = new ScriptedService();
        var answers = new List<AdResponse>();
        var first = new AdRequest("first", answers.Add, new CancellationTokenSource(), 0, 20, RequestType.Single);
        var second = new AdRequest("second", answers.Add, new CancellationTokenSource(), 0, 20, RequestType.Single);
        service.EnqueueRequest(first);
        service.EnqueueRequest(second);
        // Ids are given on enqueuing, counting from 1 in a new service. Other tests rely on this
        // when they build an AdResponse by hand.
        Assert.Equal((1, 2), (first.Id, second.Id));

        // 50 frames of 0.1 s keep the first request open for 5 s, well inside its 20 s time-out.
        // That is why the elapsed time below starts at 5000 ms.
        Run(host, service, () => false, 50);
        Assert.Equal(new[] { "first" }, service.Started);
        service.Completed.Add("first");
        Run(host, service, () => answers.Count > 0, 40);
        Assert.Equal(ResponseStatus.Success, answers[0].Status);
        Assert.Equal(1, answers[0].Id);
        Assert.InRange(answers[0].ElapsedTimeMS, 5000, 5700);
        Assert.Equal(AdRequestStatus.Pending, second.Status);
        // Two frames are enough, since one of any two successive Update calls does work.
        Run(host, service, () => false, 2);
        Assert.Equal(new[] { "first", "second" }, service.Started);
    }

    [Fact]
    public void ACancelledRequestIsDroppedWithoutItsCallbackAndAStrayAnswerChangesNothing()
    {
        using var host = new HeadlessHost(frameDelta: Delta);
        var service = new ScriptedService();
        var answers = new List<string>();
        var cancel = new CancellationTokenSource();
        var cancelled = new AdRequest("cancelled", r => answers.Add("cancelled " + r.Status), cancel, 0, 20, RequestType.Single);
        var next = new AdRequest("next", r => answers.Add("next " + r.Status), new CancellationTokenSource(), 0, 20, RequestType.Single);
        service.EnqueueRequest(cancelled);
        service.EnqueueRequest(next);
        // Waits until the request is in flight, so that the cancel hits a running request and not
        // one still in the queue.
        Run(host, service, () => cancelled.Status == AdRequestStatus.Pending, 10);
        cancelled.CancelRequest();
        Run(host, service, () => service.Started.Count == 2, 40);
        Assert.Empty(answers);

        // Only two requests were enqueued, so id 99 matches neither, and the answer must not
        // complete the one in flight.
        service.EnqueueResponse(new AdResponse { Id = 99, Status = ResponseStatus.Success });
        Run(host, service, () => false, 4);
        Assert.Equal(AdRequestStatus.Pending, next.Status);
        service.Completed.Add("next");
        Run(host, service, () => answers.Count > 0, 40);
        Assert.Equal(new[] { "next Success" }, answers);
    }

    [Fact]
    public void AFailingOperationAnswersWithACancelAndAThrowingCallbackLeavesTheServiceWorking()
    {
        using var host = new HeadlessHost(frameDelta: Delta);
        var service = new ScriptedService { ThrowOnStart = "broken" };
        var answers = new List<string>();
        // This callback would add "broken" to the list, so the single entry expected at the end
        // proves that a failed start does not call it.
        service.EnqueueRequest(new AdRequest("broken", r => answers.Add("broken"), new CancellationTokenSource(), 0, 20, RequestType.Single));
        service.EnqueueRequest(new AdRequest("throws", r => throw new InvalidOperationException("listener"), new CancellationTokenSource(), 0, 20, RequestType.Single));
        service.EnqueueRequest(new AdRequest("last", r => answers.Add("last " + r.Status), new CancellationTokenSource(), 0, 20, RequestType.Single));
        // Completed in advance, so both requests can be answered at their first poll and 40 frames
        // suffice for the whole queue.
        service.Completed.Add("throws");
        service.Completed.Add("last");

        Run(host, service, () => answers.Count > 0, 40);

        Assert.Equal(new[] { "last Success" }, answers);
        Assert.Equal(new[] { "broken", "throws", "last" }, service.Started);
    }

    /// <summary>
    /// No host step is taken, so no time passes and only the pushed responses can produce answers.
    /// The first and third Update calls work; the second is idle and leaves the response for id 2
    /// waiting.
    /// </summary>
    [Fact]
    public void UpdateWorksOnEverySecondCallAndDeliversOneAnswerEachTime()
    {
        using var host = new HeadlessHost(frameDelta: Delta);
        var service = new ScriptedService();
        var answers = new List<string>();
        service.EnqueueRequest(new AdRequest("first", r => answers.Add("first"), new CancellationTokenSource(), 0, 20, RequestType.Single));
        service.EnqueueRequest(new AdRequest("second", r => answers.Add("second"), new CancellationTokenSource(), 0, 20, RequestType.Single));
        service.EnqueueResponse(new AdResponse { Id = 1, Status = ResponseStatus.Success });

        service.Update();
        Assert.Equal(new[] { "first" }, answers);
        service.EnqueueResponse(new AdResponse { Id = 2, Status = ResponseStatus.Success });
        service.Update();
        Assert.Single(answers);
        service.Update();
        Assert.Equal(new[] { "first", "second" }, answers);
    }

    /// <summary>
    /// The condition is checked before each frame, so a constant false runs exactly maxFrames.
    /// Running out of frames raises no error, so the assertions after the call have to catch it.
    /// </summary>
    private static void Run(HeadlessHost host, ScriptedService service, Func<bool> until, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !until(); i++)
        {
            host.Step();
            service.Update();
        }
    }

    private sealed class ScriptedService : BaseService<AdRequest, AdResponse>
    {
        public List<string> Started { get; } = new();

        public HashSet<string> Completed { get; } = new();

        public string? ThrowOnStart { get; init; }

        protected override void OnStartRequest(AdRequest request)
        {
            // Recorded before the possible throw, so failed starts are listed too, and each retry
            // adds another entry.
            Started.Add(request.Placement);
            if (request.Placement == ThrowOnStart)
            {
                throw new InvalidOperationException("the outside operation failed");
            }
        }

        protected override bool IsRequestCompleted(AdRequest request) => Completed.Contains(request.Placement);
    }
}
