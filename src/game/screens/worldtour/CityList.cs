/*
 * Builds a row for each active city when the slice initialises, sorts the rows and updates them on
 * city events while the slice is shown. The shared _isCityListShown flag decides whether the list
 * is open: the toggle or another writer changes it, its change event reaches HandleToggle, and
 * SetShownState moves the frame. A row's tap writes the shared focus variable, whose assignment
 * event returns to HandleFocused and moves the highlight. BuildRows has to run first, since the
 * other handlers work on the rows it made.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Localization;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The panel listing every active city by name: slid in and out by its toggle, the featured city
/// first, then trials, then owned cities, then by name; a row's tap focuses its city on the globe.
/// </summary>
public class CityList : Component
{
    public GameStateManager? _gameState;
    public Slice? _slice;
    public MapConfig? _mapConfig;
    public BoolVariable? _isCityListShown;
    public MapCityDataEventVariable? _mapCityFocused;
    public RectTransform? _panel;
    public RectTransform? _scrollFrame;
    public RectTransform? _scrollViewArea;
    public ScrollRect? _scrollBehaviour;
    public RectTransform? _scrollViewContent;
    public Transform? _onScreenTargetPosition;
    public Transform? _offScreenTargetPosition;
    public ToggleButton? _openCloseToggleButton;
    public Template? _rowTemplate;

    /// <summary>
    /// In screen order once BuildRows has sorted it; the sibling indexes are set from this order.
    /// </summary>
    private readonly List<CityListButton> _buttons = new();
    private CityListButton? _previousFocused;
    private Routine? _doAnimateListRoutine;
    private bool _listening;

    public IReadOnlyList<CityListButton> Buttons => _buttons;

    private MapConfig Config => _mapConfig ??= DataAsset.Create<MapConfig>("MapConfig");

    private BaseCityMetaController Cities => Wired(_gameState).CityController;

    /// <summary>The list order: featured first, then trials, then permanently owned, then by name in the current culture.</summary>
    public static List<T> Sort<T>(IEnumerable<T> rows, Func<T, MapCity> city, string? featuredId, Func<string, string> name) =>
        rows.OrderByDescending(r => city(r).ID == featuredId)
            .ThenByDescending(r => city(r).IsTemporarilyOwned)
            .ThenByDescending(r => city(r).IsPermanentlyOwned)
            .ThenBy(r => name(city(r).ID), StringComparer.Create(CultureInfo.CurrentCulture, false))
            .ToList();

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnInitialize += BuildRows;
            _slice.OnPrepareShow += HandlePrepareShow;
            _slice.OnPrepareHide += HandlePrepareHide;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnInitialize -= BuildRows;
            _slice.OnPrepareShow -= HandlePrepareShow;
            _slice.OnPrepareHide -= HandlePrepareHide;
        }

        // Drops the city events if the list is destroyed while shown; after a normal hide it
        // returns at once.
        HandlePrepareHide();
    }

    public void BuildRows()
    {
        if (_openCloseToggleButton != null)
        {
            _openCloseToggleButton.OnToggle.AddListener(HandleToggle);
            _openCloseToggleButton.Initialize(null);
        }

        if (_isCityListShown != null)
        {
            // The toggle and the flag share one handler, so a change made elsewhere slides the
            // list just as a tap does.
            _isCityListShown.OnChanged.AddListener(HandleToggle);
        }

        if (_rowTemplate != null)
        {
            foreach (MapCity city in Cities.ActiveCities)
            {
                CityListButton? row = Instantiate(_rowTemplate, _scrollViewContent).GetComponent<CityListButton>();
                if (row == null)
                {
                    continue;
                }

                bool selected = Cities.CurrentSelectedCity?.ID == city.ID;
                row.Build(city, Cities.FeaturedCity?.ID == city.ID, selected);
                row.SetFocusedState(selected);
                if (selected)
                {
                    // Lets the first HandleFocused take the highlight off the selected city's row.
                    _previousFocused = row;
                }

                CityData data = city.MapCityData;
                if (row.ZomaButton != null)
                {
                    row.ZomaButton.OnClick.AddListener(() => Focus(data));
                }

                _buttons.Add(row);
            }
        }

        // The order is settled once, here. Later ownership or featured changes go through
        // RefreshButtons, which updates the rows without moving them. Each row's MapCity must be
        // set by Build before this point.
        List<CityListButton> sorted = Sort(_buttons, b => b.MapCity!, Cities.FeaturedCity?.ID, LocalizationHelper.GetCityName);
        _buttons.Clear();
        _buttons.AddRange(sorted);
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Transform.SetSiblingIndex(i);
        }

        // Comes last because it measures the content, which needs all its rows.
        FitFrame(true);
    }

    /// <summary>
    /// Goes over all rows, since a new featured or selected city changes the old city's row as well
    /// as its own.
    /// </summary>
    public void RefreshButtons()
    {
        foreach (CityListButton row in _buttons)
        {
            if (row.MapCity is { } city)
            {
                row.Refresh(Cities.FeaturedCity?.ID == city.ID, Cities.CurrentSelectedCity?.ID == city.ID);
            }
        }
    }

    public void SetShownState(bool isShown, bool immediate)
    {
        if (_isCityListShown != null)
        {
            // A changed value raises OnChanged, which comes back here through HandleToggle. The
            // code relies on an equal value raising nothing; otherwise the two methods would call
            // each other without end.
            _isCityListShown.Value = isShown;
        }

        Transform? marker = isShown ? _onScreenTargetPosition : _offScreenTargetPosition;
        if (_scrollFrame == null || marker == null)
        {
            return;
        }

        if (immediate)
        {
            _scrollFrame.LocalPosition = marker.LocalPosition;
            return;
        }

        // Stops a slide still under way so that two routines don't move the frame at once. The new
        // slide starts from wherever the frame is now.
        StopRoutine(_doAnimateListRoutine);
        _doAnimateListRoutine = StartRoutine(Slide(marker.LocalPosition));
    }

    private IEnumerator Slide(Vector3 target)
    {
        Transform frame = _scrollFrame!;
        Vector3 start = frame.LocalPosition;
        AnimationCurve curve = Config.CityListAndLensShiftAnimation;
        float duration = curve.Duration;
        for (float time = 0f; time <= duration; time += Time.DeltaTime)
        {
            // The curve is read at the share of the duration that has passed: 0.1 s of 0.4 s reads
            // it at 0.25. A zero duration reads it at 1, avoiding a division by zero.
            frame.LocalPosition = Vector3.Lerp(start, target, curve.Evaluate(duration > 0f ? time / duration : 1f));
            yield return null;
        }

        // Frames rarely end exactly on the duration, so the frame is set on its target here.
        frame.LocalPosition = target;
        _doAnimateListRoutine = null;
    }

    private void FitFrame(bool disableScrolling)
    {
        if (_scrollFrame == null || _scrollViewArea == null || _scrollViewContent == null || _panel == null)
        {
            return;
        }

        float frame = _scrollFrame.Rect.Height;
        // The new rows haven't been laid out yet, so without a forced rebuild the content height
        // read next would be out of date.
        LayoutRebuilder.ForceRebuildLayoutImmediate(_scrollViewContent);
        // The frame's height outside the scroll area plus the content's full height. With a frame
        // of 800, an area of 700 and content of 500 this is 600.
        float needed = frame - _scrollViewArea.Rect.Height + _scrollViewContent.Rect.Height;
        // The rows don't fit, so the frame keeps its size and scrolling stays on.
        if (frame < needed)
        {
            return;
        }

        // Splits the unused height evenly above and below. With a panel of 1000 and 600 needed,
        // each side is inset by 200, which centres a 600-high frame if its anchors stretch over
        // the panel.
        float spare = _panel.Rect.Height - needed;
        _scrollFrame.OffsetMax = new Vector2(_scrollFrame.OffsetMax.X, -spare / 2f);
        _scrollFrame.OffsetMin = new Vector2(_scrollFrame.OffsetMin.X, spare / 2f);
        if (disableScrolling && _scrollBehaviour != null)
        {
            _scrollBehaviour.Enabled = false;
        }
    }

    /// <summary>
    /// Only writes the shared variable; the row's highlight follows through HandleFocused, the same
    /// way as for a focus set elsewhere.
    /// </summary>
    private void Focus(CityData city)
    {
        if (_mapCityFocused != null)
        {
            _mapCityFocused.Value = city;
        }
    }

    private void HandleToggle(bool shown)
    {
        // On a tap the flag still differs, so it is only written here; its change event then calls
        // this method again with an equal value, and that second call starts the slide. The list
        // thus slides once per tap.
        if (_isCityListShown != null && _isCityListShown.Value != shown)
        {
            _isCityListShown.Value = shown;
            return;
        }

        SetShownState(shown, false);
    }

    private void HandlePrepareShow()
    {
        if (!_listening)
        {
            Cities.OnCityOwnedStateChanged += HandleOwned;
            Cities.OnFeaturedCityChanged += HandleFeatured;
            Cities.OnCurrentSelectedCityChanged += HandleSelected;
            if (_mapCityFocused != null)
            {
                _mapCityFocused.OnAssigned.AddListener(HandleFocused);
            }

            _listening = true;
        }

        bool shown = _isCityListShown != null && _isCityListShown.Value;
        // Snapped into place without a slide, so the list is already open or closed when the slice
        // appears.
        SetShownState(shown, true);
        if (_openCloseToggleButton != null)
        {
            _openCloseToggleButton.ToggleState = shown;
        }
    }

    private void HandlePrepareHide()
    {
        if (!_listening)
        {
            return;
        }

        Cities.OnCityOwnedStateChanged -= HandleOwned;
        Cities.OnFeaturedCityChanged -= HandleFeatured;
        Cities.OnCurrentSelectedCityChanged -= HandleSelected;
        if (_mapCityFocused != null)
        {
            _mapCityFocused.OnAssigned.RemoveListener(HandleFocused);
        }

        _listening = false;
        // An uncached slice clears the shared flag so that its next show starts closed; a cached
        // one keeps the list as the player left it.
        if (_slice != null && _slice.Cache == CacheType.Uncached && _isCityListShown != null)
        {
            _isCityListShown.Value = false;
        }
    }

    private void HandleFocused(CityData? city)
    {
        if (_previousFocused != null)
        {
            _previousFocused.SetFocusedState(false);
        }

        // A null city, or one without a row, leaves no row highlighted.
        _previousFocused = city is null ? null : _buttons.Find(b => b.MapCity?.ID == city.ID);
        if (_previousFocused != null)
        {
            _previousFocused.SetFocusedState(true);
        }
    }

    private void HandleOwned(MapCity city) => RefreshButtons();

    private void HandleFeatured(MapCity? previous, MapCity? current) => RefreshButtons();

    private void HandleSelected(MapCity? city) => RefreshButtons();
}
