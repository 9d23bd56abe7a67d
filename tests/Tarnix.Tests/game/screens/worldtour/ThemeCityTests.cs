using Engine;
using Tarnix.Tests.Fixtures;
using Tarnix.Tests.Framework;
using Tarnix.Tests.Game.Run;
using ZOMA.Tarnix.Meta;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>A session starts on the theme of the city last loaded from the map, kept in the profile; a new profile on the default theme.</summary>
public sealed class ThemeCityTests
{
    [Theory]
    [InlineData(null, "canyon", true, "city_config")]
    [InlineData("canyon", "canyon", true, "canyon_config")]
    [InlineData("canyon", "canyon", false, "city_config")]
    [InlineData("harbor", "canyon", true, "city_config")]
    public void ASessionStartsOnTheThemeCityWhileItIsStillSelectedAndOwned(string? themeCity, string selected, bool owned, string expectedTheme)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        using var log = new LogCapture();
        ProfileManager.StartNewProfile();
        BaseCityMetaController cities = WorldTourCities.Load(featured: false);
        cities.SetCurrentSelectedCity(selected);
        if (owned)
        {
            cities.SetCityPermanentlyOwned(cities.GetCity(selected)!);
        }

        cities.CityInventory.ThemeCityID = themeCity;

        RunFixture f = RunFixture.Create();
        host.RunFrames(2);

        Assert.Equal(expectedTheme, f.Content.ThemeSystem.Theme!.Name);
    }
}
