using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The weekly gift of a player linked to the social network: shown while a gift waits, or, with rewards
/// on, to a player not linked yet (who sees the connect prompt instead of the collect button).
/// </summary>
public class FreeStuffSocialProviderEntry : Component
{
    public GameStateManager? _gameState;
    public SocialManager? _socialManager;
    public InGameNotificationsManager? _notifications;
    public AuthenticationHelper? _authentication;
    public Slice? _parentSlice;
    public SceneObject? _getRewardWidgets;
    public SceneObject? _connectWidgets;
    public RewardItemWidget? _rewardVisuals;
    public RewardViewSystem? _rewardViewSystem;

    /// <summary>Stands in for the wired account's link to the social network; for tests.</summary>
    public Func<bool>? IsLinked { get; set; }

    public bool _isConnectedToFacebook;

    private Slice? _subscribedSlice;

    public void Refresh()
    {
        _isConnectedToFacebook = IsLinked?.Invoke() ?? Wired(_authentication).IsLinkedToSocialProvider(SocialProviderID.Facebook);
        BaseFreeStuffMetaController freeStuff = Wired(_gameState).FreeStuffController;
        bool shown = freeStuff.IsFacebookWeeklyGiftAvailable() || (!_isConnectedToFacebook && Wired(_socialManager).RewardsEnabled);
        SceneObject.SetActive(shown);
        if (!shown)
        {
            return;
        }

        if (freeStuff.FreeStuffData?.WeeklyFacebookGift is { } gift && _rewardVisuals != null)
        {
            _rewardVisuals.SetData(gift, false, true);
        }

        _getRewardWidgets?.SetActive(_isConnectedToFacebook);
        _connectWidgets?.SetActive(!_isConnectedToFacebook);
    }

    /// <summary>The collect button: the gift goes to the wallet and its reward view shows at once.</summary>
    public void CollectWeeklyReward()
    {
        Wired(_notifications).RemoveNotification(InGameNotificationsHelper.WeeklyFacebookGift(), UINotificationType.Gift);
        if (Wired(_gameState).FreeStuffController.CollectWeeklyFacebookGift() is { } reward)
        {
            _rewardViewSystem?.ShowRewardView(reward, RewardPlacement.Default, null, null);
        }
    }

    protected override void OnEnable()
    {
        if (_parentSlice != null)
        {
            _subscribedSlice = _parentSlice;
            _subscribedSlice.OnUpdateContext += Refresh;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedSlice != null)
        {
            _subscribedSlice.OnUpdateContext -= Refresh;
            _subscribedSlice = null;
        }
    }
}
