using System.Globalization;
using ZOMA.Core.Logging;

namespace ZOMA.Tarnix.Meta;

/// <summary>
/// The rule every profile source applies to a model it has just read: a balance is never negative.
/// A currency amount or an on-run tally below 0 is read as 0, and each one so mended is logged with
/// the source it came from.
/// </summary>
public static class StoredBalances
{
    /// <summary>Mends the model's balances in place; returns how many were below 0.</summary>
    public static int ClampNegative(ModelBase? model, Log logger, string source) => model switch
    {
        WalletModel wallet => ClampWallet(wallet, logger, source),
        WalletOnRunModel onRun => ClampOnRun(onRun, logger, source),
        _ => 0,
    };

    /// <summary>Mends the balances of every model of the profile; returns how many were below 0.</summary>
    public static int ClampNegative(ProfileModel profile, Log logger, string source) =>
        ClampNegative(profile.Wallet, logger, source) + ClampNegative(profile.WalletOnRun, logger, source);

    private static int ClampWallet(WalletModel wallet, Log logger, string source)
    {
        if (wallet.Currencies is not { } currencies)
        {
            return 0;
        }

        int mended = 0;
        foreach (CurrencyType type in currencies.Keys.ToArray())
        {
            if (currencies[type] < 0)
            {
                Warn(logger, source, type.ToString(), currencies[type]);
                currencies[type] = 0;
                mended++;
            }
        }

        return mended;
    }

    private static int ClampOnRun(WalletOnRunModel onRun, Log logger, string source)
    {
        int mended = 0;
        if (onRun.Coins < 0)
        {
            Warn(logger, source, "on-run coins", onRun.Coins);
            onRun.Coins = 0;
            mended++;
        }

        if (onRun.Keys < 0)
        {
            Warn(logger, source, "on-run keys", onRun.Keys);
            onRun.Keys = 0;
            mended++;
        }

        return mended;
    }

    private static void Warn(Log logger, string source, string what, int value) =>
        logger.Error(string.Format(CultureInfo.InvariantCulture, "[StoredBalances]::{0}: {1} of {2} read as 0 (a balance is never below 0)", source, what, value));
}
