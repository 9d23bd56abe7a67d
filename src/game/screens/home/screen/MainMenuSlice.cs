/*
 * Runs the home view through its showing cycle. PrepareShow subscribes to the navigation manager
 * and the active profile's stats, fills the score and prepares the widgets; ViewFullyShown then
 * picks between a popup and the interstitial and daily-video pieces. PrepareHide undoes the
 * subscriptions, and OnDestroy covers a view destroyed while still shown. _navigation and _stats
 * hold the very objects subscribed to, so the removal reaches the same ones. Each widget and
 * channel is null-checked, so a scene may leave it out.
 */
using System.Globalization;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The home screen: the high score, the play control, the world-tour block and the daily video. Each
/// time the home view has finished showing (a return from a popup included) it offers at most one
/// popup; when none is due the interstitial control and the daily-video button act instead.
/// </summary>
public class MainMenuSlice : Slice
{
    public TextLabel? _highscoreText;
    public BoolVariable? _muteSpraycanAudio;
    public MainMenuPopupHelper? _popupHelper;
    public EventChannel? _startRunEvent;
    public EventChannel? _mainMenuFullyShown;
    public WorldTourWidget? _worldTourWidget;
    public MainMenuAdWatchingControl? _rewardedAdWatchingControl;
    public MainMenuInterstitialsControl? _interstitialsControl;
    public FTUEPopupNotification? _ftueSocialNotification;
    public PromotionsButtonWidget? _promotionsButtonWidget;
    public HuntsMainMenuWidget? _huntsWidget;

    private UserStatsModel? _stats;
    private NavigationManager? _navigation;
    /// <summary>
    /// The score last written to the label; -1 differs from a score of 0, so a first 0 is still
    /// drawn.
    /// </summary>
    private long _shownHighscore = -1;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _navigation = NavigationManager;
        if (_navigation != null)
        {
            _navigation.OnGoBack += HandleNavigationManagerGoBack;
        }

        if (_interstitialsControl != null)
        {
            _interstitialsControl.HandleHomeShowing();
        }

        SetMute(false);
        if (_promotionsButtonWidget != null)
        {
            _promotionsButtonWidget.ShowPromotions();
        }

        if (_huntsWidget != null)
        {
            _huntsWidget.RefreshSeasonHunt();
        }

        _stats = ProfileManager.ActiveProfile.Stats;
        _stats.OnChanged += OnStatsChanged;
        if (_worldTourWidget != null)
        {
            _worldTourWidget.RefreshFeaturedCityTimer();
        }

        // Called directly so that the label is filled now rather than at the next change.
        OnStatsChanged(_stats);
        if (_rewardedAdWatchingControl != null)
        {
            _rewardedAdWatchingControl.PrepareDailyVideo();
        }
    }

    public override void ViewFullyShown()
    {
        base.ViewFullyShown();

        // a view already opened over home (the consent screen) keeps the history and goes first
        bool onTop = _navigation != null && _navigation.HasCurrentView && NavigationContext is not null && _navigation.CurrentView == NavigationContext.ViewConfig;
        if (onTop)
        {
            _navigation!.ClearNavigationHistory();
            _navigation.ClearSliceCache();
        }

        // With another view on top, this is true without asking the helper, so neither a popup nor
        // the interstitial starts beneath that view. On top, a missing helper or a false answer
        // leads into the block below.
        bool popup = !onTop || (_popupHelper != null && _popupHelper.AttemptShowPopup());
        if (!popup)
        {
            if (_interstitialsControl != null)
            {
                _interstitialsControl.AttemptShowInterstitial();
            }

            if (_rewardedAdWatchingControl != null)
            {
                _rewardedAdWatchingControl.PlayShowUpAnimation();
            }
        }

        // Runs whether or not a popup was chosen, and only after the animation has been asked for.
        if (_rewardedAdWatchingControl != null)
        {
            _rewardedAdWatchingControl.SetBackFromAdWatch(false);
        }

        if (_mainMenuFullyShown != null)
        {
            _mainMenuFullyShown.Raise();
        }
    }

    public override void UpdateContext()
    {
        base.UpdateContext();
        if (_promotionsButtonWidget != null)
        {
            _promotionsButtonWidget.ShowPromotions();
        }

        if (_rewardedAdWatchingControl != null)
        {
            // Dismissed before it is prepared again, the same pair of calls as a hide followed by
            // a show.
            _rewardedAdWatchingControl.DismissDailyVideo();
            _rewardedAdWatchingControl.PrepareDailyVideo();
        }

        // While the account is not linked, the notification keeps the active state it already has.
        // The services are touched only when a notification is wired, since Current throws if none
        // are installed.
        if (_ftueSocialNotification != null && HomeScreenServices.Current.Social.IsLinkedToFacebook)
        {
            _ftueSocialNotification.SceneObject.SetActive(_ftueSocialNotification.ShouldShow());
        }
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        if (_worldTourWidget != null)
        {
            _worldTourWidget.RefreshFeaturedCityTimer();
        }
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        SetMute(true);
        if (_stats is not null)
        {
            // Uses the stored model rather than the profile active now, which may have changed
            // while home was shown. Clearing the field afterwards makes OnDestroy skip it.
            _stats.OnChanged -= OnStatsChanged;
            _stats = null;
        }

        if (_navigation != null)
        {
            _navigation.ClearSliceCache();
            _navigation.OnGoBack -= HandleNavigationManagerGoBack;
        }

        if (_rewardedAdWatchingControl != null)
        {
            _rewardedAdWatchingControl.DismissDailyVideo();
        }
    }

    protected override void OnDestroy()
    {
        if (_stats is not null)
        {
            _stats.OnChanged -= OnStatsChanged;
        }

        // PrepareHide leaves this field set, so after a normal hide the handler is removed a
        // second time, which has no effect on an ordinary event.
        if (_navigation != null)
        {
            _navigation.OnGoBack -= HandleNavigationManagerGoBack;
        }
    }

    /// <summary>The play control: asks whoever listens to start a run.</summary>
    public void StartRun()
    {
        if (_startRunEvent != null)
        {
            _startRunEvent.Raise();
        }
    }

    public void OnStatsChanged(ModelBase model)
    {
        // Stops needless text updates when some other stat changed: once 500 is shown, a notice
        // with the high score still at 500 returns here.
        if (_highscoreText == null || model is not UserStatsModel stats || stats.Highscore == _shownHighscore)
        {
            return;
        }

        _shownHighscore = stats.Highscore;
        // The invariant culture keeps the text independent of the device's language, and no group
        // separators are added: 12500 is shown as 12500.
        _highscoreText.Text = stats.Highscore.ToString(CultureInfo.InvariantCulture);
    }

    public void HandleNavigationManagerGoBack()
    {
        if (_interstitialsControl != null)
        {
            _interstitialsControl.HandleNavigationManagerGoBack();
        }
    }

    private void SetMute(bool muted)
    {
        if (_muteSpraycanAudio != null)
        {
            _muteSpraycanAudio.Value = muted;
        }
    }
}
