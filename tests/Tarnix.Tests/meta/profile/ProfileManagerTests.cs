using Tarnix.Tests.Fixtures;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Meta.Profile;

public class ProfileManagerTests
{
    [Fact]
    public async Task TheProfileLoadedFromTheFolderBecomesCurrentAndItsSavesGoBackThere()
    {
        using var folder = new TempFolder();
        ProfileManager.StartNewProfile();
        Assert.False(await ProfileManager.LoadProfile(folder.Path));
        ProfileModel first = ProfileManager.Current;
        Assert.True(first.Identity.IsNewAccount);
        ProfileManager.Wallet.AddCurrency(CurrencyType.Coins, 42, RewardOrigin.Default);
        ProfileManager.Current.Stats.SetHighscore(900);
        await ProfileManager.SaveModel(ProfileManager.Wallet);
        await ProfileManager.SaveModel(ProfileManager.Current.Stats);
        await ProfileManager.SaveModel(ProfileManager.Current.Identity);

        ProfileManager.StartNewProfile();
        Assert.Equal(0, ProfileManager.Wallet.GetCurrency(CurrencyType.Coins));
        await ProfileManager.SaveModel(ProfileManager.Wallet);

        Assert.True(await ProfileManager.LoadProfile(folder.Path));
        Assert.Equal(42, ProfileManager.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal(first.Identity.ProfileID, ProfileManager.Current.Identity.ProfileID);
        Assert.False(ProfileManager.Current.Identity.IsNewAccount);

        var run = new RunSessionData();
        run.AddPoints(900);
        run.SetEndGameScore(1, 1);
        Assert.False(run.IsNewHighScore);
        run.AddPoints(1);
        run.SetEndGameScore(1, 1);
        Assert.True(run.IsNewHighScore);
    }
}
