using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

/// <summary>What a commit scope holds back and what its outermost close queues; the companions a failed commit's model brings back; a scope opened through the manager, or without one.</summary>
public class CommitScopeTests
{
    [Fact]
    public void OnlyTheOutermostCloseQueuesTheScopesModelsAlsoThoseOnlyMarkedDirtyAndAnExtraCloseDoesNothing()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        ProfileSaveProcessor processor = profiles.SaveProcessor;

        using (profiles.BeginCommit())
        {
            using (profiles.BeginCommit())
            {
                profile.Wallet.AddCurrency(CurrencyType.Keys, 2, RewardOrigin.Default);
            }

            profile.Revive.RunsWithoutReviving = 7;
            profile.Revive.MarkAsDirty();
            ProfileLifeCycleTests.Step(host, profiles, 3);
            Assert.Equal((1, 1), (processor.PendingLocalCount, processor.WaitingLocalCount));
        }

        Assert.Equal((2, 2), (processor.PendingLocalCount, processor.WaitingLocalCount));
        processor.EndCommit();
        ProfileLifeCycleTests.Flush(host, profiles);

        ProfileModel reloaded = ProfileLifeCycleTests.Reload(host, folder.Path);
        Assert.Equal((2, 7), (reloaded.Wallet.GetCurrency(CurrencyType.Keys), reloaded.Revive.RunsWithoutReviving));
    }

    [Fact]
    public void ChangingAModelOfAFailedCommitQueuesItWithItsCompanionsAtOnce()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        ProfileSaveProcessor processor = profiles.SaveProcessor;
        int failures = 0;
        profiles.OnModelSaved += (_, ok) => failures += ok ? 0 : 1;
        string statsFile = Path.Combine(folder.Path, "profile", UserStatsModel.FileName);
        File.Delete(statsFile);
        Directory.CreateDirectory(statsFile);
        using (profiles.BeginCommit())
        {
            profile.Stats.SetHighscore(900);
            profile.Wallet.AddCurrency(CurrencyType.Keys, 3, RewardOrigin.Default);
        }

        ProfileLifeCycleTests.StepUntil(host, profiles, () => failures > 0, "the refused commit");
        Assert.Equal((0, 2), (processor.PendingLocalCount, processor.WaitingRetryCount));

        profile.Wallet.AddCurrency(CurrencyType.Keys, 1, RewardOrigin.Default);
        Assert.Equal((2, 2, 0), (processor.PendingLocalCount, processor.WaitingLocalCount, processor.WaitingRetryCount));

        Directory.Delete(statsFile);
        ProfileLifeCycleTests.Flush(host, profiles);
        ProfileModel reloaded = ProfileLifeCycleTests.Reload(host, folder.Path);
        Assert.Equal((900L, 4), (reloaded.Stats.Highscore, reloaded.Wallet.GetCurrency(CurrencyType.Keys)));
    }

    [Fact]
    public void AScopeOpenedOverTheManagerHoldsItsSavesUntilItClosesAndOneWithoutAManagerDoesNothing()
    {
        using (ProfileCommitScope.Open(null))
        {
        }

        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = ProfileLifeCycleTests.Offline(folder.Path);
        ProfileModel profile = ProfileLifeCycleTests.StartUp(host, profiles);
        ProfileLifeCycleTests.Flush(host, profiles);
        ProfileSaveProcessor processor = profiles.SaveProcessor;

        using (ProfileCommitScope.Open(profiles))
        {
            profile.Wallet.AddCurrency(CurrencyType.Keys, 4, RewardOrigin.Default);
            ProfileLifeCycleTests.Step(host, profiles, 3);
            Assert.Equal((1, 1), (processor.PendingLocalCount, processor.WaitingLocalCount));
        }

        ProfileLifeCycleTests.Flush(host, profiles);
        Assert.Equal(4, ProfileLifeCycleTests.Reload(host, folder.Path).Wallet.GetCurrency(CurrencyType.Keys));
    }
}
