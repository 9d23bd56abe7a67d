/*
 * Runs the load, finish, analytics and synchronisation steps against a temporary profile folder.
 * The profile manager has to be opened or created before the steps, and the finish step succeeds
 * only after the load step has run. Run drives a step to its end and hands back the task, so tests
 * can assert on success or fault. Waits are governed by a replaced clock, which either jumps at
 * each read or moves only when the test says so.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Analytics;
using ZOMA.Tarnix.Bootstraps;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.App.Bootstrap;

/// <summary>The profile's start-up steps: a failed preparation fails the step and leaves the saved files alone; a failing later call is logged and the rest still runs.</summary>
public sealed class ProfileBootstrapItemTests
{
    private static FinishProfileBootstrapItemAsync FinishItem()
    {
        FinishProfileBootstrapItemAsync item = DataAsset.Create<FinishProfileBootstrapItemAsync>("FinishProfileBootstrapItem");
        double clock = 0;
        // Every read jumps ahead by 100, so a wait measured on this clock runs out after a few
        // reads and not in real time.
        item._clock = () => clock += 100;
        item.Initialize(null);
        return item;
    }

    /// <summary>
    /// Returns the ended task without throwing for a faulted one, so a caller that ignores the
    /// result also ignores a failure.
    /// </summary>
    private static Task Run(HeadlessHost host, BootstrapItemAsync item)
    {
        Task run = item.Refresh(true);
        host.RunUntilStarted(() => run.IsCompleted, item.Name);
        return run;
    }

    [Fact]
    public void AFailedPreparationFailsTheStepWithoutAnActiveProfileOrTouchingTheSavedFilesAndARetryLoadsThem()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        AppManagers.OpenProfiles(); // as the app core's start does
        var saved = new ProfileModel();
        saved.Identity.ProfileID = "saved";
        saved.Wallet.AddCurrency(CurrencyType.Coins, 50, RewardOrigin.Run);
        SavedProfile.Write(data.Path, saved);
        string profileFolder = Path.Combine(data.Path, "profile");
        // Snapshot of names and bytes taken before the step, so an added, removed or rewritten
        // file would be noticed.
        Dictionary<string, byte[]> before = Directory.GetFiles(profileFolder).ToDictionary(f => f, File.ReadAllBytes);
        FinishProfileBootstrapItemAsync item = FinishItem();

        // The load step has deliberately not run, so the preparation finds no profile and the step
        // faults.
        Task failed = Run(host, item);

        Assert.True(failed.IsFaulted);
        Assert.Null(AppManagers.Profiles.Current);
        // Gives a delayed save thirty frames to show itself before the files are compared.
        host.RunFrames(30);
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(profileFolder).Order());
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));

        PlayerProfileBootstrapItemAsync load = DataAsset.Create<PlayerProfileBootstrapItemAsync>("PlayerProfileBootstrapItem");
        load.Initialize(null);
        // Loading first and then running the same finish item again is the retry. The 50 coins
        // written above prove that the saved profile came back and not a fresh one.
        Assert.True(Run(host, load).IsCompletedSuccessfully);
        Assert.True(Run(host, item).IsCompletedSuccessfully);
        Assert.Equal("saved", ProfileManager.ActiveProfile.Identity.ProfileID);
        Assert.Equal(50, ProfileManager.Wallet.GetCurrency(CurrencyType.Coins));
    }

    [Fact]
    public void AFailingStepAfterThePreparationIsLoggedAndTheSavePointAnnouncementAndInstallMarkStillFollow()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        using var log = new LogCapture();
        // Created by hand to inject the services: one reward for a new profile, and a grant that
        // throws. The folder is empty, so the profile is new and the grant is attempted.
        ProfileManager profiles = ProfileManager.CreateInstance(data.Path, new ProfileManagerServices
        {
            NewProfileRewards = static () => [new RewardItemData()],
            GrantReward = static (_, _) => throw new InvalidOperationException("no rewards today"),
        });
        var announced = new List<ProfileModel>();
        profiles.OnProfileLoaded += announced.Add;
        PlayerProfileBootstrapItemAsync load = DataAsset.Create<PlayerProfileBootstrapItemAsync>("PlayerProfileBootstrapItem");
        load.Initialize(null);
        Run(host, load);

        // The step succeeds although the grant threw, because errors after the preparation are
        // logged and passed over. The assertions below cover the work that comes after it.
        Assert.True(Run(host, FinishItem()).IsCompletedSuccessfully);

        Assert.Contains(log.Errors, e => e.Contains("the new profile's rewards failed", StringComparison.Ordinal));
        Assert.Single(announced);
        Assert.Equal(1, Preferences.GetInt(FinishProfileBootstrapItemAsync.FreshInstallKey));
        // the app core drives the saves each frame in the game
        host.RunUntilStarted(
            () =>
            {
                profiles.Update();
                return File.Exists(Path.Combine(data.Path, "profile", IdentityModel.FileName));
            },
            "the save point");
        Assert.True(profiles.SaveProcessor.FlushLocalWrites(TimeSpan.FromSeconds(30)), "the writes end before the folder goes");
    }

    [Fact]
    public void AnalyticsCollectsOnlyOnceTheProfileHasConsentAndASafeAge()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        AppManagers.OpenProfiles(); // as the app core's start does
        AnalyticsWrapper.SetSample(0);
        FirebaseBootstrapItemAsync analytics = DataAsset.Create<FirebaseBootstrapItemAsync>("FirebaseBootstrapItem");
        double clock = 0;
        analytics._clock = () => clock += 1;
        analytics.Initialize(null);

        // No FirebaseInitHelper exists yet. The clock gains 1 per read, so the step stops waiting
        // for it, records Unavailable and still succeeds.
        Assert.True(Run(host, analytics).IsCompletedSuccessfully);
        Assert.Equal(FirebaseInitHelper.Unavailable, analytics.ServiceStatus);
        Assert.False(AnalyticsWrapper.AnalyticsEnabled);

        // With the helper present and stepped once, the same item finds the service available, but
        // collection stays off because availability alone is not enough.
        new SceneObject("FirebaseInitHelper").AddComponent<FirebaseInitHelper>();
        host.Step();
        Assert.True(Run(host, analytics).IsCompletedSuccessfully);
        Assert.Equal(FirebaseInitHelper.Available, analytics.ServiceStatus);
        Assert.False(AnalyticsWrapper.AnalyticsEnabled, "no consent before the profile is known");

        // Set before the profile is loaded, so that consent is recorded as given by the time the
        // finish step ends. Collection then turns on without running the analytics step again.
        AnalyticsStartup.ConsentAssumed = true;
        PlayerProfileBootstrapItemAsync load = DataAsset.Create<PlayerProfileBootstrapItemAsync>("PlayerProfileBootstrapItem");
        load.Initialize(null);
        Run(host, load);
        Run(host, FinishItem());
        Assert.Equal(ConsentStatus.Given, ProfileManager.ActiveProfile.DataConsent.Consent);
        Assert.True(AnalyticsWrapper.AnalyticsEnabled);
    }

    [Fact]
    public void TheSynchronisationStepGivesUpWaitingForProfileSourcesAndGameDataThatNeverCome()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(data.Path);
        AppManagers.OpenProfiles(); // as the app core's start does
        VexdorHelperAsync.Instance.Initialize((HttpClient?)null, null);
        SynchronizationBootstrapItemAsync item = DataAsset.Create<SynchronizationBootstrapItemAsync>("SynchronizationBootstrapItem");
        double clock = 0;
        // Stands still until the test moves it, so frames alone cannot end a wait.
        item._clock = () => clock;
        item.Initialize(null);

        Task run = item.Refresh(true);
        host.RunFrames(10);
        Assert.False(run.IsCompleted, "the profile sources are waited for");
        // One second past the limit ends the first wait only. The second wait is timed from its
        // own start, which is why the step is still pending three frames later and needs a second
        // jump.
        clock += SynchronizationBootstrapItemAsync.WaitTimeoutSeconds + 1;
        host.RunFrames(3);
        Assert.False(run.IsCompleted, "then the game data");
        clock += SynchronizationBootstrapItemAsync.WaitTimeoutSeconds + 1;
        host.RunUntil(() => run.IsCompletedSuccessfully, 3, "the step to give up");
    }
}
