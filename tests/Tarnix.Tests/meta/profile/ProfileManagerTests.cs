/*
 * Takes a profile through load, change, save and reload against a real folder, with the static
 * ProfileManager state as the thing under test. The test writes three models through the local
 * provider, starts a new profile so that memory no longer holds them, then loads again and
 * compares. Load must come before any use of the active profile, because it is what activates the
 * loaded one.
 */
using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

public class ProfileManagerTests
{
    [Fact]
    public void TheProfileLoadedFromTheFolderBecomesActiveAndItsSavesGoBackThere()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        ProfileModel first = Load(host);
        Assert.True(first.Identity.IsNewAccount);
        Assert.Same(first, ProfileManager.ActiveProfile);
        ProfileManager.Wallet.AddCurrency(CurrencyType.Coins, 42, RewardOrigin.Default);
        ProfileManager.ActiveProfile.Stats.SetHighscore(900);
        ProfileLocalProvider provider = AppManagers.Profiles.LocalProvider;
        ProfileLifeCycleTests.Wait(host, provider.Write(ProfileManager.Wallet, CancellationToken.None), "saving the wallet");
        ProfileLifeCycleTests.Wait(host, provider.Write(ProfileManager.ActiveProfile.Stats, CancellationToken.None), "saving the stats");
        ProfileLifeCycleTests.Wait(host, provider.Write(ProfileManager.ActiveProfile.Identity, CancellationToken.None), "saving the identity");

        // The zero balance shows that the 42 coins are gone from memory, so the 42 seen after the
        // next load can have come only from the folder.
        ProfileManager.StartNewProfile();
        Assert.Equal(0, ProfileManager.Wallet.GetCurrency(CurrencyType.Coins));

        ProfileModel again = Load(host);
        Assert.Equal(42, ProfileManager.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(first.Identity.ProfileID, again.Identity.ProfileID);
        Assert.False(again.Identity.IsNewAccount);

        // The run is judged against the restored highscore of 900: an equal 900 is not a new
        // record, while 901 is.
        var run = new RunSessionData();
        run.AddPoints(900);
        run.SetEndGameScore(1, 1);
        Assert.False(run.IsNewHighScore);
        run.AddPoints(1);
        run.SetEndGameScore(1, 1);
        Assert.True(run.IsNewHighScore);
    }

    /// <summary>
    /// Loading has to finish before migration, whose result is the profile that gets activated.
    /// Both tasks start on the thread pool while the calling thread waits for them with the host.
    /// </summary>
    private static ProfileModel Load(HeadlessHost host)
    {
        ProfileManager profiles = AppManagers.OpenProfiles();
        ProfileLifeCycleTests.Wait(host, Task.Run(() => profiles.LoadProfile(CancellationToken.None)), "loading the profile");
        ProfileModel profile = ProfileLifeCycleTests.Wait(host, Task.Run(() => profiles.ApplyMigration(CancellationToken.None)), "migrating the profile");
        profiles.SetActiveProfile(profile);
        return profile;
    }
}
