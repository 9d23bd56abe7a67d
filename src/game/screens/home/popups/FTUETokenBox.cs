using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>The first-time token box popup: its button collects the free token box and shows it as a reward.</summary>
public class FTUETokenBox : FTUEPopupBase
{
    /// <summary>The meta layer whose free stuff grants the box, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    public RewardViewSystem? _rewardViewSystem;

    public override void ButtonAction()
    {
        base.ButtonAction();
        BaseFreeStuffMetaController? freeStuff = Wired(_gameState).FreeStuffController;
        if (freeStuff == null || freeStuff.HasCollectedFreeTokenBox())
        {
            return;
        }

        RewardItemData reward = freeStuff.CollectFreeTokenBox(RewardOrigin.FTUE);
        if (_rewardViewSystem != null)
        {
            _rewardViewSystem.ShowRewardView(reward, RewardPlacement.Store, null, null);
        }
    }
}
