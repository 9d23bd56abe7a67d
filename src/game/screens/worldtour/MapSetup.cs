/*
 * Places a clickable button for each active city on a globe when its slice initialises, then
 * restyles those buttons while the slice is shown. Awake ties BuildGlobe and the show and hide
 * handlers to the slice's events. Showing attaches handlers to the city controller and starts a
 * routine that asks the controller to refresh its city states; the controller's change events lead
 * back to RefreshButtons, which walks the list that BuildGlobe filled. Hiding undoes this, and a
 * click only writes the city's data into a variable.
 */
using System.Collections;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>Builds one button per active city on the globe and keeps their looks in step with the city controller while the map shows.</summary>
public class MapSetup : Component
{
    public GameStateManager? _gameState;
    public Slice? _slice;
    public MainCharacterSystem? _mainCharacterSystem;
    public MapCityDataEventVariable? _mapCityFocused;
    public EventChannel? _worldMapDisplayed;
    public EventChannel? _worldMapHidden;
    public MapConfig? _mapConfig;
    public Transform? _cityButtonRoot;
    public Template? _cityButtonTemplate;

    /// <summary>
    /// The running PeriodicRefresh, kept so that a later show or hide can stop it; null after a
    /// hide.
    /// </summary>
    private Routine? _refreshRoutine;
    /// <summary>
    /// True while the controller handlers are attached. It keeps a repeated show from attaching
    /// them twice.
    /// </summary>
    private bool _listening;

    public List<MapCityButton> CityButtons { get; set; } = new();

    public BaseCityMetaController CityMetaController => Wired(_gameState).CityController;

    public CameraController? MainCameraController => _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;

    /// <summary>Where a city of these angle coordinates sits on a globe of that radius, in the globe's unrotated frame.</summary>
    public static Vector3 GlobePosition(float x, float y, float radius) =>
        Vector3.Transform(Vector3.UnitY, QuaternionEx.Euler(x, y, 0f)) * radius;

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnInitialize += BuildGlobe;
            _slice.OnPrepareShow += HandlePrepareShow;
            _slice.OnPrepareHide += HandlePrepareHide;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnInitialize -= BuildGlobe;
            _slice.OnPrepareShow -= HandlePrepareShow;
            _slice.OnPrepareHide -= HandlePrepareHide;
        }

        // Covers destruction while the map is still showing, when no hide has detached the
        // controller handlers.
        Unsubscribe();
    }

    public void BuildGlobe()
    {
        // Replaced before the template check, so without a template RefreshButtons walks an empty
        // list.
        CityButtons = new List<MapCityButton>();
        if (_cityButtonTemplate == null)
        {
            return;
        }

        BaseCityMetaController cities = CityMetaController;
        float radius = _mapConfig != null ? _mapConfig.GlobeRadius : 2.52f;
        foreach (MapCity city in cities.ActiveCities)
        {
            SceneObject created = Instantiate(_cityButtonTemplate, _cityButtonRoot);
            MapCityButton? button = created.GetComponent<MapCityButton>();
            if (button == null)
            {
                // An instance without a MapCityButton gets no position, no click listener and no
                // place in the list.
                continue;
            }

            button.Build(city, IsFeatured(city), IsSelected(city));
            AngleCoordinatesData coordinates = city.MapCityData.AngleCoordinates ?? new AngleCoordinatesData();
            Quaternion rotation = QuaternionEx.Euler(coordinates.X, coordinates.Y, 0f);
            created.Transform.LocalRotation = rotation;
            // The up vector is turned by the same rotation the button gets, so the button's own up
            // axis points away from the globe's centre. With both angles zero and the fallback
            // radius it lands at (0, 2.52, 0).
            created.Transform.LocalPosition = Vector3.Transform(Vector3.UnitY, rotation) * radius;
            button.OnClicked.AddListener(HandleCityClicked);
            CityButtons.Add(button);
        }
    }

    public void RefreshButtons()
    {
        foreach (MapCityButton button in CityButtons)
        {
            if (button != null && button.MapCity is { } city)
            {
                button.Refresh(IsFeatured(city), IsSelected(city));
            }
        }
    }

    /// <summary>
    /// Compares IDs, not references, so another object for the same city still matches; without a
    /// featured city the answer is false.
    /// </summary>
    private bool IsFeatured(MapCity city) => CityMetaController.FeaturedCity is { } featured && featured.ID == city.ID;

    private bool IsSelected(MapCity city) => CityMetaController.CurrentSelectedCity is { } selected && selected.ID == city.ID;

    private void HandleCityClicked(CityData city)
    {
        if (_mapCityFocused != null)
        {
            // No button is restyled here; looks change only when the controller raises one of its
            // events.
            _mapCityFocused.Value = city;
        }
    }

    private void HandlePrepareShow()
    {
        if (!_listening)
        {
            BaseCityMetaController cities = CityMetaController;
            cities.OnCurrentSelectedCityChanged += HandleSelectedChanged;
            cities.OnFeaturedCityChanged += HandleFeaturedChanged;
            cities.OnCityOwnedStateChanged += HandleOwnedChanged;
            _listening = true;
        }

        if (_worldMapDisplayed != null)
        {
            _worldMapDisplayed.Raise();
        }

        if (MainCameraController is { } camera)
        {
            camera.CameraEnabled = false;
        }

        // Stopping the old routine first keeps two shows in a row from leaving two refresh loops
        // running.
        StopRoutine(_refreshRoutine);
        _refreshRoutine = StartRoutine(PeriodicRefresh());
    }

    private void HandlePrepareHide()
    {
        // Detached before the hidden event is raised, so controller changes made by its listeners
        // no longer restyle the buttons.
        Unsubscribe();
        if (_worldMapHidden != null)
        {
            _worldMapHidden.Raise();
        }

        if (MainCameraController is { } camera)
        {
            camera.CameraEnabled = true;
        }

        StopRoutine(_refreshRoutine);
        _refreshRoutine = null;
    }

    private IEnumerator PeriodicRefresh()
    {
        while (true)
        {
            // Refreshes before waiting, so the first pass is not delayed by half a second. The
            // loop has no exit of its own and runs until it is stopped from outside.
            CityMetaController.RefreshCityStates();
            yield return new WaitForSeconds(0.5f);
        }
    }

    private void Unsubscribe()
    {
        // Both hide and destroy come here; the flag makes the second call return before the
        // controller is looked up.
        if (!_listening)
        {
            return;
        }

        BaseCityMetaController cities = CityMetaController;
        cities.OnCurrentSelectedCityChanged -= HandleSelectedChanged;
        cities.OnFeaturedCityChanged -= HandleFeaturedChanged;
        cities.OnCityOwnedStateChanged -= HandleOwnedChanged;
        _listening = false;
    }

    /// <summary>
    /// The argument is ignored because a full pass restyles both the city that lost the selection
    /// and the one that gained it.
    /// </summary>
    private void HandleSelectedChanged(MapCity? city) => RefreshButtons();

    private void HandleFeaturedChanged(MapCity? previous, MapCity? current) => RefreshButtons();

    private void HandleOwnedChanged(MapCity city) => RefreshButtons();
}
