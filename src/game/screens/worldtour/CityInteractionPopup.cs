/*
 * Runs the focused city's popup from slice, city controller, ad, purchase and theme events. Show
 * stores the button, places the popup and calls Refresh, which works out the city's states,
 * requests a missing theme bundle and switches the controls. Hide moves the button to the previous
 * slot, from which the ad and purchase handlers reopen the popup. One routine slot holds the
 * running animation, so starting another cuts it off. Most event handlers live from
 * HandlePrepareShow to HandlePrepareHide or OnDestroy, while the theme handlers are attached only
 * once a download is requested and dropped by Hide.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using ZOMA.Ads.Services;
using ZOMA.Components.Localization;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// The popup that floats beside the focused city: its name and icon, and the controls of its state
/// (select and leave, buy, try after an ad, downloading). It follows its city on screen and closes
/// when a finger touches the map, another city is focused or the map hides.
/// </summary>
public class CityInteractionPopup : Component
{
    public GameStateManager? _gameState;
    public NavigationManager? _navigation;
    public Localization? _localization;
    public GameDataManager? _gameData;
    public const string UnlockHeaderKey = "ui.city.unlockHeader";
    public const string UnlockMessageKey = "ui.city.unlockMessage";
    public const string DownloadHeaderKey = "ui.city.downloadHeader";
    public const string DownloadMessageKey = "ui.city.downloadMessage";
    public const string DownloadFailedHeaderKey = "ui.city.downloadFailHeader";
    public const string DownloadFailedMessageKey = "ui.city.downloadFailMessage";
    public const string DayPluralKey = "ui.time.dayPlural";
    public const string HourPluralKey = "ui.time.hourPlural";
    public const string MinutePluralKey = "ui.time.minutePlural";

    /// <summary>The game data's ad placement of a trial by ad.</summary>
    public const string WorldMapTryCityID = "worldMapTryCity";

    public Slice? _slice;
    public MapCityDataEventVariable? _mapCityFocused;
    public Common.BoolVariable? _isCityListShown;
    public CityButtonColorConfig? _colorConfig;
    public MapConfig? _mapConfig;
    public MapInput? _mapInput;
    public MapCameraController? _mapCameraController;
    public MapExitFlowHelper? _exitFlowHelper;
    public ThemeSystem? _themeSystem;
    public RectTransform? _foreground;
    public Transform? _citySelectionPopupRoot;
    public MapCityIcon? _cityIconWidget;
    public TextLabel? _cityNameLabel;
    public AdsButtonWidget? _tryForAdButton;
    public TextLabel? _temporaryTimeLabel;
    public TextLabel? _timeLeftLabel;
    public ZOMAButton? _purchaseButton;
    public PriceDisplay? _purchaseButtonPriceDisplay;
    public ZOMAButton?[] _availableCityButtons = Array.Empty<ZOMAButton?>();
    public ZOMAButton? _lockedCityButton;
    public ZOMAButton? _selectedCityButton;
    public ZOMAButton? _downloadingCityButton;
    public MapCityStateHelper[] _stateElements = Array.Empty<MapCityStateHelper>();
    public ViewConfig? _dialoguePopupView;
    public ViewConfig? _cityRevealPopupView;
    public NotEnoughCurrencySystem? _notEnoughCurrencySystem;

    /// <summary>
    /// Null whenever the popup is closed or closing; Refresh, Purchase and SelectCurrentCity do
    /// nothing without it.
    /// </summary>
    private MapCityButton? _currentFocusedMapButton;
    /// <summary>
    /// The button last cleared by Hide. It keeps the popup in place during the close animation and
    /// tells the ad and purchase handlers which button to reopen.
    /// </summary>
    private MapCityButton? _previouslyFocusedMapButton;
    /// <summary>
    /// Stored before Hide empties the current button, because the result of an ad or a purchase is
    /// handled after the popup has closed.
    /// </summary>
    private MapCity? _currentCityToUnlock;
    private string _requestedCityBundleId = string.Empty;
    /// <summary>
    /// The only animation slot: open, close and refresh sequences all go through Play and replace
    /// one another here.
    /// </summary>
    private Routine? _animation;
    /// <summary>
    /// Guards the handlers attached in HandlePrepareShow, so repeated shows don't attach them twice
    /// and Unsubscribe may run twice.
    /// </summary>
    private bool _listening;
    private bool _themeListening;

    public MapCityButton? CurrentButton => _currentFocusedMapButton;

    public MapCity? CurrentCityToUnlock => _currentCityToUnlock;

    /// <summary>The state elements' states shown now, main first.</summary>
    public (CityState Main, CityState Secondary) ShownStates { get; private set; }

    private MapConfig Config => _mapConfig ??= DataAsset.Create<MapConfig>("MapConfig");

    private BaseCityMetaController Cities => Wired(_gameState).CityController;

    /// <summary>The popup's main and secondary state from the city's facts.</summary>
    public static (CityState Main, CityState Secondary) GetStates(bool featured, bool selected, bool owned, bool temporary, bool downloading)
    {
        // The first match wins. A selected, featured city that isn't downloading gives Selected,
        // while a selected city that is neither owned nor featured falls through to Locked.
        CityState main = downloading ? CityState.Downloading
            : selected && (owned || featured) ? CityState.Selected
            : featured ? CityState.Featured
            : owned ? CityState.PermanentlyOwned
            : CityState.Locked;
        // Featured outranks a trial. An owned trial city that is neither featured, selected nor
        // downloading gives PermanentlyOwned with TemporaryOwnedFlavor, so the trial shows only in
        // the secondary state.
        CityState secondary = featured ? CityState.FeaturedFlavor : temporary ? CityState.TemporaryOwnedFlavor : CityState.None;
        return (main, secondary);
    }

    /// <summary>A trial's time left: days.hours:minutes:seconds from a day up, hours:minutes:seconds from an hour, else minutes:seconds.</summary>
    public static string FormatTimeLeft(TimeSpan left)
    {
        // Custom TimeSpan formats drop the sign, so without this clamp five seconds past expiry
        // would read as 00:05 left.
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        // 1 day 2 h 3 min 4 s gives "01.02:03:04", exactly one hour gives "01:00:00" and 59 min 5
        // s gives "59:05".
        string format = left.Days > 0 ? @"dd\.hh\:mm\:ss" : left.Hours > 0 ? @"hh\:mm\:ss" : @"mm\:ss";
        return left.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>The trial length as up to three parts, "N form " each: days, hours, minutes.</summary>
    public static string FormatTrialDuration(TimeSpan duration, Func<string, int, string?> plural)
    {
        string text = string.Empty;
        // Whole days come from the total, and hours and minutes are the remainders: 25 h 30 min
        // gives 1 day, 1 hour and 30 minutes. Zero parts are skipped, seconds are ignored, and the
        // text ends with a space; under a minute it is empty.
        int days = (int)duration.TotalDays;
        if (days >= 1)
        {
            text += string.Format(CultureInfo.InvariantCulture, "{0} {1} ", days, plural(DayPluralKey, days));
        }

        if (duration.Hours > 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, "{0} {1} ", duration.Hours, plural(HourPluralKey, duration.Hours));
        }

        if (duration.Minutes > 0)
        {
            text += string.Format(CultureInfo.InvariantCulture, "{0} {1} ", duration.Minutes, plural(MinutePluralKey, duration.Minutes));
        }

        return text;
    }

    protected override void Awake()
    {
        if (_slice != null)
        {
            _slice.OnInitialize += HandleInitialize;
            _slice.OnPrepareShow += HandlePrepareShow;
            _slice.OnPrepareHide += HandlePrepareHide;
        }
    }

    protected override void OnDestroy()
    {
        if (_slice != null)
        {
            _slice.OnInitialize -= HandleInitialize;
            _slice.OnPrepareShow -= HandlePrepareShow;
            _slice.OnPrepareHide -= HandlePrepareHide;
        }

        // Covers being destroyed without a prepare-hide first; both calls do nothing harmful when
        // their handlers were never attached or are already gone.
        Unsubscribe();
        StopThemeListening();
    }

    protected override void LateUpdate()
    {
        // After Hide the previous button takes over, so the popup stays beside its city while it
        // scales out and the camera moves.
        MapCityButton? button = _currentFocusedMapButton != null ? _currentFocusedMapButton : _previouslyFocusedMapButton;
        if (button != null)
        {
            Position(button);
        }

        if (_currentFocusedMapButton != null && _currentFocusedMapButton.MapCity is { IsTemporarilyOwned: true } city && _timeLeftLabel != null)
        {
            // The null-forgiving access relies on IsTemporarilyOwned being true only when the
            // ownership record exists. The time is worked out anew from the clock each frame, so
            // no error builds up.
            DateTime expiry = city.State.TemporarilyOwned!.ExpirationTime;
            _timeLeftLabel.Text = FormatTimeLeft(expiry - DateTimeManager.Now);
        }
    }

    /// <summary>
    /// Opens the popup for a button. Refresh(false) sets the controls at once and queues no
    /// animation of its own, so the opening scale started last is the one that plays.
    /// </summary>
    public void Show(MapCityButton? cityButton)
    {
        if (cityButton == null)
        {
            Log.UI.LogWarningFormat(this, " CityButton is NULL. It's not possible to update position");
            return;
        }

        _currentFocusedMapButton = cityButton;
        Position(cityButton);
        Refresh(false);
        Play(Scale(Config.PopupOpenAnimation, _citySelectionPopupRoot));
    }

    public void Hide()
    {
        // Touches, focus changes and the slice's hide can all call this in a row. The guard stops
        // a second call from overwriting the previous button with null, which would leave the ad
        // and purchase handlers nothing to reopen.
        if (_currentFocusedMapButton == null)
        {
            return;
        }

        ClearCurrentButton();
        Play(Scale(Config.PopupCloseAnimation, _citySelectionPopupRoot));
        // Once the popup is closed, a finished or failed download no longer brings a refresh or an
        // error dialog.
        StopThemeListening();
        // The city is read from the previous slot because ClearCurrentButton has just emptied the
        // current one.
        if (_cityIconWidget != null && _previouslyFocusedMapButton != null && _previouslyFocusedMapButton.MapCity is { } city)
        {
            _cityIconWidget.UnloadCityIcon(city.ID);
        }
    }

    public void ClearCurrentButton()
    {
        _previouslyFocusedMapButton = _currentFocusedMapButton;
        _currentFocusedMapButton = null;
    }

    /// <summary>
    /// Brings the controls in line with the city's present state. With false everything switches at
    /// once; with true the old elements leave, the icon is revealed and the new elements arrive,
    /// one after another. Without a focused city it does nothing.
    /// </summary>
    public void Refresh(bool useAnimations)
    {
        if (_currentFocusedMapButton == null || _currentFocusedMapButton.MapCity is not { } city)
        {
            return;
        }

        bool featured = Cities.FeaturedCity is { } f && f.ID == city.ID;
        bool selected = Cities.CurrentSelectedCity is { } s && s.ID == city.ID;
        bool owned = city.IsOwned;
        string bundle = city.MapCityData.AssetBundle;
        bool downloading = _themeSystem != null && _themeSystem.IsBeingDownloaded(bundle);
        // Only owned or featured cities ask for their bundle, so looking at a locked city starts
        // no download. A bundle already downloading isn't requested again.
        if (!downloading && (owned || featured) && _themeSystem != null)
        {
            _requestedCityBundleId = bundle;
            if (_themeSystem.RequiresDownload(bundle))
            {
                // Attached before the request, so a result raised during SelectTheme itself still
                // reaches the handlers.
                StartThemeListening();
                _themeSystem.SelectTheme(bundle);
                // The bundle has just been requested, so this pass already shows the Downloading
                // state; HandleThemeLoaded refreshes again when the bundle arrives.
                downloading = true;
            }
        }

        (CityState main, CityState secondary) = GetStates(featured, selected, owned, city.IsTemporarilyOwned, downloading);
        ShownStates = (main, secondary);
        var steps = new List<IEnumerator>();
        foreach (MapCityStateHelper helper in _stateElements)
        {
            if (helper.Element == null)
            {
                continue;
            }

            bool should = helper.State == main || helper.State == secondary;
            if (!useAnimations)
            {
                helper.Element.SetActive(false);
                // An animation cut off by Play can leave an element partly scaled, so the scale is
                // reset before the element is shown again.
                helper.Element.Transform.LocalScale = Vector3.One;
                helper.Element.SetActive(should);
            }
            else if (helper.Element.ActiveSelf && !should)
            {
                // Only elements that are visible and no longer wanted leave; those that stay
                // wanted are untouched and don't flicker.
                steps.Add(Leave(helper.Element));
            }
        }

        if (_cityIconWidget != null)
        {
            _cityIconWidget.SetCity(city.ID);
            // The icon starts hidden on each refresh and stays so for a city that is neither owned
            // nor featured.
            _cityIconWidget.SetHidden();
            if (owned || featured)
            {
                // The reveal animation is kept for an owned, non-featured city in an animated
                // refresh, such as one just bought; in the other cases the icon appears revealed
                // at once.
                if (featured || !useAnimations)
                {
                    _cityIconWidget.SetRevealed();
                }
                else
                {
                    steps.Add(_cityIconWidget.DoRevealAndShineAnimation());
                }
            }
        }

        // A second pass over the elements, so that arrivals are queued behind the departures and
        // the icon's reveal. None of the steps has run yet, so ActiveSelf still tells what was on
        // screen before this refresh.
        if (useAnimations)
        {
            foreach (MapCityStateHelper helper in _stateElements)
            {
                if (helper.Element != null && !helper.Element.ActiveSelf && (helper.State == main || helper.State == secondary))
                {
                    steps.Add(Arrive(helper.Element));
                }
            }
        }

        // With no steps, an animation already running, such as the opening scale, is left to
        // finish.
        if (steps.Count > 0)
        {
            Play(Sequence(steps));
        }

        if (_cityNameLabel != null)
        {
            _cityNameLabel.Text = LocalizationHelper.GetCityName(city.ID);
            CityButtonColorConfig? colors = _colorConfig;
            if (colors != null)
            {
                // Ownership is tested first, so a featured city the player doesn't own still gets
                // the locked colour. Among owned cities, selected comes before featured.
                _cityNameLabel.Color = !owned ? colors.LockedTextColor : selected ? colors.CurrentSelectedTextColor : featured ? colors.FeaturedTextColor : colors.OwnedTextColor;
            }
        }

        // The price is set for an unowned city even when its purchase control is hidden. Without a
        // cost the display keeps its old price, and Purchase ignores the tap.
        if (!owned)
        {
            if (city.MapCityData.UnlockProduct?.Cost is { } cost)
            {
                if (_purchaseButtonPriceDisplay != null)
                {
                    _purchaseButtonPriceDisplay.SetPrice(cost, "{0}");
                }
            }
            else
            {
                Log.UI.LogWarningFormat(this, "Missing shop data for city: " + city.ID);
            }
        }
    }

    public void SelectCurrentCity()
    {
        if (_currentFocusedMapButton != null && _currentFocusedMapButton.MapCity is { } city && _exitFlowHelper != null)
        {
            _exitFlowHelper.SelectCityAndExitScreen(city.MapCityData);
        }
    }

    public void ShowLockedInfo() => ShowInformation(UnlockHeaderKey, UnlockMessageKey);

    public void ShowDownloadingInfo() => ShowInformation(DownloadHeaderKey, DownloadMessageKey);

    /// <summary>
    /// Buys the focused city if the wallet covers its cost, otherwise offers the missing amount.
    /// The purchase path closes the popup, and HandlePurchaseConcluded carries on from there.
    /// </summary>
    public void Purchase()
    {
        if (_currentFocusedMapButton == null || _currentFocusedMapButton.MapCity is not { } city || city.MapCityData.UnlockProduct?.Cost is not { } cost)
        {
            return;
        }

        WalletModel wallet = ProfileManager.Wallet;
        if (wallet.CanAfford(cost))
        {
            // Kept for HandlePurchaseConcluded, which names this city in the reveal popup after
            // Hide has emptied the current button.
            _currentCityToUnlock = city;
            Cities.TryPurchaseCity(city.ID, HandlePurchaseConcluded);
            Hide();
            return;
        }

        if (_notEnoughCurrencySystem != null)
        {
            NotEnoughCurrencySystem system = _notEnoughCurrencySystem;
            // Only the shortfall is passed on: a cost of 500 with 320 in the wallet asks for 180.
            system.Show(cost.CurrencyType, cost.Value - wallet.GetCurrency(cost.CurrencyType), _ => system.Dismiss(true));
        }
    }

    /// <summary>
    /// Click handlers are attached here and not on each show, because Unsubscribe doesn't remove
    /// them and repeated shows would make one tap fire several times.
    /// </summary>
    private void HandleInitialize()
    {
        if (_purchaseButton != null)
        {
            _purchaseButton.OnClick.AddListener(Purchase);
        }

        foreach (ZOMAButton? button in _availableCityButtons)
        {
            if (button != null)
            {
                button.OnClick.AddListener(SelectCurrentCity);
            }
        }

        if (_selectedCityButton != null)
        {
            _selectedCityButton.OnClick.AddListener(SelectCurrentCity);
        }

        if (_lockedCityButton != null)
        {
            _lockedCityButton.OnClick.AddListener(ShowLockedInfo);
        }

        if (_downloadingCityButton != null)
        {
            _downloadingCityButton.OnClick.AddListener(ShowDownloadingInfo);
        }

        if (_tryForAdButton != null)
        {
            // Looks up the ad placement by its game data ID, taking the first match. Missing
            // placement data or a missing entry gives an empty placement instead of an exception.
            string placement = Array.Find(Wired(_gameData).AdPlacements?.AdPlacements ?? Array.Empty<AdPlacementData>(), p => p.ID == WorldMapTryCityID)?.AdPlacementID ?? string.Empty;
            _tryForAdButton.Initialize(placement, RequestType.Multiple);
        }
    }

    private void HandlePrepareShow()
    {
        if (!_listening)
        {
            Cities.OnCityOwnedStateChanged += HandleOwnedChanged;
            Cities.OnFeaturedCityChanged += HandleFeaturedChanged;
            Cities.OnCurrentSelectedCityChanged += HandleSelectedChanged;
            if (_tryForAdButton != null)
            {
                _tryForAdButton.OnAdStarted += HandleAdStarted;
                _tryForAdButton.OnWatchedAdSuccess += HandleAdWatched;
                _tryForAdButton.OnWatchedAdFailure += HandleAdFailed;
            }

            if (_mapCityFocused != null)
            {
                _mapCityFocused.OnAssigned.AddListener(HandleFocusedAssigned);
            }

            if (_mapInput != null)
            {
                _mapInput.OnTouchInputStarted += Hide;
            }

            _listening = true;
        }

        if (_citySelectionPopupRoot != null)
        {
            // Zero scale keeps the popup out of sight until Show scales it in.
            _citySelectionPopupRoot.LocalScale = Vector3.Zero;
        }

        if (_temporaryTimeLabel != null)
        {
            _temporaryTimeLabel.Text = FormatTrialDuration(Cities.TemporaryOwnedDuration, (key, n) => Wired(_localization).GetPluralForm(key, n));
        }
    }

    /// <summary>
    /// Unsubscribe leaves the theme handlers alone; Hide drops those and unloads the icon if a city
    /// is focused.
    /// </summary>
    private void HandlePrepareHide()
    {
        Unsubscribe();
        Hide();
    }

    private void Unsubscribe()
    {
        // Called from both prepare-hide and destroy. The early return also avoids reaching for the
        // city controller when the popup was never shown. Anything attached in HandlePrepareShow
        // needs its counterpart below.
        if (!_listening)
        {
            return;
        }

        Cities.OnCityOwnedStateChanged -= HandleOwnedChanged;
        Cities.OnFeaturedCityChanged -= HandleFeaturedChanged;
        Cities.OnCurrentSelectedCityChanged -= HandleSelectedChanged;
        if (_tryForAdButton != null)
        {
            _tryForAdButton.OnAdStarted -= HandleAdStarted;
            _tryForAdButton.OnWatchedAdSuccess -= HandleAdWatched;
            _tryForAdButton.OnWatchedAdFailure -= HandleAdFailed;
        }

        if (_mapCityFocused != null)
        {
            _mapCityFocused.OnAssigned.RemoveListener(HandleFocusedAssigned);
        }

        if (_mapInput != null)
        {
            _mapInput.OnTouchInputStarted -= Hide;
        }

        _listening = false;
    }

    /// <summary>
    /// Compares IDs, not references, so a different MapCity object for the same city still counts;
    /// a null city never does.
    /// </summary>
    private bool IsCurrent(MapCity? city) => city is not null && _currentFocusedMapButton != null && _currentFocusedMapButton.MapCity?.ID == city.ID;

    private void HandleOwnedChanged(MapCity city)
    {
        if (IsCurrent(city))
        {
            Refresh(true);
        }
    }

    private void HandleFeaturedChanged(MapCity? previous, MapCity? current)
    {
        // Both cities matter: the one losing the featured state and the one gaining it each need
        // different controls.
        if (IsCurrent(previous) || IsCurrent(current))
        {
            Refresh(true);
        }
    }

    /// <summary>
    /// Needs no IsCurrent check, since the focused city may be the one just deselected, which the
    /// event doesn't name. Refresh returns by itself when nothing is focused.
    /// </summary>
    private void HandleSelectedChanged(MapCity? city) => Refresh(false);

    /// <summary>
    /// Closes on every assignment, null included; opening for the new city is left to a call of
    /// Show.
    /// </summary>
    private void HandleFocusedAssigned(CityData? city) => Hide();

    private void HandleAdStarted()
    {
        // Taken before Hide, which empties the current button; HandleAdWatched grants the trial to
        // this city.
        _currentCityToUnlock = _currentFocusedMapButton != null ? _currentFocusedMapButton.MapCity : null;
        Hide();
    }

    private void HandleAdWatched()
    {
        if (_currentCityToUnlock is { } city)
        {
            Cities.SetCityTemporarilyOwned(city);
        }

        // Restored only after the trial is granted. An ownership event raised by that grant thus
        // finds no current button, and the animated refresh waits until the popup has scaled in.
        _currentFocusedMapButton = _previouslyFocusedMapButton;
        if (_currentFocusedMapButton != null)
        {
            Position(_currentFocusedMapButton);
        }

        Play(Sequence(new List<IEnumerator> { Scale(Config.PopupOpenAnimation, _citySelectionPopupRoot), RefreshStep() }));
    }

    private void HandleAdFailed()
    {
        Log.UI.LogWarningFormat(this, "Ad watch failed");
        // Reopens on the button Hide put aside when the ad began; if there is none, Show only logs
        // a warning.
        Show(_previouslyFocusedMapButton);
    }

    private void HandlePurchaseConcluded(PurchaseEventData data)
    {
        switch (data.Status)
        {
            case PurchaseEventData.PurchaseStatus.Success:
                // Held in a local so that closing the reveal popup reopens this button even if the
                // field has changed by then.
                MapCityButton? reopen = _previouslyFocusedMapButton;
                var context = new CityRevealContext { CityID = _currentCityToUnlock?.ID ?? string.Empty, OnPopupClosing = () => Show(reopen) };
                Navigate(_cityRevealPopupView, context);
                if (_isCityListShown != null)
                {
                    // Clearing the shared flag also closes the city list, whose HandleToggle
                    // listens for its change.
                    _isCityListShown.Value = false;
                }

                break;
            case PurchaseEventData.PurchaseStatus.Error:
                Log.UI.LogWarningFormat(this, "Purchase error: " + data.Error);
                break;
        }
    }

    private void StartThemeListening()
    {
        // A refresh can request another download while the handlers are still attached; the flag
        // keeps each event from being handled twice.
        if (_themeListening || _themeSystem == null)
        {
            return;
        }

        _themeSystem.ThemeLoadedSuccess += HandleThemeLoaded;
        _themeSystem.ThemeLoadedError += HandleThemeError;
        _themeListening = true;
    }

    private void StopThemeListening()
    {
        if (_themeListening && _themeSystem != null)
        {
            _themeSystem.ThemeLoadedSuccess -= HandleThemeLoaded;
            _themeSystem.ThemeLoadedError -= HandleThemeError;
        }

        _themeListening = false;
    }

    private void HandleThemeLoaded(ThemeConfig config, long? elapsed)
    {
        // Other themes can finish loading too, so only the focused city's bundle, compared
        // exactly, triggers the swap from Downloading to the city's real state.
        if (_currentFocusedMapButton != null && _currentFocusedMapButton.MapCity is { } city
            && string.Equals(ThemeSystem.GetThemeBundleId(config), city.MapCityData.AssetBundle, StringComparison.Ordinal))
        {
            Refresh(true);
        }
    }

    /// <summary>
    /// The event doesn't say which theme failed, so any load error raised while listening opens the
    /// dialog.
    /// </summary>
    private void HandleThemeError() => ShowInformation(DownloadFailedHeaderKey, DownloadFailedMessageKey);

    /// <summary>
    /// Opens a one-button message dialog. A missing translation falls back to the key itself, or to
    /// "OK" for the button.
    /// </summary>
    private void ShowInformation(string headerKey, string messageKey)
    {
        var info = new UIDialogWindowStateInfo
        {
            DialogWindowType = UIDialogWindowType.Message,
            ShowCornerCloseButton = true,
            CornerCloseButtonResult = UIDialogWindowResult.Negative,
            HeaderText = Wired(_localization).GetString(headerKey) ?? headerKey,
            ContentText = Wired(_localization).GetString(messageKey) ?? messageKey,
            PositiveButtonText = Wired(_localization).GetString("ui.common.ok") ?? "OK",
        };
        Navigate(_dialoguePopupView, info);
    }

    private void Navigate(ViewConfig? view, StateInfo info)
    {
        if (view == null)
        {
            return;
        }

        var context = new NavigationContext(view, false);
        context.Set(info);
        Wired(_navigation).QueueNavigation(context, true);
    }

    /// <summary>
    /// Places the popup over the button's point on screen; LateUpdate repeats this each frame, as
    /// the camera may move.
    /// </summary>
    private void Position(MapCityButton button)
    {
        Camera? camera = _mapCameraController != null ? _mapCameraController.MapCamera : null;
        if (camera == null || _foreground == null || _citySelectionPopupRoot == null)
        {
            return;
        }

        Vector3 viewport = camera.WorldToViewportPoint(button.Transform.Position);
        Vector2 size = _foreground.Rect.Size;
        // Turns viewport fractions into an offset from the foreground's centre. With a size of
        // 1000 by 600, the point (0.75, 0.5) becomes (750, 300), and less half the size (250, 0).
        // The popup root's local origin must therefore lie at that centre.
        Vector2 local = (new Vector2(viewport.X, viewport.Y) * size) - (size / 2f);
        _citySelectionPopupRoot.LocalPosition = new Vector3(local, 0f);
    }

    private void Play(IEnumerator routine)
    {
        // A stopped routine leaves its target at the scale it had reached, so whatever is started
        // next has to set the scale itself.
        StopRoutine(_animation);
        _animation = StartRoutine(routine);
    }

    /// <summary>
    /// Refresh as a step of a sequence. It may call Play, which stops the very sequence this step
    /// belongs to, so it has to be the last step.
    /// </summary>
    private IEnumerator RefreshStep()
    {
        Refresh(true);
        yield return null;
    }

    private static IEnumerator Sequence(List<IEnumerator> steps)
    {
        foreach (IEnumerator step in steps)
        {
            // Relies on the routine runner finishing a yielded routine before resuming this one;
            // that is what puts the steps in order.
            yield return step;
        }
    }

    private IEnumerator Leave(SceneObject element)
    {
        yield return Scale(Config.ElementDisappearAnimation, element.Transform);
        yield return null;
        // Switched off only after the scale-out, or the animation would not be seen. The element
        // keeps the curves' final scale until Arrive or an instant refresh sets it again.
        element.SetActive(false);
    }

    private IEnumerator Arrive(SceneObject element)
    {
        yield return null;
        element.SetActive(true);
        yield return Scale(Config.ElementAppearAnimation, element.Transform);
    }

    /// <summary>Shows the object, scales it in by the curve set, and leaves it at scale 1.</summary>
    public static IEnumerator ShowAndScale(AnimationCurveSet set, SceneObject target)
    {
        target.SetActive(true);
        float duration = set.Duration;
        for (float time = 0f; time <= duration; time += Time.DeltaTime)
        {
            target.Transform.LocalScale = new Vector3(set.ScaleX.Evaluate(time), set.ScaleY.Evaluate(time), 1f);
            yield return null;
        }

        target.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Scales the object by the curve set over its duration, ending on the curves' values at the duration.</summary>
    public static IEnumerator Scale(AnimationCurveSet set, Transform? target)
    {
        // An unassigned target just skips the animation, so a sequence goes on to its next step.
        if (target == null)
        {
            yield break;
        }

        float duration = set.Duration;
        for (float time = 0f; time <= duration; time += Time.DeltaTime)
        {
            target.LocalScale = new Vector3(set.ScaleX.Evaluate(time), set.ScaleY.Evaluate(time), 1f);
            yield return null;
        }

        // Frames seldom land exactly on the duration: with 0.3 s and frames of 0.125 s the loop
        // last evaluates at 0.25. This line puts the target on the true end value.
        target.LocalScale = new Vector3(set.ScaleX.Evaluate(duration), set.ScaleY.Evaluate(duration), 1f);
    }
}
