/*
 * Pins the order in which home offers its popups and what makes each one due or not. A test sets
 * up the profile and the replaceable home services, arrives at home and reads the resulting view;
 * Back closes the current popup and gives the view that comes next. Profile and services are
 * reached through static properties of the fixture, so the fixture must be created before either
 * is changed.
 */
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using ZOMA.Vexdor;

namespace Tarnix.Tests.Game.Screens.Home;

/// <summary>Which popup each arrival at home offers, and how the popups chain as the player closes them.</summary>
public sealed class HomePopupOrderTests
{
    private const string Home = HomeViews.HomeViewName;
    private const string Rate = HomeViews.RateViewName;
    private const string Ftue = HomeViews.FtueHoverboardsViewName;
    private const string Update = HomeViews.UpdateAppViewName;
    private const string City = HomeViews.FeaturedCityViewName;

    /// <summary>
    /// Read from the top, the rows remove one reason at a time: rating comes first, then the
    /// first-time popup, the update, the featured city or a promotion, and plain home. With 9 runs
    /// rating is not due yet, and with 2 the first-time popup is not either. A deprecated client is
    /// reminded again once 8 hours have passed, so 7.9 falls through to the city, whereas retired
    /// and canceled show the update although it was seen just now.
    /// </summary>
    [Theory]
    [InlineData(10, false, false, ManifestLifecycle.retired, 0, true, Rate)]
    [InlineData(9, false, false, ManifestLifecycle.retired, 0, true, Ftue)]
    [InlineData(10, true, false, ManifestLifecycle.production, 0, true, Ftue)]
    [InlineData(2, false, false, ManifestLifecycle.retired, 0, true, Update)]
    [InlineData(2, false, false, ManifestLifecycle.canceled, 0, false, Update)]
    [InlineData(2, false, false, ManifestLifecycle.deprecated, 8, true, Update)]
    [InlineData(2, false, false, ManifestLifecycle.deprecated, 7.9, true, City)]
    [InlineData(2, false, false, ManifestLifecycle.unknown, 0, true, City)]
    [InlineData(2, false, true, ManifestLifecycle.production, 0, false, "promotion")]
    [InlineData(2, false, false, ManifestLifecycle.production, 0, false, Home)]
    public void EachArrivalOffersTheFirstDuePopupInTheOrder(int runs, bool rated, bool promotion, ManifestLifecycle lifecycle, double hoursSinceUpdateSeen, bool featured, string expected)
    {
        using var f = new HomeScreensFixture();
        ProfileModel profile = HomeScreensFixture.Profile;
        profile.Stats.AddTotalRuns(runs);
        if (rated)
        {
            profile.RateApp.SetHasRated();
        }

        profile.UISeen.UpdateAppViewLastSeen = DateTime.UtcNow.AddHours(-hoursSinceUpdateSeen);
        HomeScreensFixture.Services.ClientLifecycle = () => lifecycle;
        bool promotionShown = false;
        // The assignment is also the return value, so the callback reports a promotion as shown
        // exactly when the row asks for one, and the flag proves that home got as far as calling
        // it.
        HomeScreensFixture.Services.TryShowPromotionPopup = _ => promotionShown = promotion;
        if (featured)
        {
            FeatureSelectedCity("metro");
        }

        string view = f.Arrive();

        // A promotion is not a home view here, so the flag takes the place of the view name when
        // it was offered.
        Assert.Equal(expected, promotionShown ? "promotion" : view);
        // A popup may be recorded as seen only if it was the one offered. Marking one that lost to
        // an earlier popup would keep it from the player.
        Assert.Equal(expected == Ftue, profile.UISeen.HasBeenSeen(HomeViews.FtueHoverboardsId));
        Assert.Equal(expected == City ? "metro" : null, profile.Cities.LastFeaturedCityShownId);
    }

    [Fact]
    public void ClosingEachPopupOffersTheNextUntilNoneIsLeftAndLaterAsksAgainTenRunsOn()
    {
        using var f = new HomeScreensFixture();
        ProfileModel profile = HomeScreensFixture.Profile;
        profile.Stats.AddTotalRuns(12);
        FeatureSelectedCity("metro");

        Assert.Equal(Rate, f.Arrive());
        // Later is asked at 12 runs, so the next request moves to 12 + 10 = 22. Adding ten runs at
        // the end reaches exactly that number and brings the popup back.
        f.Slice<RateTarnixVantrelSlice>().LaterButtonClicked();
        f.Settle();
        Assert.Equal(Ftue, f.CurrentView);
        Assert.Equal(FtuePopups.MissionsViewName, f.Back());
        Assert.Equal(City, f.Back());
        Assert.Equal(Home, f.Back());
        // A further arrival stays at home because every popup in the chain has left its mark in
        // the profile.
        Assert.Equal(Home, f.Arrive());

        Assert.Equal(22, profile.RateApp.AskAfterRunNumber);
        profile.Stats.AddTotalRuns(10);
        Assert.Equal(Rate, f.Arrive());
    }

