using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Chooses what the end-of-run coin area offers once the count-up ends: a rewarded ad for bonus coins, or the coin doubler.</summary>
public class EndRunCoinWidget : Component
{
    public const string DoubleCoinsPlacement = "coinKing";

    public EndRunSequence? _endRunSequence;
    public IRewardedAdControl? _doubleCoinsAdControl;
    public EndRunCoinDoubler? _coinDoubler;

    /// <summary>Tells whether the network is up; the online state by default.</summary>
    public Func<bool> IsNetworkAvailable { get; set; } = static () => OnlineStateHelperAsync.Instance.IsNetworkAvailable;

    /// <summary>Adds a reward to the wallet; the rewards controller by default.</summary>
    public Action<RewardItemData, RewardOrigin> AddReward { get; set; } = static (reward, origin) => GameStateManager.Instance.RewardsController.AddRewardToWallet(reward, origin, false);

    public bool OffersBonusCoins { get; private set; }

    public bool ShowsCoinDoubler { get; private set; }

    private static bool OwnsCoinDoubler => ProfileManager.Upgrades.DoubleCoinsActive;

    public void SequenceStarted()
    {
        if (OwnsCoinDoubler)
        {
            ShowCoinDoubler();
        }
    }

    public void SequenceEnded()
    {
        if (!OwnsCoinDoubler)
        {
            if (!IsNetworkAvailable())
            {
                SceneObject.SetActive(false);
                return;
            }

            if (AppManagers.CoreRunner.RunSessionData.BonusCoins <= 0)
            {
                ShowBonusCoins();
                return;
            }
        }

        ShowCoinDoubler();
    }

    public void ShowCoinDoubler()
    {
        _doubleCoinsAdControl?.SetVisible(false);
        OffersBonusCoins = false;
        ShowsCoinDoubler = true;
        if (_coinDoubler != null)
        {
            _coinDoubler.SceneObject.SetActive(true);
            _coinDoubler.Initialize(OwnsCoinDoubler);
        }
    }

    public void ShowBonusCoins()
    {
        OffersBonusCoins = true;
        if (_coinDoubler != null)
        {
            _coinDoubler.SceneObject.SetActive(false);
        }

        if (_doubleCoinsAdControl == null)
        {
            return;
        }

        _doubleCoinsAdControl.SetVisible(true);
        _doubleCoinsAdControl.Initialize(DoubleCoinsPlacement);
        _doubleCoinsAdControl.OnAdWatchedSuccess -= HandleOnDoubleCoinsAdWatchedSuccess;
        _doubleCoinsAdControl.OnAdWatchedSuccess += HandleOnDoubleCoinsAdWatchedSuccess;
    }

    public void HandleOnDoubleCoinsAdWatchedSuccess(RewardItemData reward)
    {
        AddReward(reward, RewardOrigin.RewardedVideo);
        AppManagers.CoreRunner.RunSessionData.AddBonusCoins(reward.Value);
        if (_endRunSequence != null)
        {
            _endRunSequence.ShowBonusCoins();
        }
        ShowCoinDoubler();
    }

    protected override void OnDestroy()
    {
        if (_doubleCoinsAdControl != null)
        {
            _doubleCoinsAdControl.OnAdWatchedSuccess -= HandleOnDoubleCoinsAdWatchedSuccess;
        }
    }
}
