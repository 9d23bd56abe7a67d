/*
 * Sets up the world-tour block in Awake and then follows changes of the featured city. Awake
 * stores the end time but does not draw the countdown; that happens in RefreshFeaturedCityTimer,
 * which works from the stored time, so ComputeEndTime has to run before it, as
 * HandleFeaturedCityChanged does.
 */
using Engine;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix;

/// <summary>The home screen's world-tour block: the map button while the world map is on, and the countdown to the end of the featured city's time slot.</summary>
public class WorldTourWidget : Component
{
    public SceneObject? _featuredCityTimerElements;
    public UITimeIndicator? _featuredCityTimer;
    public SceneObject? _worldMapButton;
    public DateTime _featuredCityEndTime;

    private IWorldTourCities? _cities;

    protected override void Awake()
    {
        _cities = HomeScreenServices.Current.Cities;
        bool active = _cities.IsWorldMapActive;
        if (_worldMapButton)
        {
            _worldMapButton!.SetActive(active);
        }

        if (!active)
        {
            if (_featuredCityTimerElements)
            {
                _featuredCityTimerElements!.SetActive(false);
            }

            return;
        }

        _cities.OnFeaturedCityChanged += HandleFeaturedCityChanged;
        ComputeEndTime();
    }

    protected override void OnDestroy()
    {
        if (_cities is not null)
        {
            // Also runs when Awake returned early with the map off; removing a handler that was
            // never added does nothing.
            _cities.OnFeaturedCityChanged -= HandleFeaturedCityChanged;
        }
    }

    public void RefreshFeaturedCityTimer()
    {
        if (_cities is null || !_cities.IsWorldMapActive)
        {
            return;
        }

        bool featured = !string.IsNullOrEmpty(_cities.FeaturedCityId);
        if (_featuredCityTimerElements)
        {
            _featuredCityTimerElements!.SetActive(featured);
        }

        if (featured && _featuredCityTimer != null)
        {
            _featuredCityTimer.SetTimeSpan(_featuredCityEndTime - DateTimeManager.Now);
        }
    }

    /// <summary>
    /// Without an end time the present moment is stored, so the time left comes out as zero or just
    /// below.
    /// </summary>
    private void ComputeEndTime() => _featuredCityEndTime = _cities?.FeaturedCityEndTime ?? DateTimeManager.Now;

    private void HandleFeaturedCityChanged()
    {
        ComputeEndTime();
        RefreshFeaturedCityTimer();
    }
}
