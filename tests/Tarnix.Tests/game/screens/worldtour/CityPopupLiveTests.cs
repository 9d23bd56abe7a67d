using Engine;
using Tarnix.Tests.Fixtures;
using ZOMA.Components.UI;
using ZOMA.Tarnix;
using ZOMA.Tarnix.Authoring;
using ZOMA.Tarnix.Meta;
using CityState = ZOMA.Tarnix.CityState;

namespace Tarnix.Tests.Game.Screens.WorldTour;

/// <summary>The city popup on the shipped map: the controls its city's state shows, its icon and price, and the closed city list off screen.</summary>
public sealed class CityPopupLiveTests
{
    [Fact]
    public void TheFocusedCitysPopupShowsTheControlsOfItsStateAndTheClosedListStaysOffScreen()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(folder.Path);
        GameSessionStart.Reset();
        HomeViews views = HomeScreensPreview.Build(HomeScreensPreview.HomeScene);
        BaseCityMetaController cities = WorldTourCities.Load(featured: true);
        host.RunFrames(3);
        NavigationManager navigation = UIManager.Instance!.NavigationManager;
        navigation.QueueNavigation(new NavigationContext(views.WorldTour.Map, true), true);
        host.RunUntil(() => navigation.CurrentView == views.WorldTour.Map && navigation.IsReadyForNavigation, 60, "the map");
        CityInteractionPopup popup = EngineObject.FindFirstObjectByType<CityInteractionPopup>()!;
        CityList list = EngineObject.FindFirstObjectByType<CityList>()!;
        Assert.True(list._scrollFrame!.LocalPosition.X <= -list._panel!.Rect.Width, "the closed list is moved out by at least its width");

        Assert.Equal((CityState.Locked, CityState.None), Focus(host, views, popup, cities.GetCity("metro")!));
        // a real-money city: the buy text until the store gives its local price, no coin icon
        Assert.True(popup._purchaseButtonPriceDisplay!.IsWaitingForStorePrice);
        Assert.False(popup._purchaseButtonPriceDisplay._currencyIcon!.SceneObject.ActiveSelf);
        Assert.Equal(MapCityIcon.IconName("metro"), popup._cityIconWidget!._imageLoader!.ImageId);

        cities.SetCurrentSelectedCity("canyon");
        Assert.Equal((CityState.Selected, CityState.FeaturedFlavor), Focus(host, views, popup, cities.GetCity("canyon")!));

        cities.SetCityTemporarilyOwned(cities.GetCity("metro")!);
        Assert.Equal((CityState.PermanentlyOwned, CityState.TemporaryOwnedFlavor), Focus(host, views, popup, cities.GetCity("metro")!));
        GameSessionStart.Reset();
    }

    /// <summary>Focuses the city as a tap on it would, waits for the popup to stand beside it and returns the states whose elements show.</summary>
    private static (CityState, CityState) Focus(HeadlessHost host, HomeViews views, CityInteractionPopup popup, MapCity city)
    {
        views.WorldTour.MapCityFocused.Value = city.MapCityData;
        host.RunUntil(() => popup.CurrentButton != null && popup.CurrentButton.MapCity?.ID == city.ID, 200, "the popup on " + city.ID);
        host.RunFrames(30);
        CityState[] shown = popup._stateElements.Where(e => e.Element != null && e.Element.ActiveSelf).Select(e => e.State).ToArray();
        Assert.Equal(shown.Length, new[] { popup.ShownStates.Main, popup.ShownStates.Secondary }.Count(s => s != CityState.None));
        Assert.All(shown, s => Assert.Contains(s, new[] { popup.ShownStates.Main, popup.ShownStates.Secondary }));
        return popup.ShownStates;
    }
}
