using Engine;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Vexdor;

namespace ZOMA.Tarnix;

/// <summary>
/// The home screen's popup order: on each arrival at most one of rate the game, the first due
/// first-time popup, the update notice, the featured city and a promotion is queued, in that order.
/// </summary>
public class MainMenuPopupHelper : Component, INavigationUser
{
    /// <summary>Hours between two showings of the optional update notice.</summary>
    public const double OptionalUpdateIntervalHours = 8.0;

    public ViewConfig? _rateTarnixVantrelView;
    public FTUEPopupItem?[] _ftuePopupItems = Array.Empty<FTUEPopupItem?>();
    public ViewConfig? _updateAppView;
    public ViewConfig? _featuredCityPopup;
    public ViewConfigLibrary? _viewConfigLibrary;

    /// <summary>Handed in by the slice manager that makes the home slice.</summary>
    public NavigationManager? _navigationManager;

    public NavigationManager? NavigationManager => Wired(_navigationManager);

    public void HandNavigation(NavigationManager navigation) => _navigationManager = navigation;

    public IWorldTourCities CityMetaController => HomeScreenServices.Current.Cities;

    /// <summary>Queues the first due popup; true when one was queued, or when a view (the consent screen) is already waiting to open over home, which then goes first.</summary>
    public bool AttemptShowPopup() =>
        NavigationManager is { HasNavigationQueued: true }
        || TryShowRateUsPopUp() || TryShowFTUEPopup() || TryShowUpdateNotification() || TryShowFeaturedCityPopup()
        || HomeScreenServices.Current.TryShowPromotionPopup(_viewConfigLibrary);

    public bool TryShowRateUsPopUp()
    {
        ProfileModel profile = ProfileManager.ActiveProfile;
        if (RateAppSession.PostponedThisSession || !profile.RateApp.ShouldAskForRating(profile.Stats.TotalRuns))
        {
            return false;
        }

        return Queue(_rateTarnixVantrelView, null);
    }

    public bool TryShowFTUEPopup()
    {
        foreach (FTUEPopupItem? item in _ftuePopupItems)
        {
            if (item != null && item.ShouldShow())
            {
                item.ShowPopup();
                return true;
            }
        }

        return false;
    }

    public bool TryShowUpdateNotification()
    {
        ManifestLifecycle lifecycle = HomeScreenServices.Current.ClientLifecycle();
        switch (lifecycle)
        {
            case ManifestLifecycle.canceled:
            case ManifestLifecycle.retired:
                return Queue(_updateAppView, new UpdateAppViewInfo { ShowCloseButton = false });
            case ManifestLifecycle.deprecated:
                // the same clock as the stamp the popup writes
                TimeSpan since = DateTime.UtcNow - ProfileManager.ActiveProfile.UISeen.UpdateAppViewLastSeen.ToUniversalTime();
                return since.TotalHours >= OptionalUpdateIntervalHours && Queue(_updateAppView, null);
            default:
                return false;
        }
    }

    public bool TryShowFeaturedCityPopup()
    {
        IWorldTourCities cities = CityMetaController;
        if (!IsFeaturedCityPopupShowingAllowed() || !cities.ShouldShowNewFeaturedCityPopup)
        {
            return false;
        }

        string? cityId = cities.FeaturedCityId;
        cities.FlagFeaturedCityPopupAsShown();
        return Queue(_featuredCityPopup, new FeaturedCityStateInfo { cityId = cityId ?? string.Empty });
    }

    public bool IsFeaturedCityPopupShowingAllowed() => true;

    private bool Queue(ViewConfig? view, StateInfo? info)
    {
        NavigationManager? navigation = NavigationManager;
        if (!view || navigation == null)
        {
            return false;
        }

        var context = new NavigationContext(view!, false);
        if (info is not null)
        {
            context.Set(info);
        }

        navigation.QueueNavigation(context, true);
        return true;
    }
}
