/*
 * Runs a ProfileManager without a network through start-up, saving, loss of focus and failed
 * writes, one frame at a time. Files are written by workers while the manager's Update runs on the
 * test's thread, so the helpers here step frames until the work is done. A typical test calls
 * StartUp, then Flush to clear the start-up writes, changes a model, flushes again and reads the
 * result back with Reload. Wait is also used by the import tests.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.Profile;

public class ProfileLifeCycleTests
{
    /// <summary>Frames a test may step while file work runs on workers; each frame is cheap, the bound only stops a hang.</summary>
    internal const int WorkerFrames = 500_000;

    /// <summary>
    /// Granted through the services in Offline when a new profile is configured. The 250 coins in
    /// the tests come from here, and so does the 260 after two additions of 5.
    /// </summary>
    private static readonly RewardItemData StartingCoins = new() { Type = RewardType.Currency, ID = "Coins", Value = 250 };

    /// <summary>
    /// Two hosts and two managers share one folder to stand for a restart. The second start must
    /// find the saved profile: same identifier, no "new" event, and still 250 coins, where a second
    /// grant would give 500.
    /// </summary>
    [Fact]
    public void AFreshStartCreatesAnnouncesAndSavesANewProfileThatSurvivesARestart()
    {
        using var folder = new TempFolder();
        string profileId;
        using (var host = new HeadlessHost())
        {
            ProfileManager profiles = Offline(folder.Path);
            var events = new List<string>();
            // The handlers are attached before StartUp because both events are raised inside it.
            profiles.OnNewProfileCreated += _ => events.Add("new");
            profiles.OnProfileLoaded += _ => events.Add("loaded");

            ProfileModel profile = StartUp(host, profiles);

            Assert.True(profile.Identity.IsNewAccount);
            Assert.Equal(["new", "loaded"], events);
            Assert.Equal(250, profile.Wallet.GetCurrency(CurrencyType.Coins));
            profileId = profile.Identity.ProfileID!;
            // The writes must have ended before this block closes, or the second start could meet
            // files that are not there yet.
            Flush(host, profiles);
            Assert.True(profiles.HasLocal());
        }

        using (var host = new HeadlessHost())
        {
            ProfileManager profiles = Offline(folder.Path);
            var events = new List<string>();
            profiles.OnNewProfileCreated += _ => events.Add("new");
            ProfileModel profile = StartUp(host, profiles);

            Assert.Empty(events);
            Assert.False(profile.Identity.IsNewAccount);
            Assert.Equal(profileId, profile.Identity.ProfileID);
            Assert.Equal(250, profile.Wallet.GetCurrency(CurrencyType.Coins));
        }
    }

    /// <summary>
    /// Three changes touch two models, so two entries are pending and each model is reported as
    /// saved once.
    /// </summary>
    [Fact]
    public void AChangedModelIsWrittenOnALaterFrameOnceHoweverOftenItChanged()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = Offline(folder.Path);
        ProfileModel profile = StartUp(host, profiles);
        // Clears the start-up writes first; otherwise they would count in PendingLocalCount and
        // appear in the saved list.
        Flush(host, profiles);
        var saved = new List<ModelBase>();
        profiles.OnModelSaved += (model, ok) => saved.Add(ok ? model : throw new InvalidOperationException("save failed"));

        profile.Wallet.AddCurrency(CurrencyType.Coins, 5, RewardOrigin.Default);
        profile.Wallet.AddCurrency(CurrencyType.Coins, 5, RewardOrigin.Default);
        profile.Stats.SetHighscore(4200);
        Assert.Equal(2, profiles.SaveProcessor.PendingLocalCount);
        Assert.True(profile.Wallet.Dirty);

        Flush(host, profiles);

        // Also fixes the order: the wallet changed first and is saved first, and its second change
        // adds no further entry.
        Assert.Equal([profile.Wallet, profile.Stats], saved);
        Assert.False(profile.Wallet.Dirty);
        ProfileModel reloaded = Reload(host, folder.Path);
        Assert.Equal(260, reloaded.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(4200, reloaded.Stats.Highscore);
    }

    /// <summary>
    /// The single Update between the two changes gives the write of 100 a chance to start. The
    /// change to 200 then has to cause another write and must not be lost when the first one ends
    /// and would clear the dirty mark.
    /// </summary>
    [Fact]
    public void AChangeWhileTheModelIsBeingWrittenIsWrittenToo()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = Offline(folder.Path);
        ProfileModel profile = StartUp(host, profiles);
        Flush(host, profiles);

        profile.Stats.SetHighscore(100);
        profiles.Update();
        profile.Stats.SetHighscore(200);
        Flush(host, profiles);

        Assert.False(profile.Stats.Dirty);
        Assert.Equal(200, Reload(host, folder.Path).Stats.Highscore);
    }

    /// <summary>
    /// The values are set directly on the models, so each one is marked dirty by hand.
    /// </summary>
    [Fact]
    public void LosingFocusStartsTheWritesOfEveryDirtyModelAtOnce()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = Offline(folder.Path);
        ProfileModel profile = StartUp(host, profiles);
        Flush(host, profiles);

        profile.Stats.TotalRuns = 7;
        profile.Stats.MarkAsDirty();
        profile.Tutorial.RunTutorialCompleted = true;
        profile.Tutorial.MarkAsDirty();
        profile.Revive.RunsWithoutReviving = 3;
        profile.Revive.MarkAsDirty();

        profiles.HandleApplicationFocus(false);

        // No frame is stepped after the focus call. Three pending with none waiting means that all
        // three writes have already been started, not merely queued.
        Assert.Equal((3, 0), (profiles.SaveProcessor.PendingLocalCount, profiles.SaveProcessor.WaitingLocalCount));
        Flush(host, profiles);
        ProfileModel reloaded = Reload(host, folder.Path);
        Assert.Equal((7, true, 3), (reloaded.Stats.TotalRuns, reloaded.Tutorial.RunTutorialCompleted, reloaded.Revive.RunsWithoutReviving));
    }

    /// <summary>
    /// A directory in the place of the stats file makes the write fail on any platform. While it
    /// stands there the model stays dirty and waits for a retry; once it is removed the retry must
    /// succeed.
    /// </summary>
    [Fact]
    public void AFailedWriteKeepsTheModelDirtyAndIsRetriedUntilItLands()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        ProfileManager profiles = Offline(folder.Path);
        ProfileModel profile = StartUp(host, profiles);
        Flush(host, profiles);
        var results = new List<bool>();
        profiles.OnModelSaved += (_, ok) => results.Add(ok);
        string statsFile = Path.Combine(folder.Path, "profile", UserStatsModel.FileName);
        // The start-up flush has written this file, and a directory cannot be created while a file
        // of that name exists.
        File.Delete(statsFile);
        Directory.CreateDirectory(statsFile);

        profile.Stats.SetHighscore(777);
        // Flush cannot be used here: it also waits for retries, which cannot succeed while the
        // directory is in the way, and would run into its timeout. No frame is stepped between
        // this and the removal below, so the results hold exactly one failure.
        StepUntil(host, profiles, () => results.Count == 1, "the failed write");

        Assert.Equal([false], results);
        Assert.True(profile.Stats.Dirty);
        Assert.Equal(1, profiles.SaveProcessor.WaitingRetryCount);
        Directory.Delete(statsFile);
        Flush(host, profiles);
        Assert.Equal(777, Reload(host, folder.Path).Stats.Highscore);
        Assert.False(profile.Stats.Dirty);
        Assert.Equal(0, profiles.SaveProcessor.WaitingRetryCount);
        Assert.Equal([false, true], results);
    }

    /// <summary>
    /// Reports neither a network nor a signed-in user, so the outcome depends on the folder alone.
    /// Rewards go straight into the given profile's wallet.
    /// </summary>
    internal static ProfileManager Offline(string folder) => new(folder, new ProfileManagerServices
    {
        IsNetworkAvailable = static () => false,
        IsSignedIn = static () => false,
        NewProfileRewards = static () => [StartingCoins],
        GrantReward = static (profile, reward) => profile.Wallet.AddCurrency(reward.GetCurrencyType(), reward.Value, RewardOrigin.Default),
    });

    /// <summary>The start-up order: load, migrate, activate, merge, configure a new profile, the on-run wallet, save point, announce.</summary>
    internal static ProfileModel StartUp(HeadlessHost host, ProfileManager profiles)
    {
        Wait(host, Task.Run(() => profiles.LoadProfile(CancellationToken.None)), "loading the profile");
        Assert.True(profiles.IsLocalPrepared());
        Assert.True(profiles.IsRemotePrepared());
        ProfileModel profile = Wait(host, Task.Run(() => profiles.ApplyMigration(CancellationToken.None)), "migrating the profile");
        profiles.SetActiveProfile(profile);
        Wait(host, profiles.MergeRemoteIfNeeded(CancellationToken.None), "merging the remote profile");
        // Only a new account is configured, which keeps the starting coins from being granted at
        // each start. The profile has been made active before this, as the call takes no profile
        // of its own.
        if (profile.Identity.IsNewAccount)
        {
            profiles.ConfigureAsNewProfile();
        }

        profile.ApplyOnRunWallet();
        // Marked by hand so that the save point below has the identity to write even if nothing in
        // it changed.
        profile.Identity.MarkAsDirty();
        profiles.ExecuteLocalSavePoint();
        profiles.NotifyProfileLoaded();
        return profile;
    }

    /// <summary>Steps frames, with the manager's per-frame step, until no write is waiting or running.</summary>
    internal static void Flush(HeadlessHost host, ProfileManager profiles)
    {
        for (int i = 0; i < WorkerFrames; i++)
        {
            // Checked before the first step, so an idle manager costs no frame. A model waiting
            // for its retry counts as unfinished too.
            if (profiles.SaveProcessor.PendingLocalCount == 0 && profiles.SaveProcessor.PendingRemoteCount == 0 && profiles.SaveProcessor.WaitingRetryCount == 0)
            {
                return;
            }

            Step(host, profiles, 1);
            AwaitWorkers(profiles.SaveProcessor.LocalWritesInFlight, i);
        }

        throw new TimeoutException("The profile's writes did not finish");
    }

    /// <summary>
    /// Like Flush, but ends on the caller's condition, for states in which writes are still open.
    /// The condition is tested before each frame, so one that already holds returns at once.
    /// </summary>
    internal static void StepUntil(HeadlessHost host, ProfileManager profiles, Func<bool> condition, string what)
    {
        for (int i = 0; i < WorkerFrames; i++)
        {
            if (condition())
            {
                return;
            }

            Step(host, profiles, 1);
            AwaitWorkers(profiles.SaveProcessor.LocalWritesInFlight, i);
        }

        throw new TimeoutException(what + " did not happen");
    }

    internal static void Step(HeadlessHost host, ProfileManager profiles, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            profiles.Update();
        }
    }

    /// <summary>
    /// Steps host frames only and does not call the manager's Update, so the task must not depend
    /// on the save processor being stepped. A failed task also ends the waiting, and GetResult then
    /// throws its own exception and not an AggregateException.
    /// </summary>
    internal static void Wait(HeadlessHost host, Task task, string what)
    {
        host.RunUntil(() => AwaitWorkers([task]), WorkerFrames, what);
        task.GetAwaiter().GetResult();
    }

    internal static T Wait<T>(HeadlessHost host, Task<T> task, string what)
    {
        host.RunUntil(() => AwaitWorkers([task]), WorkerFrames, what);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Gives the workers' tasks the processor for up to a millisecond, between two frames, instead of
    /// spinning frames past them: on a loaded machine a worker can lag any number of frames. True when all ended.
    /// </summary>
    private static bool AwaitWorkers(Task[] tasks) =>
        tasks.Length == 0 || ((IAsyncResult)Task.WhenAll(tasks)).AsyncWaitHandle.WaitOne(1);

    /// <summary>
    /// As <see cref="AwaitWorkers(Task[])"/>; with no local write in flight (an upload, say, whose task
    /// the processor keeps to itself) every <see cref="IdleFramesPerPause"/>-th frame still waits a
    /// millisecond, so <see cref="WorkerFrames"/> frames last minutes of wall time however fast the
    /// frames are, and a server slowed by a loaded machine is waited for.
    /// </summary>
    private static void AwaitWorkers(Task[] tasks, int frame)
    {
        if (tasks.Length > 0)
        {
            // The result is not needed, since the calling loop checks its own condition before the
            // next frame.
            AwaitWorkers(tasks);
        }
        else if (frame % IdleFramesPerPause == 0)
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// With every fourth of 500,000 frames pausing for at least a millisecond, an idle wait lasts
    /// 125,000 ms or more, about two minutes, before the timeout.
    /// </summary>
    private const int IdleFramesPerPause = 4;

    /// <summary>
    /// Reads the folder with a second manager, so the values returned are those on disk. It stops
    /// after the migration and leaves out the rest of StartUp, so no rewards are given. Flush the
    /// first manager before calling it.
    /// </summary>
    internal static ProfileModel Reload(HeadlessHost host, string folder)
    {
        ProfileManager other = Offline(folder);
        Wait(host, Task.Run(() => other.LoadProfile(CancellationToken.None)), "reloading");
        return Wait(host, Task.Run(() => other.ApplyMigration(CancellationToken.None)), "reloading");
    }
}
