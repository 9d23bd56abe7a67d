/*
 * Checks the home screen's adapter over the city controller: it passes on the featured city, the
 * end of its time slot and the active city count, and it offers the popup until the city is
 * flagged as shown. The fixture's clock is pinned, so the expected city does not depend on the day
 * of the run.
 */
using Tarnix.Tests.Meta.Economy;
using ZOMA.Tarnix;

namespace Tarnix.Tests.Game.Screens.Home;

/// <summary>The home screen's view of the city controller: the featured city's popup once per city, and the countdown's end.</summary>
public sealed class CityControllerWorldTourTests
{
    [Fact]
    public void TheFeaturedCityThatIsSelectedIsOfferedOnceAndItsSlotEndsTheCountdown()
    {
        using var f = new EconomyFixture(now: new DateTime(2026, 1, 6, 12, 0, 0, DateTimeKind.Utc));
        var cities = new CityControllerWorldTour(f.Manager.CityController);
        int changes = 0;
        cities.OnFeaturedCityChanged += () => changes++;

        Assert.Equal("canyon", cities.FeaturedCityId);
        Assert.Equal(f.Manager.CityController.FeaturedCityTimeSlot!.EndTime, cities.FeaturedCityEndTime);
        Assert.Equal(f.Manager.CityController.ActiveCities.Count, cities.ActiveCitiesCount);
        Assert.True(cities.ShouldShowNewFeaturedCityPopup);

        // Flagging writes the city's id to the profile, which is what withdraws the offer. It does
        // not raise the change event, hence the zero below.
        cities.FlagFeaturedCityPopupAsShown();

        Assert.False(cities.ShouldShowNewFeaturedCityPopup);
        Assert.Equal("canyon", f.Profile.Cities.LastFeaturedCityShownId);
        Assert.Equal(0, changes);
    }
}
