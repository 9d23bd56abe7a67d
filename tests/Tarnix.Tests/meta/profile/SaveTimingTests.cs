/*
 * Measures in frames when local writes start, on an offline profile driven through its manager.
 * Two tests put a directory in place of the stats file so that writes are refused, count the
 * frames until each retry is queued, then remove it and let the write land. The other two check
 * that a flush and a loss of focus start waiting writes without a frame being stepped. Each test
 * begins with a start-up and a flush so that earlier writes don't disturb the counts, and ends by
 * reloading the profile from disk.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>When the profile's writes start: the retry back-off of a refused write, and the quit's flush.</summary>
public class SaveTimingTests
{
    /// <summary>
    /// Counts the frames between each refusal and the moment the model is pending again. From 30
    /// the delay doubles seven times to 3840, reached at the eighth refusal; the ninth shows that
    /// it stays there.
    /// </summary>
    [Fact]
    public void ARefusedWriteIsTriedAgainAfterABackOffThatDoublesUpToItsCap()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        int failures = 0;
        profiles.OnModelSaved += (_, ok) => failures += ok ? 0 : 1;
        string statsFile = Path.Combine(folder.Path, "profile", UserStatsModel.FileName);
        // Start-up left a file here, and a directory can't be created under a name that a file
        // holds.
        File.Delete(statsFile);
        Directory.CreateDirectory(statsFile);
        profile.Stats.SetHighscore(321);

        var delays = new List<int>();
        for (int attempt = 1; attempt <= 9; attempt++)
        {
            // Frames spent on the write itself aren't part of the delay, so counting starts once
            // the refusal has been reported.
            ProfileLifeCycleTests.StepUntil(host, profiles, () => failures == attempt, "refused write " + attempt);
            int frames = 0;
            while (profiles.SaveProcessor.PendingLocalCount == 0)
            {
                // The model must stay dirty through the whole wait, since its change isn't on disk
                // yet.
                Assert.True(profile.Stats.Dirty);
                Assert.Equal(1, profiles.SaveProcessor.WaitingRetryCount);
                ProfileLifeCycleTests.Step(host, profiles, 1);
                frames++;
                Assert.True(frames <= ProfileSaveProcessor.MaxRetryDelayFrames, "the retry came no later than the cap");
            }

            delays.Add(frames);
        }

        Assert.Equal([30, 60, 120, 240, 480, 960, 1920, 3840, 3840], delays);
        // Ties the cap to the first delay, 30 * 128 = 3840, so changing one constant alone fails
        // here.
        Assert.Equal(ProfileSaveProcessor.FirstRetryDelayFrames * 128, ProfileSaveProcessor.MaxRetryDelayFrames);

        Directory.Delete(statsFile);
        ProfileLifeCycleTests.Flush(host, profiles);
        Assert.Equal(321, ProfileLifeCycleTests.Reload(host, folder.Path).Stats.Highscore);
    }

    /// <summary>
    /// Refuses one write, lets it land, and does the same again. Both rounds must wait exactly 30
    /// frames; a back-off carried over from the first would make the second wait 60.
    /// </summary>
    [Fact]
    public void ALandedWriteClearsTheBackOffSoTheNextRefusalWaitsTheFirstDelayAgain()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        int failures = 0;
        profiles.OnModelSaved += (_, ok) => failures += ok ? 0 : 1;
        string statsFile = Path.Combine(folder.Path, "profile", UserStatsModel.FileName);

        for (int round = 1; round <= 2; round++)
        {
            File.Delete(statsFile);
            Directory.CreateDirectory(statsFile);
            profile.Stats.SetHighscore(round * 100);
            // The failure count runs on across rounds, so the target is set relative to it: 1 in
            // the first round, 2 in the second.
            int expected = failures + 1;
            ProfileLifeCycleTests.StepUntil(host, profiles, () => failures == expected, "the refused write");
            // After 29 frames nothing may be pending, and the one after that must queue the retry,
            // which pins the delay from both sides.
            ProfileLifeCycleTests.Step(host, profiles, ProfileSaveProcessor.FirstRetryDelayFrames - 1);
            Assert.Equal(0, profiles.SaveProcessor.PendingLocalCount);
            ProfileLifeCycleTests.Step(host, profiles, 1);
            Assert.Equal(1, profiles.SaveProcessor.PendingLocalCount);
            Directory.Delete(statsFile);
            ProfileLifeCycleTests.Flush(host, profiles);
            Assert.Equal(0, profiles.SaveProcessor.WaitingRetryCount);
        }

        Assert.Equal(200, ProfileLifeCycleTests.Reload(host, folder.Path).Stats.Highscore);
    }

    /// <summary>
    /// Queues three models and saves them by the flush alone, as at a quit, when no further frame
    /// will come.
    /// </summary>
    [Fact]
    public void TheQuitsFlushWritesEveryWaitingModelWithoutAnotherFrame()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);

        profile.Wallet.AddCurrency(CurrencyType.Keys, 4, RewardOrigin.Default);
        profile.Stats.SetHighscore(5150);
        profile.Revive.RunsWithoutReviving = 6;
        // Setting the field directly doesn't announce the change, so the model is marked dirty and
        // the save point below picks it up.
        profile.Revive.MarkAsDirty();
        profiles.ExecuteLocalSavePoint();
        Assert.Equal(3, profiles.SaveProcessor.WaitingLocalCount);

        // The minute is a limit for a stuck write, which would then fail the test instead of
        // hanging it.
        Assert.True(profiles.SaveProcessor.FlushLocalWrites(TimeSpan.FromMinutes(1)));

        ProfileModel reloaded = ProfileLifeCycleTests.Reload(host, folder.Path);
        Assert.Equal((4, 5150L, 6), (reloaded.Wallet.GetCurrency(CurrencyType.Keys), reloaded.Stats.Highscore, reloaded.Revive.RunsWithoutReviving));
    }

    /// <summary>
    /// Sends focus gained first, while two writes wait, to show that it leaves them alone, then
    /// focus lost, which must start them both at once.
    /// </summary>
    [Fact]
    public void LosingFocusStartsTheWaitingWritesAndRegainingItStartsNone()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);

        profile.Stats.SetHighscore(10);
        profile.Wallet.AddCurrency(CurrencyType.Coins, 1, RewardOrigin.Default);
        profiles.HandleApplicationFocus(true);
        Assert.Equal((2, 2, true), (profiles.SaveProcessor.PendingLocalCount, profiles.SaveProcessor.WaitingLocalCount, profiles.SaveProcessor.HasFocus));

        profiles.HandleApplicationFocus(false);
        Assert.Equal((0, false), (profiles.SaveProcessor.WaitingLocalCount, profiles.SaveProcessor.HasFocus));
        // Started writes still count as pending. The check is a minimum, so further models written
        // on losing focus would pass too.
        Assert.True(profiles.SaveProcessor.PendingLocalCount >= 2, "both writes are on their way");
        ProfileLifeCycleTests.Flush(host, profiles);
        Assert.Equal(10, ProfileLifeCycleTests.Reload(host, folder.Path).Stats.Highscore);
    }
}
