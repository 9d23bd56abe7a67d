/*
 * Exercises the static crash-reporting wrapper in its two states. Until a service is assigned,
 * calls go to the pre-init events; afterwards they go to the service alone. The wrapper's state is
 * static, so each test opens its own HeadlessHost, and the last test shows that subscriptions do
 * not outlive the host they were made under.
 */
using Engine;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Framework.Logging;

/// <summary>The crash-report door: listeners before the service is up, the service once it is, nothing lost into an error.</summary>
public sealed class FirebaseCrashlyticsWrapperTests
{
    /// <summary>
    /// Keeps one list for the three kinds of call, each tagged with its kind, so a test can check
    /// the order across kinds as well as the content.
    /// </summary>
    private sealed class RecordingService : ICrashReportingService
    {
        public readonly List<string> Calls = new();

        public void RecordException(Exception exception) => Calls.Add("exception " + exception.Message);

        public void Log(string message) => Calls.Add("log " + message);

        public void SetCustomKey(string key, string value) => Calls.Add("key " + key + "=" + value);
    }

    [Fact]
    public void BeforeTheServiceIsUpCallsReachEverySubscriberInOrderOrAreDroppedWithoutOne()
    {
        using var host = new HeadlessHost();
        // With no subscriber these three calls must return without throwing. They are not kept for
        // later either: the expected list below holds nothing from them.
        FirebaseCrashlyticsWrapper.Log("nobody listens");
        FirebaseCrashlyticsWrapper.LogException(new InvalidOperationException("nobody"));
        FirebaseCrashlyticsWrapper.SetCustomKey("region_code", "none");

        var seen = new List<string>();
        FirebaseCrashlyticsWrapper.LogMessageHandler first = m => seen.Add("first " + m);
        FirebaseCrashlyticsWrapper.PreInitMessageReceived += first;
        FirebaseCrashlyticsWrapper.PreInitMessageReceived += m => seen.Add("second " + m);
        // This listener throws on the Log call below, so the test passes only if the wrapper keeps
        // that exception from its caller.
        FirebaseCrashlyticsWrapper.PreInitMessageReceived += m => throw new InvalidOperationException("a broken listener");
        FirebaseCrashlyticsWrapper.PreInitSetCustomKeyReceived += (k, v) => seen.Add(k + "=" + v);
        // A new lambda is a different delegate from those added above, so this removal must leave
        // the subscriber list as it was.
        FirebaseCrashlyticsWrapper.PreInitMessageReceived -= m => seen.Add("never added");

        FirebaseCrashlyticsWrapper.Log("line");
        FirebaseCrashlyticsWrapper.SetCustomKey("region_code", "EU");

        Assert.Equal(new[] { "first line", "second line", "region_code=EU" }, seen);
        Assert.False(FirebaseCrashlyticsWrapper.Initialized);
    }

    [Fact]
    public void OnceTheServiceIsUpCallsGoStraightToItAndNoListenerHearsThem()
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        // Subscribed before the service is assigned, so an empty list at the end shows that the
        // assignment itself diverts the calls.
        FirebaseCrashlyticsWrapper.PreInitMessageReceived += heard.Add;
        var service = new RecordingService();
        FirebaseCrashlyticsWrapper.Service = service;

        FirebaseCrashlyticsWrapper.Log("line");
        FirebaseCrashlyticsWrapper.LogException(new InvalidOperationException("boom"));
        FirebaseCrashlyticsWrapper.SetCustomKey("k", "v");

        Assert.True(FirebaseCrashlyticsWrapper.Initialized);
        Assert.Equal(new[] { "log line", "exception boom", "key k=v" }, service.Calls);
        Assert.Empty(heard);
    }

    [Fact]
    public void ListenersBelongToTheirRuntime()
    {
        var heard = new List<string>();
        using (new HeadlessHost())
        {
            FirebaseCrashlyticsWrapper.PreInitMessageReceived += heard.Add;
        }

        // The first host ended with its listener still subscribed, so silence here means the new
        // host began without it.
        using var next = new HeadlessHost();
        FirebaseCrashlyticsWrapper.Log("later");
        Assert.Empty(heard);
    }
}
