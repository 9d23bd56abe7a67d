using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix.Meta;

/// <summary>Grants rewards into the current profile's wallet: currencies and loot boxes.</summary>
public class BaseRewardsMetaController : BaseMetaController
{
    public BaseRewardsMetaController(GameStateManager manager)
        : base(manager)
    {
    }

    /// <summary>Adds a currency or queues a loot box; a reward of another kind, or one without a profile, is logged and skipped.</summary>
    public virtual void AddRewardToWallet(RewardItemData reward, RewardOrigin origin, bool forceQueue)
    {
        WalletModel? wallet = Manager.Profiles?.Current?.Wallet;
        if (wallet is null)
        {
            Engine.Debug.LogWarning("[BaseRewardsMetaController]::AddRewardToWallet without a current profile");
            return;
        }

        switch (reward.Type)
        {
            case RewardType.Currency when reward.GetCurrencyType() != CurrencyType.None:
                wallet.AddCurrency(reward.GetCurrencyType(), reward.Value, origin);
                break;
            case RewardType.LootBox when !string.IsNullOrEmpty(reward.ID):
                wallet.AddPendingLootBox(reward.ID, origin, 0);
                break;
            default:
                Engine.Debug.LogWarning("[BaseRewardsMetaController]::AddRewardToWallet cannot grant " + reward.Type + " " + reward.ID);
                break;
        }
    }
}
