/*
 * Rebuilds the free-stuff page on each Refresh, which runs on enabling, when the free-stuff data
 * changes and when an ad has finished playing. The ad controls are set up before the groups,
 * because each usable one raises _activeItems, and that count decides the mini-offer group, the
 * social header and the decoration. Social links are matched to entry slots by index and do not
 * add to the count. OnEnable stores the controller and the placements it subscribes to, and
 * OnDisable unsubscribes from those same objects.
 */
using Engine;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// What the player can get without paying: the daily video and free coins, three mini offers, the
/// weekly social gift and one-time rewards for following the game's pages. The groups show by what is
/// on offer; with nothing to watch a decoration takes their place.
/// </summary>
public class FreeStuffWidget : Component
{
    public GameStateManager? _gameState;
    public SocialManager? _socialManager;
    public const string DailyVideoPlacement = "dailyVideo";
    public const string FreeCoinsPlacement = "freeCoins";

    /// <summary>
    /// Paired by index with _miniOfferAdWatchingControls, so reordering either one moves offers to
    /// other placements; Refresh stops at the shorter of the two.
    /// </summary>
    public static readonly string[] MiniOfferPlacements = ["needScoreBooster", "needHeadStart", "needHoverBoards"];

    public SceneObject? _decorationBanner;

    /// <summary>The rewarded-ad controls (components that are <see cref="IRewardedAdControl"/>s).</summary>
    public Component? _dailyVideoAdWatchingControl;
    public Component? _freeCoinsVideoAdWatchingControl;
    public FreeStuffSocialProviderEntry? _socialProviderEntry;
    public SceneObject? _miniOffersGroup;
    public Component?[] _miniOfferAdWatchingControls = new Component?[3];
    public SceneObject? _socialMediaHeader;
    public SceneObject? _socialMediaOffersGroup;
    public SceneObject? _socialMediaOnlySpace;
    public FreeStuffSocialMediaEntry?[] _socialMediaOffers = Array.Empty<FreeStuffSocialMediaEntry?>();
    public ZOMA.Components.UI.BreadcrumbNotificationNode? _rewardedVideoNotificationNode;

    private int _activeItems;
    private BaseFreeStuffMetaController? _freeStuff;
    private AdPlacementsManager? _placements;

    /// <summary>The ad offers on show after the last refresh.</summary>
    public int ActiveItems => _activeItems;

    /// <summary>The ad placements whose end of play refreshes the page; the app's when unset.</summary>
    public Func<AdPlacementsManager?> Placements { get; set; } = static () => AppManagers.AdPlacements;

    public void Refresh()
    {
        _activeItems = 0;
        AddAdControl(_dailyVideoAdWatchingControl, DailyVideoPlacement);
        AddAdControl(_freeCoinsVideoAdWatchingControl, FreeCoinsPlacement);
        _socialProviderEntry?.Refresh();
        for (int i = 0; i < _miniOfferAdWatchingControls.Length && i < MiniOfferPlacements.Length; i++)
        {
            AddAdControl(_miniOfferAdWatchingControls[i], MiniOfferPlacements[i]);
        }

        // The count takes in the daily video and the free coins too, so one of those alone turns
        // the group on.
        _miniOffersGroup?.SetActive(_activeItems > 0);
        RefreshSocialMedia();
        _rewardedVideoNotificationNode?.CheckForNotifications();
    }

    protected override void OnEnable()
    {
        // Stored before Refresh, so that RefreshSocialMedia reads the same controller that is
        // subscribed to below.
        _freeStuff = Wired(_gameState).FreeStuffController;
        Refresh();
        // Kept off while the page is open and put back in OnDisable; it comes after Refresh, which
        // asks the node to check for notifications.
        _rewardedVideoNotificationNode?.SceneObject.SetActive(false);
        _freeStuff.FreeStuffUpdated += Refresh;
        // Held in a field so OnDisable unsubscribes from this object even if Placements would
        // return another by then.
        _placements = Placements();
        if (_placements is not null)
        {
            _placements.OnAdVisualizationFinished += Refresh;
        }
    }

    protected override void OnDisable()
    {
        foreach (Component? control in new[] { _dailyVideoAdWatchingControl, _freeCoinsVideoAdWatchingControl }.Concat(_miniOfferAdWatchingControls))
        {
            (control as IRewardedAdControl)?.Dismiss();
        }

        _rewardedVideoNotificationNode?.SceneObject.SetActive(true);
        if (_freeStuff is not null)
        {
            _freeStuff.FreeStuffUpdated -= Refresh;
        }

        if (_placements is not null)
        {
            _placements.OnAdVisualizationFinished -= Refresh;
            _placements = null;
        }
    }

    private void AddAdControl(Component? component, string placement)
    {
        if (component is not IRewardedAdControl control)
        {
            return;
        }

        // Each refresh initializes the same control again, so its previous use is ended first.
        control.Dismiss();
        control.Initialize(placement);
        // The control's own active flag is read, not its parents', so an offer can still count
        // while its group is hidden from an earlier refresh.
        if (control.IsInitialized && component.SceneObject.ActiveSelf)
        {
            _activeItems++;
        }
    }

    private void RefreshSocialMedia()
    {
        BaseFreeStuffMetaController freeStuff = _freeStuff ?? Wired(_gameState).FreeStuffController;
        string[] links = freeStuff.FreeStuffData?.SocialMediaLinks ?? [];
        if (links.Length == 0)
        {
            _socialMediaHeader?.SetActive(false);
            _socialMediaOffersGroup?.SetActive(false);
            ShowDecoration();
            return;
        }

        // With rewards off this is null, and the entries then show their follow button instead of
        // a price.
        RewardItemData? reward = Wired(_socialManager).RewardsEnabled ? freeStuff.FreeStuffData?.SocialMediaReward : null;
        int shown = 0;
        // Slot i belongs to link i, and an unset slot still uses up its index. With 5 slots and 3
        // links of which the second was clicked, slots 0 and 2 show, slots 1, 3 and 4 are hidden,
        // and shown ends at 2.
        for (int i = 0; i < _socialMediaOffers.Length; i++)
        {
            if (_socialMediaOffers[i] is not { } offer)
            {
                continue;
            }

            if (i >= links.Length || freeStuff.HasClickedSocialMediaLink(links[i]))
            {
                offer.SceneObject.SetActive(false);
                continue;
            }

            // Copied for the callback, which runs after the loop: the loop's i is shared by the
            // lambdas and would by then equal the number of slots.
            string link = links[i];
            offer.SceneObject.SetActive(true);
            offer.Initialize(() => freeStuff.HandleSocialMediaLinkClicked(link, reward), reward);
            shown++;
        }

        ShowDecoration();
        // The header needs ad offers as well as links; with links alone the group shows without
        // it, and ShowDecoration has already turned on _socialMediaOnlySpace.
        _socialMediaHeader?.SetActive(shown > 0 && _activeItems > 0);
        _socialMediaOffersGroup?.SetActive(shown > 0);
    }

    private void ShowDecoration()
    {
        if (_activeItems == 0)
        {
            _miniOffersGroup?.SetActive(false);
        }

        // Only ad offers count here, so the decoration can stand beside social links or a waiting
        // weekly gift.
        _decorationBanner?.SetActive(_activeItems == 0);
        _socialMediaOnlySpace?.SetActive(_activeItems == 0);
    }
}