    [Fact]
    public void ARatePopupClosedWithoutAnAnswerRecordsNothingAndStaysAwayForTheSession()
    {
        using var f = new HomeScreensFixture();
        ProfileModel profile = HomeScreensFixture.Profile;
        profile.Stats.AddTotalRuns(10);
        // Both first-time popups are marked as seen so that closing the rating popup leads home
        // and not to the next in the chain.
        profile.UISeen.AddFTUEPopup(HomeViews.FtueHoverboardsId);
        profile.UISeen.AddFTUEPopup(FtuePopups.MissionsId);

        Assert.Equal(Rate, f.Arrive());
        Assert.Equal(Home, f.Back());
        Assert.Equal(Home, f.Arrive());

        // The threshold is still 10 and the player has 10 runs, so by the profile alone the popup
        // would be due again. What keeps it away is therefore not stored there.
        Assert.Equal(10, profile.RateApp.AskAfterRunNumber);
        Assert.False(profile.RateApp.HasRated || profile.RateApp.NeverAskForRating);
    }

    /// <summary>
    /// Without the toggle the threshold moves from 10 to 20. With it the threshold stays at 10 and
    /// the never flag is stored instead.
    /// </summary>
    [Theory]
    [InlineData(false, 20, false)]
    [InlineData(true, 10, true)]
    public void LaterPostponesTenRunsUnlessNeverAskIsOn(bool neverToggled, int askAfter, bool never)
    {
        using var f = new HomeScreensFixture();
        ProfileModel profile = HomeScreensFixture.Profile;
        profile.Stats.AddTotalRuns(10);
        f.Arrive();
        RateTarnixVantrelSlice rate = f.Slice<RateTarnixVantrelSlice>();
        // Switching on first makes the false row a real switch back, which shows that the last
        // toggle counts.
        rate.ToggleDontShowAgain(true);
        rate.ToggleDontShowAgain(neverToggled);

        rate.LaterButtonClicked();

        Assert.Equal(askAfter, profile.RateApp.AskAfterRunNumber);
        Assert.Equal(never, profile.RateApp.NeverAskForRating);
    }

    [Fact]
    public void EachFeaturedCityGetsItsPopupOnce()
    {
        using var f = new HomeScreensFixture();
        ProfileWorldTourCities cities = FeatureSelectedCity("metro");

        Assert.Equal(City, f.Arrive());
        Assert.Equal(Home, f.Back());
        Assert.Equal(Home, f.Arrive());

        // The city is both featured and selected, as in the helper. The id last shown is still
        // metro, so harbor counts as new and gets its own popup.
        cities.SetFeaturedCity("harbor", DateTime.Now.AddHours(5));
        HomeScreensFixture.Profile.Cities.SetSelectedCity("harbor");
        Assert.Equal(City, f.Arrive());
        Assert.Equal("harbor", HomeScreensFixture.Profile.Cities.LastFeaturedCityShownId);
        FeaturedCityPopupSlice popup = f.Slice<FeaturedCityPopupSlice>();
        Assert.Equal("harbor", popup._cityIdRaw);
        // Inactive children are included, so rows left over from the first opening would be
        // counted even if they were hidden.
        Assert.Single(popup._descriptonsRoot!.SceneObject.GetComponentsInChildren<ZOMA.Components.UI.DescriptionTextPairContainer>(true));
        Assert.Equal("icon_city_harbor_01", popup._cityIconLoader!.ImageId);
    }

    [Fact]
    public void TheForcedUpdateHasNoCloseControlAndComesBackOnEveryArrival()
    {
        using var f = new HomeScreensFixture();
        HomeScreensFixture.Services.ClientLifecycle = () => ManifestLifecycle.retired;

        Assert.Equal(Update, f.Arrive());
        Assert.False(f.Slice<UpdateTheAppSlice>()._closeButton!.ActiveSelf);
        // Going back is followed by another offer, and a retired client is due for the update each
        // time, so the player lands on the same popup.
        Assert.Equal(Update, f.Back());
    }

    /// <summary>
    /// Makes one city both featured and selected, which the popup needs, with a slot ending five
    /// hours ahead. It replaces the installed city service and returns it, so that a test can move
    /// the feature on later.
    /// </summary>
    private static ProfileWorldTourCities FeatureSelectedCity(string id)
    {
        var cities = new ProfileWorldTourCities { IsWorldMapActive = true };
        cities.SetFeaturedCity(id, DateTime.Now.AddHours(5));
        HomeScreensFixture.Profile.Cities.SetSelectedCity(id);
        HomeScreensFixture.Services.Cities = cities;
        return cities;
    }
}
