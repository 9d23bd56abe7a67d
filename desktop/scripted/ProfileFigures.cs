using System.Globalization;
using ZOMA.Tarnix.Meta;

namespace Desktop;

/// <summary>The profile's figures a report carries: the wallet's coins and keys, the stored high score and the finished runs.</summary>
public readonly record struct ProfileFigures(int Coins, int Keys, long Highscore, int Runs)
{
    /// <summary>The figures of the profile the game plays with now.</summary>
    public static ProfileFigures Current()
    {
        ProfileModel profile = ProfileManager.ActiveProfile;
        return new ProfileFigures(profile.Wallet.GetCurrency(CurrencyType.Coins), profile.Wallet.GetCurrency(CurrencyType.Keys), profile.Stats.Highscore, profile.Stats.TotalRuns);
    }

    public string ToJson() => string.Format(CultureInfo.InvariantCulture, "{{\"coins\": {0}, \"keys\": {1}, \"highscore\": {2}, \"runs\": {3}}}", Coins, Keys, Highscore, Runs);
}
