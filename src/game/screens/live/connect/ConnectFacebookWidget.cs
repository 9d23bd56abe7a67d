/*
 * Mirrors a ConnectSocialProviderWidget's status in the control's scene objects and hands out the
 * reward for connecting. BuildConnectRewards both decides and builds: a null list means nothing is
 * due, and RewardCharacterIfNotAlreadyOwned then stops before it touches the wallet. Ownership of
 * the social-login character is what keeps a later connection from paying again.
 * HandleOnConnectedToProvider starts that path.
 */
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The connect-to-the-social-network control: hides itself once connected, shows its thinking group while
/// processing, and on the first successful connection gives the social-login character with the extra
/// connect rewards when social rewards are on.
/// </summary>
public class ConnectFacebookWidget : Component, IConnectSocialProviderWidget
{
    public GameStateManager? _gameState;
    public SocialManager? _socialManager;
    public ConnectSocialProviderWidget? _socialProviderWidget;
    public SceneObject? _connectToFacebookPrompt;
    public SceneObject? _thinkingGroup;
    public bool _hideWhenConnected = true;
    public RewardViewSystem? _rewardViewSystem;

    public BaseCharactersMetaController CharactersController => Wired(_gameState).CharactersController;

    public BaseRewardsMetaController RewardsController => Wired(_gameState).RewardsController;

    /// <summary>
    /// Null when there is no free-stuff controller; the connect rewards then consist of the
    /// character alone.
    /// </summary>
    public FreeStuffData? FreeStuffData => Wired(_gameState).FreeStuffController?.FreeStuffData;


    public void HandleOnConnectionStatusChanged()
    {
        if (_socialProviderWidget == null)
        {
            return;
        }

        SocialConnectionStatus status = _socialProviderWidget.ConnectionStatus;
        if (_hideWhenConnected)
        {
            // NotAvailable hides the control as well as Connected does. With _hideWhenConnected
            // off, this method leaves the object's own visibility alone.
            SceneObject.SetActive(status is SocialConnectionStatus.NotConnected or SocialConnectionStatus.Processing);
        }

        if (_thinkingGroup != null)
        {
            _thinkingGroup.SetActive(status == SocialConnectionStatus.Processing);
        }

        if (_connectToFacebookPrompt != null)
        {
            _connectToFacebookPrompt.SetActive(status == SocialConnectionStatus.NotConnected);
        }
    }

    public void HandleOnConnectedToProvider()
    {
        if (Wired(_socialManager).RewardsEnabled)
        {
            RewardCharacterIfNotAlreadyOwned();
        }
    }

    public bool RefreshIsNotConnected()
    {
        if (_socialProviderWidget == null)
        {
            return false;
        }

        // Refreshing first makes the answer current, and it also fires the widget's status event.
        // False covers connected, unavailable and unwired alike.
        _socialProviderWidget.RefreshState();
        return _socialProviderWidget.ConnectionStatus == SocialConnectionStatus.NotConnected;
    }

    public void SetVisible(bool visible) => SceneObject.SetActive(visible);

    /// <summary>The reward list given on a first connection; none when the social-login character is owned already.</summary>
    public List<RewardItemData>? BuildConnectRewards()
    {
        CharacterOutfitIdentifier id = CharactersController.GetSpecialCharacterIdentifier(SpecialCharacterType.FacebookLogin);
        // Null, rather than an empty list, tells the caller that nothing is to be given.
        if (string.IsNullOrEmpty(id.Character) || CharactersController.IsOwned(id))
        {
            return null;
        }

        var rewards = new List<RewardItemData>();
        foreach (RewardItemData extra in FreeStuffData?.AdditionalFacebookConnectRewards ?? Array.Empty<RewardItemData>())
        {
            // Each entry is copied into a new object, so the list passed to the wallet and the
            // views does not share items with the FreeStuffData configuration.
            rewards.Add(new RewardItemData { Type = extra.Type, ID = extra.ID, Value = extra.Value, Multiplier = extra.Multiplier });
        }

        // The character comes after the extras: two configured extras give a list of three.
        rewards.Add(new RewardItemData { Type = RewardType.Character, ID = id.ToString(), Value = 1 });
        return rewards;
    }

    private void RewardCharacterIfNotAlreadyOwned()
    {
        if (BuildConnectRewards() is not { } rewards)
        {
            return;
        }

        // The wallet is credited before the views open, so the rewards do not depend on a wired
        // view system.
        RewardsController.AddRewardsToWallet(rewards, RewardOrigin.SocialUnlock);
        if (_rewardViewSystem != null)
        {
            _rewardViewSystem.ShowMultipleRewardViews(rewards, RewardPlacement.Default, null, null);
        }
    }
}
