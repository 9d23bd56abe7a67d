using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>The world-tour views: the map with its globe and city popup, the city loading screen, the reveal and expired popups.</summary>
public sealed class WorldTourViews
{
    public const string MapViewName = "32_WorldMapView";
    public const string CityLoadingViewName = "33_CityLoadingView";
    public const string CityRevealViewName = "34_CityRevealView";
    public const string CityExpiredViewName = "35_CityExpiredView";

    public WorldTourViews(HomeViews home)
    {
        Home = home;
        Services = home.Services;
        Navigation = home.RunViews.Navigation ?? throw new InvalidOperationException("the world-tour views need the scene's UI root");
        Map = RunViews.View(MapViewName, ViewOcclusion.FullScreen, true, RunViews.Instant(), RunViews.Instant());
        CityLoading = RunViews.View(CityLoadingViewName, ViewOcclusion.FullScreen, true, RunViews.Instant(), RunViews.Instant());
        CityReveal = RunViews.View(CityRevealViewName, ViewOcclusion.Popup, false, RunViews.Instant(), RunViews.Instant());
        CityExpired = home.RunViews.CityExpiredView;
    }

    public HomeViews Home { get; }

    public ScreenServices Services { get; }

    /// <summary>The scene's navigation, which the world-tour screens open and close views through.</summary>
    public NavigationManager Navigation { get; }

    public ViewConfig Map { get; }

    public ViewConfig CityLoading { get; }

    public ViewConfig CityReveal { get; }

    public ViewConfig CityExpired { get; }

    public MapCityDataEventVariable MapCityFocused { get; } = DataAsset.Create<MapCityDataEventVariable>("MapCityFocused");

    public BoolVariable IsCityListShown { get; } = DataAsset.Create<BoolVariable>("IsCityListShown");

    public EventChannel WorldMapDisplayed { get; } = DataAsset.Create<EventChannel>("WorldMapDisplayed");

    public EventChannel WorldMapHidden { get; } = DataAsset.Create<EventChannel>("WorldMapHidden");

    public EventChannel UpdateCityMultiplier { get; } = DataAsset.Create<EventChannel>("UpdateCityMultiplier");

    public CityButtonColorConfig Colors { get; } = WorldTourSlices.ColorConfig();

    /// <summary>Builds the slices and adds them to their views.</summary>
    public void AddSlices()
    {
        RunViews.AddSlice(Map, WorldTourSlices.Map(this));
        RunViews.AddSlice(CityLoading, WorldTourSlices.Loading(this));
        RunViews.AddSlice(CityReveal, WorldTourSlices.Reveal(this));
        RunViews.AddSlice(CityExpired, WorldTourSlices.Expired(this));

        // a city won as a reward is revealed on the single-reward screen as on the map's reveal
        foreach (SliceConfig config in Home.Rewards?.SingleRewardView._sliceConfigList ?? [])
        {
            if (config._slice is GetSingleRewardSlice single && single._cityRevealWidget != null)
            {
                WorldTourSlices.RewardCityReveal(single._cityRevealWidget, this);
            }
        }
    }

    public ViewConfig[] All => new[] { Map, CityLoading, CityReveal, CityExpired };
}
