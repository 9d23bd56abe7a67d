using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Fixtures;

/// <summary>A player's profile saved in a data folder, as an earlier session would have left it.</summary>
internal static class SavedProfile
{
    public static void Write(string dataFolder, ProfileModel profile) =>
        new ProfileManager(dataFolder).LocalProvider.Write(profile, ProfileOrigin.FromDefault, CancellationToken.None).GetAwaiter().GetResult();

    /// <summary>The coins of the wallet saved in the folder; -1 when none is saved.</summary>
    public static int Coins(string dataFolder) =>
        new ProfileManager(dataFolder).LocalProvider.Read(typeof(WalletModel), new WalletModel(), CancellationToken.None).GetAwaiter().GetResult() is WalletModel read ? read.GetCurrency(CurrencyType.Coins) : -1;
}
