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
    public Slice? _parentSlice;
    public SceneObject? _getRewardWidgets;
    public SceneObject? _connectWidgets;
    public RewardItemWidget? _rewardVisuals;
    public RewardViewSystem? _rewardViewSystem;

    /// <summary>Whether the account is linked to the social network; the sign-in's answer by default.</summary>
    public Func<bool> IsLinked { get; set; } = static () => AuthenticationHelper.Instance.IsLinkedToSocialProvider(SocialProviderID.Facebook);

    public bool _isConnectedToFacebook;

    private Slice? _subscribedSlice;

    public void Refresh()
    {
        _isConnectedToFacebook = IsLinked();
        BaseFreeStuffMetaController freeStuff = GameStateManager.Instance.FreeStuffController;
        bool shown = freeStuff.IsFacebookWeeklyGiftAvailable() || (!_isConnectedToFacebook && SocialManager.Instance.RewardsEnabled);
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
        InGameNotificationsManager.Instance.RemoveNotification(InGameNotificationsHelper.WeeklyFacebookGift(), UINotificationType.Gift);
        if (GameStateManager.Instance.FreeStuffController.CollectWeeklyFacebookGift() is { } reward)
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
