using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// A reward view that puts the reward's model on screen and opens the reward-details popup over it.
/// The top bar's coin and key counters hold still until the details open, so the reward does not
/// show in them before it is revealed.
/// </summary>
public class RewardSlice : BaseRewardSlice
{
    public Transform? _rewardRoot;
    public IntValueWidget? _currentCoinsText;
    public IntValueWidget? _currentKeysText;
    public UIItemVisualsSystem? _itemVisualsSystem;

    /// <summary>The model of board rewards.</summary>
    public Template? _hoverboardContainerTemplate;
    public ViewConfig? _rewardDetailsView;
    public EngineEvent _onRewardDisplayed = new();

    protected SceneObject? _rewardInstance;

    public SceneObject? RewardInstance => _rewardInstance;

    public override void SetData(RewardSliceStateInfo stateInfo)
    {
    }

    public SceneObject? CreateRewardModel(RewardItemData reward)
    {
        Template? model = GetRewardModel(reward);
        if (model == null)
        {
            return null;
        }

        _rewardInstance = _rewardRoot != null ? Instantiate(model, _rewardRoot) : Instantiate(model);
        ConfigureReward(_rewardInstance, reward);
        return _rewardInstance;
    }

    public Template? GetRewardModel(RewardItemData reward)
    {
        switch (reward.Type)
        {
            case RewardType.Hoverboard when _hoverboardContainerTemplate != null:
                return _hoverboardContainerTemplate;
            case RewardType.Trophy:
                return _itemVisualsSystem != null ? _itemVisualsSystem.GetTrophyModel(reward.ID) : null;
            case RewardType.Currency:
                return _itemVisualsSystem != null ? _itemVisualsSystem.GetCurrencyPackMenuModel(reward.GetCurrencyType(), reward.Value) : null;
            default:
                Log.UI.LogErrorFormat("Unsupported reward format: {0}", reward.Type);
                return null;
        }
    }

    /// <summary>Opens the details popup at once (queued when another navigation runs), then lets the counters follow the wallet again.</summary>
    public void DisplayRewardDetails(RewardItemData reward)
    {
        if (_rewardDetailsView)
        {
            var context = new NavigationContext(_rewardDetailsView!, false);
            context.Set(new RewardDetailsStateInfo { Reward = reward });
            if (NavigationContext is { } own && own.TryGet(out SeasonHuntRewardStateInfo? season) && season is not null)
            {
                context.Set(season);
            }

            if (Navigation is { } navigation)
            {
                if (navigation.IsReadyForNavigation)
                {
                    navigation.NavigateTo(context);
                }
                else
                {
                    navigation.QueueNavigation(context, true);
                }
            }
        }

        _onRewardDisplayed.Invoke();
        UnlockCounters();
    }

    /// <summary>Goes back from the details popup when it is the current view, once the navigation running (if any) has ended.</summary>
    public virtual void CloseRewardDetails() => WhenNavigationReady(() =>
    {
        if (Navigation is { HasCurrentView: true } navigation && _rewardDetailsView && navigation.CurrentView == _rewardDetailsView)
        {
            navigation.GoBack();
        }
    });

    public virtual void OnRewardDisplayed() => _stateInfo?.RewardDisplayedCallback?.Invoke();

    public virtual void PrepareForShowingReward()
    {
        if (_rewardInstance != null)
        {
            Destroy(_rewardInstance);
            _rewardInstance = null;
        }

        if (_currentCoinsText != null)
        {
            _currentCoinsText.LockText();
        }

        if (_currentKeysText != null)
        {
            _currentKeysText.LockText();
        }
    }

    public virtual void ConfigureReward(SceneObject rewardInstance, RewardItemData reward)
    {
    }

    public override void PrepareHide()
    {
        UnlockCounters();
        base.PrepareHide();
    }

    private void UnlockCounters()
    {
        if (_currentCoinsText != null)
        {
            _currentCoinsText.UnlockText();
        }

        if (_currentKeysText != null)
        {
            _currentKeysText.UnlockText();
        }
    }
}
