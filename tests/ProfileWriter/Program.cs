using System.Globalization;
using Engine;
using ZOMA.Core.Logging;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.ProfileWriter;

/// <summary>
/// The child of the crash-safety test: loads the profile in the folder given, then saves the wallet and
/// the statistics over and over, one more coin and one more run each round. It prints "ready N" once
/// loaded and "saved N" after each round whose two saves have completed, until it is killed or its input closes.
/// </summary>
public static class Program
{
    /// <summary>Products that make the wallet file large enough that a kill often lands inside its write.</summary>
    public const int Ballast = 3000;

    public static async Task<int> Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: ProfileWriter <persistent folder>");
            return 2;
        }

        // A test that died (killed by its runner) leaves the writer's input closed: the writer ends too.
        if (Console.IsInputRedirected)
        {
            _ = Task.Run(() =>
            {
                Console.In.ReadToEnd();
                Environment.Exit(3);
            });
        }

        // no host: the writer runs in a world of its own
        EngineRuntime.EnterNew();
        Debug.WriteToConsole = false;
        ProfileLocalProvider provider = ProfileLocalProvider.Create(args[0], new Log(new LogChannelEngine("ProfileManager", LogLevel.Error)));
        await provider.Load(CancellationToken.None);
        ProfileModel profile = await provider.Migrate(CancellationToken.None) ?? new ProfileModel();
        WalletModel wallet = profile.Wallet;
        if (wallet.OwnedOnlyBuyOnceProducts.Count == 0)
        {
            for (int i = 0; i < Ballast; i++)
            {
                wallet.OwnedOnlyBuyOnceProducts.Add("product-" + i.ToString("D6", CultureInfo.InvariantCulture));
            }
        }

        Console.Out.WriteLine("ready " + wallet.GetCurrency(CurrencyType.Coins).ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        while (true)
        {
            wallet.AddCurrency(CurrencyType.Coins, 1, RewardOrigin.Default);
            profile.Stats.AddTotalRuns(1);
            await provider.Write(wallet, CancellationToken.None);
            await provider.Write(profile.Stats, CancellationToken.None);
            Console.Out.WriteLine("saved " + wallet.GetCurrency(CurrencyType.Coins).ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }
    }
}
