/*
 * Follows its slice to keep two displays filled. The end time of the featured slot is cached on
 * initialisation and on a change of featured city, and each slice update subtracts the current
 * time from it. The owned-cities counter is written directly when the map is about to show, and
 * animated when the update event is raised. Both outside events are heard only between
 * prepare-show and prepare-hide.
 */
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The map's countdown to the end of the featured city's slot and its owned-cities counter.</summary>
public class MapInformationDisplays : Component
{
    public GameStateManager? _gameState;
    public const string OwnedCitiesFormat = "{0}/{1}";

    public Slice? _slice;
    public EventChannel? _updateCityMultiplierEvent;
    public SceneObject? _featuredCityElements;
    public UITimeIndicator? _timeIndicator;
    public MapCityMultiplier? _cityMultiplierWidget;
    public DateTime _featuredCityEndTime;

    /// <summary>
    /// Guards the subscriptions as a pair, so repeated shows do not add handlers twice and repeated
    /// hides do nothing.
    /// </summary>
    private bool _listening;

    private BaseCityMetaController Cities => Wired(_gameState).CityController;

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnInitialize += HandleInitialize;
            _slice.OnPrepareShow += HandlePrepareShow;
            _slice.OnPrepareHide += HandlePrepareHide;
            _slice.OnUpdateSlice += RefreshCountdown;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnInitialize -= HandleInitialize;
            _slice.OnPrepareShow -= HandlePrepareShow;
            _slice.OnPrepareHide -= HandlePrepareHide;
            _slice.OnUpdateSlice -= RefreshCountdown;
        }

        // Also drops the outside subscriptions if the widget is destroyed while shown; otherwise
        // the city controller would keep calling it.
        HandlePrepareHide();
    }

    public void RefreshCountdown()
    {
        bool featured = Cities.FeaturedCity is not null;
        if (_featuredCityElements != null)
        {
            _featuredCityElements.SetActive(featured);
        }

        if (featured && _timeIndicator != null)
        {
            // An end time of 12:00 at 11:30 gives 30 minutes. Nothing clamps the difference here,
            // so it is negative once the end has passed.
            _timeIndicator.SetTimeSpan(_featuredCityEndTime - DateTimeManager.Now);
        }
    }

    /// <summary>
    /// Without an end time the current moment stands in, which makes the remaining time start at
    /// about zero.
    /// </summary>
    private void ComputeEndTime() => _featuredCityEndTime = Cities.FeaturedCityEndTime ?? DateTimeManager.Now;

    private void HandleInitialize()
    {
        // The end time has to be known before the first refresh, which subtracts from it.
        ComputeEndTime();
        RefreshCountdown();
    }

    private void HandlePrepareShow()
    {
        if (!_listening)
        {
            Cities.OnFeaturedCityChanged += HandleFeaturedChanged;
            if (_updateCityMultiplierEvent != null)
            {
                _updateCityMultiplierEvent.AddListener(HandleUpdateMultiplier);
            }

            _listening = true;
        }

        if (_cityMultiplierWidget != null)
        {
            _cityMultiplierWidget.SetValue(Cities.OwnedCitiesAmount, Cities.ActiveCities.Count);
        }
    }

    private void HandlePrepareHide()
    {
        // For a widget that was never shown, this return also keeps OnDestroy from asking for the
        // city controller.
        if (!_listening)
        {
            return;
        }

        Cities.OnFeaturedCityChanged -= HandleFeaturedChanged;
        if (_updateCityMultiplierEvent != null)
        {
            _updateCityMultiplierEvent.RemoveListener(HandleUpdateMultiplier);
        }

        _listening = false;
    }

    private void HandleFeaturedChanged(MapCity? previous, MapCity? current) => ComputeEndTime();

    private void HandleUpdateMultiplier()
    {
        if (_cityMultiplierWidget != null)
        {
            _cityMultiplierWidget.StartRefreshAnimation();
        }
    }
}
