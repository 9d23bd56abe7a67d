/*
 * Checks `MapExitFlowHelper.ResolveCity` against the economy fixture's cities at a fixed time. The
 * cases differ in what the player can enter: the featured city, a city on trial, or nothing at
 * all. Where a trial or a missing fallback is tested, the featured cities are emptied first, so
 * that no featured city can be the answer.
 */
using Tarnix.Tests.Meta.Economy;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>Which city leaving the map ends with: the requested one when it is open to the player, else the fallback, else none.</summary>
public sealed class MapExitFlowTests
{
    private static readonly DateTime FeaturedDay = new(2026, 1, 6, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Canyon is the featured city at this time and is accepted as asked for; metro is neither
    /// owned nor featured, so the answer moves to canyon.
    /// </summary>
    [Theory]
    [InlineData("canyon", "canyon")]
    [InlineData("metro", "canyon")]
    public void AnInaccessibleCityFallsBackToTheFeaturedOne(string requested, string expected)
    {
        using var f = new EconomyFixture(now: FeaturedDay);
        BaseCityMetaController cities = f.Manager.CityController;

        MapCity? accepted = MapExitFlowHelper.ResolveCity(cities, cities.GetCity(requested)!.MapCityData, null);

        Assert.Equal(expected, accepted?.ID);
    }

    [Fact]
    public void AnOwnedCityIsAcceptedAndATrialCityOnlyUntilItExpires()
    {
        using var f = new EconomyFixture(data => data.Cities!.FeaturedCityData = Array.Empty<ZOMA.Tarnix.Meta.Data.FeatureCityData>(), now: FeaturedDay);
        BaseCityMetaController cities = f.Manager.CityController;
        MapCity metro = cities.GetCity("metro")!;

        cities.SetCityTemporarilyOwned(metro);
        Assert.Equal("metro", MapExitFlowHelper.ResolveCity(cities, metro.MapCityData, null)?.ID);

        // Moves the fixture's clock one second past the end of the trial; nothing else about metro
        // is changed.
        f.Now += cities.TemporaryOwnedDuration + TimeSpan.FromSeconds(1);
        Assert.NotEqual("metro", MapExitFlowHelper.ResolveCity(cities, metro.MapCityData, null)?.ID);
    }

    [Fact]
    public void WithoutAnAccessibleFallbackTheSearchEndsWithNone()
    {
        using var f = new EconomyFixture(
            data =>
            {
                // Closes both ways out: no city is featured, and the fallback id matches no city,
                // so the search has to end in null and not go on.
                data.Cities!.FeaturedCityData = Array.Empty<ZOMA.Tarnix.Meta.Data.FeatureCityData>();
                data.Cities.FallbackBundledCityID = "nowhere";
            },
            now: FeaturedDay);
        BaseCityMetaController cities = f.Manager.CityController;

        Assert.Null(MapExitFlowHelper.ResolveCity(cities, cities.GetCity("metro")!.MapCityData, null));
    }
}
