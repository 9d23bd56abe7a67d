/*
 * Checks how crash reports are held while FirebaseInitHelper waits for its dependency check. Start
 * wires the helper to a check the test answers by hand and to a recording service, then steps the
 * host once so the helper is running. The tests send reports through the static
 * FirebaseCrashlyticsWrapper, let simulated time pass at 0.1 seconds a frame, and read HeldCount
 * and the recorded lines.
 */
using Engine;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Bootstraps;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The analytics and crash-reporting service start-up: crash reports made before it is up are held, then delivered or dropped.</summary>
public sealed class FirebaseInitHelperTests
{
    /// <summary>
    /// Writes each call as one line, so a single comparison covers kind, content and order.
    /// </summary>
    private sealed class RecordingService : ICrashReportingService
    {
        public readonly List<string> Lines = new();

        public void RecordException(Exception exception) => Lines.Add("exception " + exception.Message);

        public void Log(string message) => Lines.Add("log " + message);

        public void SetCustomKey(string key, string value) => Lines.Add("key " + key + "=" + value);
    }

    /// <summary>
    /// Both delegates are replaced before activation. The check's task stays pending until the test
    /// sets its result, which is how a slow service is imitated.
    /// </summary>
    private static (FirebaseInitHelper Helper, TaskCompletionSource<int> Check, RecordingService Service) Start(HeadlessHost host)
    {
        var so = new SceneObject("FirebaseInitHelper");
        so.SetActive(false);
        FirebaseInitHelper helper = so.AddComponent<FirebaseInitHelper>();
        var check = new TaskCompletionSource<int>();
        var service = new RecordingService();
        helper._checkDependencies = () => check.Task;
        helper._crashReporting = () => service;
        so.SetActive(true);
        host.Step();
        return (helper, check, service);
    }

    [Fact]
    public void AReportMadeBeforeTheServiceIsUpIsDeliveredOnceWhenItIsReady()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        (FirebaseInitHelper helper, TaskCompletionSource<int> check, RecordingService service) = Start(host);
        // Ten frames pass before the reports and twenty after, so they wait about two seconds,
        // well inside the five-second limit.
        host.RunFrames(10);
        FirebaseCrashlyticsWrapper.Log("early");
        FirebaseCrashlyticsWrapper.SetCustomKey("region_code", "dk");
        host.RunFrames(20);
        Assert.False(FirebaseInitHelper.Initialized);
        Assert.Equal(2, helper.HeldCount);

        check.SetResult(FirebaseInitHelper.Available);
        host.RunUntil(() => helper.HeldCount == 0, 10, "the held reports to go out");

        Assert.True(FirebaseInitHelper.Initialized);
        Assert.Equal(["log early", "key region_code=dk"], service.Lines);
    }

    [Fact]
    public void AReportIsDroppedWhenTheServiceIsNotUpWithinFiveSecondsAndAnUnavailableServiceNeedsNoWait()
    {
        using var host = new HeadlessHost(frameDelta: 0.1f);
        (FirebaseInitHelper helper, TaskCompletionSource<int> check, RecordingService service) = Start(host);
        FirebaseCrashlyticsWrapper.Log("lost");
        // 49 frames are 4.9 seconds, so the report is still held; two more make 5.1 and it is
        // dropped.
        host.RunFrames(49);
        Assert.Equal(1, helper.HeldCount);
        host.RunFrames(2);
        Assert.Equal(0, helper.HeldCount);

        check.SetResult(2);
        // Initialized means that the check has answered, not that the service is usable: status 2
        // sets it too, and no service is attached.
        host.RunUntil(() => FirebaseInitHelper.Initialized, 5, "the check's answer");
        Assert.Equal(2, FirebaseInitHelper.FirebaseStatus);
        Assert.Empty(service.Lines);
        Assert.Null(FirebaseCrashlyticsWrapper.Service);
    }
}
