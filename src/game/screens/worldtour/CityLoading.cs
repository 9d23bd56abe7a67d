/*
 * Carries out one city change, driven by the events of its slice. Showing the slice resets the
 * state and calls TryLoad, which asks the theme system for the city's theme; the result comes back
 * through HandleLoadSuccess or HandleLoadError. An error leads to TryLoad again with a fallback
 * city, and the attempts end in GoHome, whose routine waits out the minimum time, announces a
 * fallback and queues the main menu. StopListening drops the theme and run listeners when the
 * slice hides or the component is destroyed.
 */
using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Shown after the player leaves the map with another city: loads its theme, makes it the selected
/// city and the profile's theme city (so later sessions start on it), falls back to the featured or
/// built-in city when loading fails (each city tried at most once), then returns home after at least
/// the minimum shown time.
/// </summary>
public class CityLoading : Component
{
    public GameStateManager? _gameState;
    public NavigationManager? _navigation;
    public Localization? _localization;
    public const string LoadingFailedMessageKey = "ui.city.cityLoadFallbackMessage";

    public Slice? _slice;
    public MapConfig? _mapConfig;
    public BoolVariable? _reloadTheme;
    public BoolVariable? _preparingRun;
    public EventChannelString? _genericDropdownShow;
    public ThemeSystem? _themeSystem;
    public TextLabel? _cityNameLabel;
    public ViewConfig? _mainMenuView;

    /// <summary>
    /// Cities whose load was started in this showing, in order. It keeps the fallback from
    /// repeating a city, and its first entry is the city named as failed in the message.
    /// </summary>
    private readonly List<CityData> _citiesAttemptedLoaded = new();
    private CityLoadingStateInfo? _stateInfo;
    /// <summary>
    /// The city of the latest TryLoad, so after a fallback it is the fallback city and not the
    /// player's choice.
    /// </summary>
    private CityData? _requestedCity;
    private float _shownTime;
    private bool _didFallback;
    private bool _themeListening;
    private bool _preparingListening;
    /// <summary>
    /// Set by GoHome. From then on late theme results are ignored and another GoHome starts no
    /// second routine.
    /// </summary>
    private bool _leaving;

    public IReadOnlyList<CityData> CitiesAttemptedLoaded => _citiesAttemptedLoaded;

    public bool DidFallback => _didFallback;

    private BaseCityMetaController Cities => Wired(_gameState).CityController;

