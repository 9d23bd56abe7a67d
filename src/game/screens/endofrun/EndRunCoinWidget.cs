/*
 * Decides the coin area's offer from doubler ownership, the network state and whether this run
 * already has bonus coins. EndRunSequence calls SequenceEnded when its count-up finishes or is
 * skipped. A watched ad pays its reward into the wallet and the session, has the sequence count
 * the bonus, and then replaces the ad offer with the doubler.
 */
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

    /// <summary>The online state, handed in by authoring.</summary>
    public OnlineStateHelperAsync? _online;

    /// <summary>The meta layer, handed in by authoring.</summary>
    public GameStateManager? _gameState;

    /// <summary>Tells whether the network is up; the online state's answer unless replaced.</summary>
    public Func<bool>? IsNetworkAvailable { get; set; }

    /// <summary>Adds a reward to the wallet; the rewards controller unless replaced.</summary>
    public Action<RewardItemData, RewardOrigin>? AddReward { get; set; }

    public bool OffersBonusCoins { get; private set; }

    public bool ShowsCoinDoubler { get; private set; }

    private static bool OwnsCoinDoubler => ProfileManager.Upgrades.DoubleCoinsActive;

    /// <summary>
    /// Only an owner sees a change here; for others the choice waits until SequenceEnded.
    /// </summary>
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
            // Without a network neither offer is made and the whole area is hidden.
            if (!(IsNetworkAvailable?.Invoke() ?? Wired(_online).IsNetworkAvailable))
            {
                SceneObject.SetActive(false);
                return;
            }

            // Bonus coins above 0 mean the run's ad has already paid out, so a second showing of
            // the screen offers the doubler instead.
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
        // Removing first keeps a single subscription however often the offer is shown; a second
        // one would pay the reward twice.
        _doubleCoinsAdControl.OnAdWatchedSuccess -= HandleOnDoubleCoinsAdWatchedSuccess;
        _doubleCoinsAdControl.OnAdWatchedSuccess += HandleOnDoubleCoinsAdWatchedSuccess;
    }

    public void HandleOnDoubleCoinsAdWatchedSuccess(RewardItemData reward)
    {
        if (AddReward is { } add)
        {
            add(reward, RewardOrigin.RewardedVideo);
        }
        else
        {
            Wired(_gameState).RewardsController.AddRewardToWallet(reward, RewardOrigin.RewardedVideo, false);
        }

        // Wallet and session must both hold the bonus before the sequence counts it. Its top bar
        // figure subtracts the session's bonus from the wallet, so coins missing from the session
        // would look like extra winnings.
        AppManagers.CoreRunner.RunSessionData.AddBonusCoins(reward.Value);
        if (_endRunSequence != null)
        {
            _endRunSequence.ShowBonusCoins();
        }
        // Comes last and hides the ad control, which ends the offer.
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
