/*
 * Checks FlushLocalWrites on the profile's save processor, with real files in a temporary folder
 * and an offline profile. Both tests first start up and flush, so that no start-up write is left
 * over, then change the wallet and flush again. The results are read from the processor's counts,
 * the wallet's Dirty flag and the saved file.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Meta.Profile;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.App;

/// <summary>The quit's flush: it returns once every write the profile still owes has reached its file.</summary>
public sealed class QuitSaveTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChangeMadeWhileTheModelsLastWriteWasUnderWayIsOnDiskWhenTheFlushReturns(bool lastWriteEndedUncollected)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        int start = profile.Wallet.GetCurrency(CurrencyType.Coins);

        profile.Wallet.AddCurrency(CurrencyType.Coins, 5, RewardOrigin.Run);
        // Update starts the write of the first 5 coins, so the 72 added below come too late for it
        // and need a second write.
        profiles.Update();
        Assert.Equal(1, profiles.SaveProcessor.PendingLocalCount);
        // Waits for the write to end without another Update, so the processor has not yet taken
        // note of the result. In the other case nothing waits, and the write may be running or
        // over. Waiting on the handle does not rethrow a task's exception, as Task.Wait would.
        if (lastWriteEndedUncollected)
        {
            ((IAsyncResult)Task.WhenAll(profiles.SaveProcessor.LocalWritesInFlight)).AsyncWaitHandle.WaitOne();
        }

        profile.Wallet.AddCurrency(CurrencyType.Coins, 72, RewardOrigin.Run);

        Assert.True(profiles.SaveProcessor.FlushLocalWrites(Timeout.InfiniteTimeSpan));
        Assert.Equal(0, profiles.SaveProcessor.PendingLocalCount);
        Assert.False(profile.Wallet.Dirty);
        // 5 + 72 = 77, so the flush must have written again after the first write.
        Assert.Equal(start + 77, SavedProfile.Coins(folder.Path));
    }

    [Fact]
    public void AWriteThatFailsEndsTheFlushAndLeavesTheModelDirtyForItsRetry()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        string profileFolder = Path.Combine(folder.Path, "profile");
        Directory.Delete(profileFolder, true);
        // With a file of the same name in its place, the folder cannot simply be created again, so
        // the write is bound to fail.
        File.WriteAllText(profileFolder, "a file where the folder was");

        profile.Wallet.AddCurrency(CurrencyType.Coins, 5, RewardOrigin.Run);

        // True means that no write is still under way, not that each one succeeded; the failure
        // shows in the dirty wallet and the waiting retry.
        Assert.True(profiles.SaveProcessor.FlushLocalWrites(Timeout.InfiniteTimeSpan));
        Assert.True(profile.Wallet.Dirty);
        Assert.Equal(1, profiles.SaveProcessor.WaitingRetryCount);
    }
}
