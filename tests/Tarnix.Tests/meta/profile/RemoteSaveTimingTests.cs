/*
 * Checks when ProfileSaveProcessor sends uploads, using the server and sign-in helpers of the
 * remote sync tests. Retry delays are counted in host frames by stepping the manager one frame at
 * a time, so they do not depend on how fast the server answers. The other tests look at the
 * pending count right after a save point, before any step can send the upload, and so check the
 * queueing itself.
 */
using Engine;
using Tarnix.Tests.Backend;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>A refused upload is tried again after a doubling back-off; a landed one's digest is written at the next save point.</summary>
public class RemoteSaveTimingTests
{
    [Fact]
    public void ARefusedUploadIsTriedAgainAfterADoublingBackOffAndTheLandedDigestIsSavedLocally()
    {
        using DevServerSync.DisposableServer server = DevServerSync.Start();
        using HttpClient client = BackendFixtures.Client();
        using var folder = new TempFolder();
        (MetaServiceHelper meta, User user) = ProfileRemoteSyncTests.SignedIn(server, client);
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileRemoteSyncTests.Online(folder.Path, meta, user);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        // Finishes the start-up saves before subscribing, so the results below belong to the
        // forced refusals.
        ProfileLifeCycleTests.Flush(host, profiles);
        var results = new List<bool>();
        profiles.OnRemoteSaved += results.Add;

        server.Server.ForceStatus("/profile", 500);
        profiles.ExecuteRemoteSavePoint();
        var delays = new List<int>();
        for (int attempt = 1; attempt <= 3; attempt++)
        {
            ProfileLifeCycleTests.StepUntil(host, profiles, () => results.Count == attempt, "refused upload " + attempt);
            // Counts the frames from the reported refusal until the waiting retry moves back into
            // the pending queue.
            int frames = 0;
            while (profiles.SaveProcessor.PendingRemoteCount == 0)
            {
                // During the back-off the upload sits in the waiting list and is not lost.
                Assert.Equal(1, profiles.SaveProcessor.WaitingRetryCount);
                ProfileLifeCycleTests.Step(host, profiles, 1);
                frames++;
                // Also ends the loop: without this bound a retry that never came back would keep
                // it stepping forever.
                Assert.True(frames <= ProfileSaveProcessor.MaxRetryDelayFrames, "the retry came no later than the cap");
            }

            delays.Add(frames);
        }

        // The delay starts at 30 frames and doubles with each refusal in a row.
        Assert.Equal([30, 60, 120], delays);
        Assert.Null(profile.CloudSync.LastSync);

        server.Server.ClearForcedStatus();
        ProfileLifeCycleTests.StepUntil(host, profiles, () => results.Contains(true), "the landed upload");
        // Three refusals and the success make four results; the fifth leaves room for one more
        // refusal before the success.
        Assert.InRange(results.Count, 4, 5);
        Assert.Equal([true], results.Skip(results.Count - 1));
        Assert.NotNull(profile.CloudSync.LastSync);
        // The new digest exists only in memory at this point. The dirty mark makes the next local
        // save point write it, which the reload from the folder then confirms.
        Assert.True(profile.CloudSync.Dirty);
        profiles.ExecuteLocalSavePoint();
        ProfileLifeCycleTests.Flush(host, profiles);
        Assert.Equal(profile.CloudSync.LastSync, ProfileLifeCycleTests.Reload(host, folder.Path).CloudSync.LastSync);
    }
    /// <summary>
    /// Two save points in a row leave a single pending upload. The policy is then switched off and
    /// on to show that it governs whether a save point queues anything.
    /// </summary>
    [Fact]
    public void OneUploadWaitsAtATimeAndTheSwitchOfTheDefaultPolicyTurnsUploadsOffAndOn()
    {
        using DevServerSync.DisposableServer server = DevServerSync.Start();
        using HttpClient client = BackendFixtures.Client();
        using var folder = new TempFolder();
        (MetaServiceHelper meta, User user) = ProfileRemoteSyncTests.SignedIn(server, client);
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileRemoteSyncTests.Online(folder.Path, meta, user);
        ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        ProfileSaveProcessor saving = profiles.SaveProcessor;

        profiles.ExecuteRemoteSavePoint();
        profiles.ExecuteRemoteSavePoint();
        Assert.Equal(1, saving.PendingRemoteCount);
        ProfileLifeCycleTests.Flush(host, profiles);

        // Switching off a policy that is not the current one has no effect; only switching off the
        // current one leads to Disabled.
        saving.EnableIf(RemoteWritePolicy.AfterLocal, false);
        Assert.Equal(RemoteWritePolicy.BySavePoint, saving.Policy);
        saving.EnableIf(RemoteWritePolicy.BySavePoint, false);
        Assert.Equal(RemoteWritePolicy.Disabled, saving.Policy);
        profiles.ExecuteRemoteSavePoint();
        Assert.Equal(0, saving.PendingRemoteCount);
        saving.EnableIf(RemoteWritePolicy.BySavePoint, true);
        Assert.Equal(RemoteWritePolicy.BySavePoint, saving.Policy);
        profiles.ExecuteRemoteSavePoint();
        Assert.Equal(1, saving.PendingRemoteCount);
        ProfileLifeCycleTests.Flush(host, profiles);
    }

    [Fact]
    public void WithoutPermissionToSyncNoUploadIsQueued()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        // An offline manager may not sync, so the save point must be dropped at once and not kept
        // for later.
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);

        profiles.ExecuteRemoteSavePoint();

        Assert.Equal(0, profiles.SaveProcessor.PendingRemoteCount);
    }
}
