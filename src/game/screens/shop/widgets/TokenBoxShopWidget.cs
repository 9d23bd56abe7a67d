using Engine;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The character-token box: free once, then for its price while tokens are still needed. The free
/// button shows whenever the free box has not been collected, even with every token owned.
/// </summary>
public class TokenBoxShopWidget : LootBoxProductShopWidget
{
    public SceneObject? _freePurchaseButton;
    public RewardViewSystem? _rewardViewSystem;

    public override void RefreshWidget()
    {
        base.RefreshWidget();
        bool allTokensOwned = Manager.CharactersController.AreAllRequiredTokensOwned();
        bool freeCollected = Manager.FreeStuffController.HasCollectedFreeTokenBox();
        SetActive(_freePurchaseButton, !freeCollected);
        SetActive(_purchaseButton, freeCollected && !allTokensOwned);
        SetActive(_alreadyOwned, freeCollected && allTokensOwned);
    }

    /// <summary>Bound to the free button.</summary>
    public void GiveFreeTokenBox()
    {
        if (Manager.FreeStuffController.HasCollectedFreeTokenBox())
        {
            return;
        }

        var reward = Manager.FreeStuffController.CollectFreeTokenBox(RewardOrigin.Shop);
        if (_rewardViewSystem != null)
        {
            _rewardViewSystem.QueueRewardView(reward, RewardPlacement.Store, null, null);
        }

        RefreshWidget();
    }
}
