/*
 * Runs one promotion button from set-up to expiry. SetData fills in the background, click action,
 * icon and timer colours and, for a timed promotion, stores _endTime and raises _countdownActive.
 * OnEnable and Update share that flag: the first hides the time indicator while no countdown runs,
 * the second shows the time left and switches the whole object off when it is used up.
 */
using Engine;
using ZOMA.Components.Logging;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>A home-screen button for one promotion: its background and icon, its call to action, and a countdown after which it goes away.</summary>
public class PromotionMenuButton : Component
{
    public ZOMAButton? _button;
    public UITimeIndicator? _timeIndicator;
    public Image? _backgroundImage;
    public Image? _iconImage;
    public ViewConfigLibrary? _viewConfigLibrary;
    public PurchaseFlowController? _purchaseFlowController;
    public GameStateManager? _gameState;
    public NavigationManager? _navigation;
    public bool _debug;
    public ImageLoader? _widgetIconLoader;

    /// <summary>The icon source for an icon id that is a web address.</summary>
    public WebImageLoader? _webIconLoader;
    public UIItemVisualsSystem? _uiItemVisuals;
    public Sprite? _defaultIcon;

    /// <summary>
    /// Holds a meaningful value only while _countdownActive is true, so check the flag before
    /// reading it.
    /// </summary>
    private DateTime _endTime;
    private bool _countdownActive;

    public bool IsCountdownActive => _countdownActive;

    /// <summary>The promotion the button was last set up for.</summary>
    public PromotionData? ShownPromotion { get; private set; }

    public void SetData(BasePromotionDisplayData display, ScheduledPromotionData scheduled)
    {
        ShownPromotion = scheduled.PromotionData;
        if (_backgroundImage != null && _uiItemVisuals != null && _uiItemVisuals.GetBackground(display.BackgroundImageId ?? string.Empty) is { } background)
        {
            _backgroundImage.Sprite = background;
        }

        // Old listeners are removed before the new one is added; otherwise a second SetData would
        // leave the earlier promotion's action on the button and one click would run both.
        if (_button != null && PromotionActions.GetAction(Wired(_gameState).ShopController, Wired(_navigation), _viewConfigLibrary, _purchaseFlowController, display, scheduled) is { } action)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(action);
        }

        // A countdown needs both a home button display with ShowTimer set and a time slot to take
        // the end from.
        if (display is HomeButtonPromotionDisplayData { ShowTimer: true } && scheduled.TimeSlotData is { } slot)
        {
            _endTime = Wired(_gameState).Services.Scheduler.GetTimeSlotStatus(slot).EndTime;
            _countdownActive = true;
            if (_timeIndicator != null)
            {
                _timeIndicator.SceneObject.SetActive(true);
            }

            if (_debug)
            {
                Log.UI.LogFormat("Set end time " + _endTime);
            }
        }

        // The icon source is chosen in order: the web loader for a web address, the widget loader
        // for other non-empty ids, then the default sprite. Without a web loader, a web address
        // falls through to the widget loader like any other id.
        if (_webIconLoader != null && WebImageLoader.IsWebAddress(display.IconId))
        {
            _webIconLoader.RequestImage(display.IconId!, _defaultIcon);
        }
        else if (_widgetIconLoader != null && !string.IsNullOrEmpty(display.IconId))
        {
            _widgetIconLoader.RequestImage(display.IconId, _defaultIcon);
        }
        else if (_iconImage != null && _defaultIcon != null)
        {
            _iconImage.Sprite = _defaultIcon;
        }

        if (_timeIndicator != null && display.SharedDisplayData?.PromotionDisplayColors is { } colors)
        {
            _timeIndicator.SetColor(colors.TimerBackground ?? string.Empty, colors.TimerForeground ?? string.Empty);
        }
    }

    protected override void OnEnable()
    {
        if (_timeIndicator != null && !_countdownActive)
        {
            _timeIndicator.SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (!_countdownActive)
        {
            return;
        }

        // The time left is worked out from the clock on each update rather than summed from frame
        // times, so time spent disabled still counts. With an end at 12:00:00, 11:59:50 gives ten
        // seconds, and 12:00:00 itself gives zero, which already ends the countdown.
        TimeSpan left = _endTime - DateTimeManager.Now;
        if (left <= TimeSpan.Zero)
        {
            if (_debug)
            {
                Log.UI.LogFormat("Turning button off 'cause time left is " + left);
            }

            // The flag is cleared before the object goes off, so enabling it again hides the time
            // indicator and Update does not switch it straight off.
            _countdownActive = false;
            SceneObject.SetActive(false);
            return;
        }

        if (_timeIndicator != null)
        {
            _timeIndicator.SetTimeSpan(left);
        }
    }
}
