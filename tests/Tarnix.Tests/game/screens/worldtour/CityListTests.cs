/*
 * Checks two static rules of the city list, the sort order and whether a row shows its state
 * badge, without building any screen. The sort runs on the economy fixture's cities, with metro
 * put on trial and canyon passed in as the featured city. The badge rule takes plain flags, so its
 * cases need no fixture.
 */
using Tarnix.Tests.Meta.Economy;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;
using CityState = ZOMA.Tarnix.CityState;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>The city list's order and its row badges.</summary>
public sealed class CityListTests
{
    [Fact]
    public void TheFeaturedCityComesFirstThenTrialsThenOwnedCitiesThenNames()
    {
        using var f = new EconomyFixture(now: new DateTime(2026, 1, 6, 12, 0, 0, DateTimeKind.Utc));
        BaseCityMetaController cities = f.Manager.CityController;
        cities.SetCityTemporarilyOwned(cities.GetCity("metro")!);

        List<MapCity> sorted = CityList.Sort(cities.ActiveCities, static c => c, "canyon", static id => id);

        Assert.Equal(new[] { "canyon", "metro", "harbor" }, sorted.Select(c => c.ID));
    }

    /// <summary>
    /// The same state can go either way: Selected is hidden on a plain selected city but shown when
    /// that city is also featured, while the trial flavor is shown until its city is featured too.
    /// </summary>
    [Theory]
    [InlineData(CityState.Featured, true, false, false, false, true)]
    [InlineData(CityState.Locked, false, true, false, false, true)]
    [InlineData(CityState.Selected, false, true, false, false, false)]
    [InlineData(CityState.Selected, true, true, false, false, true)]
    [InlineData(CityState.PermanentlyOwned, true, false, true, false, false)]
    [InlineData(CityState.TemporaryOwnedFlavor, false, false, true, true, true)]
    [InlineData(CityState.TemporaryOwnedFlavor, true, false, true, true, false)]
    public void RowBadges(CityState state, bool featured, bool selected, bool owned, bool temporary, bool shown)
    {
        Assert.Equal(shown, CityListButton.ShowsState(state, featured, selected, owned, temporary));
    }
}
