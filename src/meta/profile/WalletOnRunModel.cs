using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>The coins and keys of the run under way, kept so a run that never ends still pays out at the next start.</summary>
public class WalletOnRunModel : ModelBase
{
    public const string FileName = "wallet_on_run.json";

    [SerializedAs("coins")]
    public int Coins;

    [SerializedAs("keys")]
    public int Keys;

    public override string Identifier => "walletOnRun";

    public void SetCoins(int totalCoins)
    {
        if (totalCoins != Coins)
        {
            Coins = totalCoins;
            NotifyChanges();
        }
    }

    public void SetKeys(int totalKeys)
    {
        if (totalKeys != Keys)
        {
            Keys = totalKeys;
            NotifyChanges();
        }
    }

    public void Reset()
    {
        Coins = 0;
        Keys = 0;
        NotifyChanges();
    }

    /// <summary>Moves coins and keys above 0 into the wallet with origin <see cref="RewardOrigin.Run"/>, then zeroes them.</summary>
    public void TransferTo(WalletModel wallet)
    {
        if (Coins > 0)
        {
            wallet.AddCurrency(CurrencyType.Coins, Coins, RewardOrigin.Run);
            Coins = 0;
            MarkAsDirty();
        }

        if (Keys > 0)
        {
            wallet.AddCurrency(CurrencyType.Keys, Keys, RewardOrigin.Run);
            Keys = 0;
            MarkAsDirty();
        }
    }
}