    private MapConfig Config => _mapConfig ??= DataAsset.Create<MapConfig>("MapConfig");

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow += HandlePrepareShow;
            _slice.OnUpdateSlice += HandleUpdate;
            _slice.OnHide += StopListening;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnPrepareShow -= HandlePrepareShow;
            _slice.OnUpdateSlice -= HandleUpdate;
            _slice.OnHide -= StopListening;
        }

        StopListening();
    }

    private void HandlePrepareShow()
    {
        _citiesAttemptedLoaded.Clear();
        _didFallback = false;
        _shownTime = 0f;
        _leaving = false;
        _stateInfo = _slice != null ? _slice.NavigationContext?.Get<CityLoadingStateInfo>() : null;
        if (_stateInfo?.CityData is not { } city)
        {
            Log.UI.LogErrorFormat(this, "Unable to find context for city being loaded, should never happen!");
            return;
        }

        TryLoad(city);
    }

    private void HandleUpdate() => _shownTime += Time.DeltaTime;

    private void TryLoad(CityData city)
    {
        _requestedCity = city;
        if (_cityNameLabel != null)
        {
            _cityNameLabel.Text = LocalizationHelper.GetCityName(city.ID);
        }

        // With the city selected and its theme in use there is nothing to load, so only the theme
        // city is stored. This path adds nothing to the tried list.
        if (Cities.CurrentSelectedCity is { } selected && selected.ID == city.ID && IsThemeInUse(city))
        {
            Cities.SetThemeCity(city.ID);
            GoHome();
            return;
        }

        // Recorded before the load starts, because HandleLoadError can run inside this very call
        // and must already find the city among those tried.
        _citiesAttemptedLoaded.Add(city);
        if (_themeSystem == null)
        {
            HandleLoadError();
            return;
        }

        // A fallback passes through here again in the same showing; subscribing twice would run
        // the handlers twice for each result.
        if (!_themeListening)
        {
            _themeSystem.ThemeLoadedSuccess += HandleLoadSuccess;
            _themeSystem.ThemeLoadedError += HandleLoadError;
            _themeListening = true;
        }

        _themeSystem.SelectTheme(city.AssetBundle);
    }

    private void HandleLoadSuccess(ThemeConfig config, long? elapsed)
    {
        if (_requestedCity is null || _leaving)
        {
            return;
        }

        // Both settings are stored before the reload flag is raised, so whatever reads them once
        // the flag is set finds the new city.
        Cities.SetCurrentSelectedCity(_requestedCity.ID);
        Cities.SetThemeCity(_requestedCity.ID);
        if (_reloadTheme != null)
        {
            _reloadTheme.Value = true;
        }

        // While a run is still being prepared, leaving is put off until HandlePreparingChanged
        // hears false.
        if (_preparingRun == null || !_preparingRun.Value)
        {
            GoHome();
            return;
        }

        if (!_preparingListening)
        {
            _preparingRun.OnChanged.AddListener(HandlePreparingChanged);
            _preparingListening = true;
        }
    }

    private void HandlePreparingChanged(bool preparing)
    {
        if (!preparing)
        {
            GoHome();
        }
    }

    /// <summary>
    /// Tries the current fallback city first and the bundled one second, skipping those already
    /// tried. If city A fails and fallback B fails too, bundled city C is next; if B and C are the
    /// same city, the screen goes home instead.
    /// </summary>
    private void HandleLoadError()
    {
        if (_leaving)
        {
            return;
        }

        _didFallback = true;
        MapCity? first = Cities.GetCurrentFallbackCity();
        MapCity? second = Cities.FallbackBundledCity;
        if (first is not null && !WasTried(first.ID))
        {
            TryLoad(first.MapCityData);
        }
        else if (second is not null && !WasTried(second.ID))
        {
            TryLoad(second.MapCityData);
        }
        else
        {
            Log.UI.LogWarningFormat(this, "Unable to find a viable city for loading - will send user back to main");
            GoHome();
        }
    }

    /// <summary>
    /// Compares IDs, so another CityData object for the same city also counts as tried.
    /// </summary>
    private bool WasTried(string id) => _citiesAttemptedLoaded.Exists(c => c.ID == id);

    /// <summary>Whether the runs already use the city's theme; a city selected for the player (a new profile's featured city) may not yet.</summary>
    private bool IsThemeInUse(CityData city) =>
        _themeSystem == null || string.Equals(_themeSystem.RequestedConfigId, ThemeSystem.IdToConfig(city.AssetBundle), StringComparison.Ordinal);

    private void GoHome()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        StartRoutine(GoHomeRoutine());
    }

    private IEnumerator GoHomeRoutine()
    {
        // HandleUpdate adds to _shownTime from the moment the slice is shown, so a load that took
        // longer than the minimum causes no extra wait here.
        while (_shownTime < Config.MinimimLoadScreenShownTime)
        {
            yield return null;
        }

        // The message needs two names, the first city tried and the last one requested: if A
        // failed and B took its place, it is built from A and B.
        if (_didFallback && _genericDropdownShow != null && _citiesAttemptedLoaded.Count > 0 && _requestedCity is not null)
        {
            string message = Wired(_localization).FormatString(LoadingFailedMessageKey, LocalizationHelper.GetCityName(_citiesAttemptedLoaded[0].ID), LocalizationHelper.GetCityName(_requestedCity.ID)) ?? string.Empty;
            _genericDropdownShow.Raise(message);
        }

        if (_mainMenuView != null)
        {
            Wired(_navigation).QueueNavigation(_mainMenuView, true);
        }
    }

    /// <summary>
    /// The flags record what was really subscribed, so this can run on hide and again on destroy,
    /// or when no load ever began.
    /// </summary>
    private void StopListening()
    {
        if (_preparingListening && _preparingRun != null)
        {
            _preparingRun.OnChanged.RemoveListener(HandlePreparingChanged);
        }

        _preparingListening = false;
        if (_themeListening && _themeSystem != null)
        {
            _themeSystem.ThemeLoadedSuccess -= HandleLoadSuccess;
            _themeSystem.ThemeLoadedError -= HandleLoadError;
        }

        _themeListening = false;
    }
}
