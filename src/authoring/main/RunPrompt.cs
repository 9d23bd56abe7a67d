using Engine;
using ZOMA.Ads;
using ZOMA.Common;
using ZOMA.Components.UI;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Stands in for the menus around a run: a tap or a key starts a run once the track is ready; Escape,
/// the phone's back key, pauses a run, and a tap or key resumes it through the unpause countdown
/// (Escape again leaves it); a dead runner's run ends after <see cref="_endDelay"/> seconds; after the
/// end a tap or key starts the next one. It shows what a tap would do. With the run views
/// (<see cref="UseRunViews"/>) the HUD shows the countdown, the revive offer ends a dead run, the pause and
/// end-of-run screens take the taps and the back key; the end of a run is left for the next run when the
/// end-of-run screen's play button is pressed, and for the start when a home view opens. With the home
/// screen (<see cref="UseHomeScreen"/>) a run starts from its play control (or a start key while home is
/// the current view).
/// </summary>
public sealed class RunPrompt : Component
{
    public const string StartText = "Tap to run";
    public const string PausedText = "Paused\nTap to resume";
    public const string AgainText = "Tap to run again";

    private static readonly KeyCode[] StartKeys =
    {
        KeyCode.Space, KeyCode.Return, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow,
        KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S,
    };

    private static readonly string[] Digits = { "0", "1", "2", "3", "4", "5", "6", "7", "8", "9" };

    public RunContent? _content;
    public TextLabel? _label;

    /// <summary>Seconds a dead runner lies before the run ends; no revive is offered.</summary>
    public float _endDelay = 1.5f;

    /// <summary>When set, the run views are in the scene: a death is the revive offer's (Escape goes to it as the back key) and the HUD shows the countdown.</summary>
    public EventChannel? _reviveBackKey;

    /// <summary>Raised by the end-of-run screen's play button; set with the run views.</summary>
    public EventChannel? _playFromEndOfRun;

    /// <summary>When set, the back key handler raises it on the run's views and Escape is not read here.</summary>
    public EventChannel? _backKeyEvent;

    /// <summary>When set, the home screen's play control raises it to start a run; a tap elsewhere starts none.</summary>
    public EventChannel? _startRunRequest;

    /// <summary>The home views on which a start key starts a run.</summary>
    public ViewConfig? _homeView;
    public ViewConfig? _homeViewFtue;

    /// <summary>True once the run has first waited at the start with its track built.</summary>
    public bool Ready { get; private set; }

    private bool _tapped;
    private bool _backPressed;
    private bool _backListening;
    private bool _startRequested;
    private bool _listening;
    private int _countdown;
    private bool _startWhenReady;
    private float _deadTime;
    private string _shown = string.Empty;
    private NavigationManager? _navigation;

    protected override void OnEnable()
    {
        if (ZomaInput.IsInstantiated)
        {
            ZomaInput.Instance!.OnSingleTap += HandleTap;
        }
    }

    protected override void OnDestroy()
    {
        if (_playFromEndOfRun != null)
        {
            _playFromEndOfRun.RemoveListener(HandlePlayFromEndOfRun);
        }

        if (_navigation != null)
        {
            _navigation.OnNavigationStarted -= HandleNavigationStarted;
        }

        if (_backListening && _backKeyEvent != null)
        {
            _backKeyEvent.RemoveListener(HandleBack);
        }

        if (_startRunRequest != null)
        {
            _startRunRequest.RemoveListener(HandleStartRequest);
        }

        if (_listening && _content != null)
        {
            _content.Variables.UnpauseCountdown.OnChanged.RemoveListener(HandleCountdown);
        }
    }

    protected override void OnDisable()
    {
        if (ZomaInput.IsInstantiated)
        {
            ZomaInput.Instance!.OnSingleTap -= HandleTap;
        }
    }

    protected override void Update()
    {
        if (_content == null)
        {
            return;
        }

        if (!_backListening && _backKeyEvent != null)
        {
            _backListening = true;
            _backKeyEvent.AddListener(HandleBack);
        }

        if (!_listening)
        {
            // the unpause state announces its first number without setting the variable
            _listening = true;
            _content.Variables.UnpauseCountdown.OnChanged.AddListener(HandleCountdown);
        }

        if (_reviveBackKey != null && _navigation == null && UIManager.IsInstantiated && UIManager.Instance is { } ui && ui._navigationManager != null)
        {
            _navigation = ui._navigationManager;
            _navigation.OnNavigationStarted += HandleNavigationStarted;
        }

        bool pressed = _tapped || AnyStartKey();
        // the back key does nothing while an ad plays
        bool back = (_backKeyEvent != null ? _backPressed : Input.GetKeyDown(KeyCode.Escape)) && !AdManager.Instance.IsAdActive;
        bool start = _startRunRequest == null ? pressed : _startRequested || (AnyStartKey() && HomeIsCurrent());
        _tapped = false;
        _backPressed = false;
        _startRequested = false;
        RunChannels ch = _content.Channels;
        RunVariables v = _content.Variables;
        string state = _content.CurrentState;
        switch (state)
        {
            case RunSchematic.Initialize:
            case RunSchematic.LoadTheme:
                _startWhenReady |= start;
                break;
            case RunSchematic.Reset:
                Ready |= !v.Preparing.Value;
                _startWhenReady |= start;
                if (_startWhenReady && !v.Preparing.Value)
                {
                    _startWhenReady = false;
                    ch.PlayerStartedRun.Raise();
                }

                break;
            case RunSchematic.Playing:
                if (back && v.IsAlive.Value && !v.RunPaused.Value)
                {
                    ch.PlayerPausedRun.Raise();
                }

                break;
            case RunSchematic.Paused when _reviveBackKey != null:
            case RunSchematic.EndRun when _reviveBackKey != null:
            case RunSchematic.Dead when _reviveBackKey != null:
                if (back)
                {
                    _reviveBackKey.Raise();
                }

                break;
            case RunSchematic.Paused:
                if (back)
                {
                    ch.PlayerQuitRun.Raise();
                }
                else if (pressed)
                {
                    ch.PlayerResumedRun.Raise();
                }

                break;
            case RunSchematic.Dead:
                _deadTime += Time.DeltaTime;
                if (_deadTime >= _endDelay)
                {
                    ch.PlayerEndedRun.Raise();
                }

                break;
            case RunSchematic.EndRun:
                if (pressed)
                {
                    _startWhenReady = true;
                    ch.EndOfRunScreensLeft.Raise();
                }
                else if (back && _startRunRequest != null)
                {
                    ch.EndOfRunScreensLeft.Raise();
                    _content.Views.EnterHomeScreen();
                }

                break;
        }

        if (_content.CurrentState != RunSchematic.Dead)
        {
            _deadTime = 0f;
        }

        Show(Prompt(_content.CurrentState));
    }

    /// <summary>Without the home screen true; with it, once start-up has entered the home screen.</summary>
    public bool HomeShown => _startRunRequest == null || (_content != null && _content.Views.HasEnteredHome);

    /// <summary>Leaves starting runs to the home screen's play control (<paramref name="startRun"/>); the start keys count while one of the home views is current.</summary>
    public void UseHomeScreen(EventChannel startRun, ViewConfig home, ViewConfig homeFtue)
    {
        if (_startRunRequest != null)
        {
            _startRunRequest.RemoveListener(HandleStartRequest);
        }

        _startRunRequest = startRun;
        _homeView = home;
        _homeViewFtue = homeFtue;
        startRun.AddListener(HandleStartRequest);
    }

    /// <summary>
    /// Leaves a dead run to the revive offer, which ends it when its countdown runs out, the countdown to the HUD,
    /// and the pause and the end of a run to their screens; the back key becomes the screens' back key.
    /// </summary>
    public void UseRunViews(EventChannel backKey, EventChannel playFromEndOfRun)
    {
        _reviveBackKey = backKey;
        if (_playFromEndOfRun != null)
        {
            _playFromEndOfRun.RemoveListener(HandlePlayFromEndOfRun);
        }

        _playFromEndOfRun = playFromEndOfRun;
        playFromEndOfRun.AddListener(HandlePlayFromEndOfRun);
    }

    private static bool AnyStartKey()
    {
        foreach (KeyCode key in StartKeys)
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    private bool HomeIsCurrent() =>
        UIManager.IsInstantiated && UIManager.Instance!.NavigationManager is { HasCurrentView: true, HasNavigationQueued: false } navigation
        && (navigation.CurrentView == _homeView || navigation.CurrentView == _homeViewFtue);

    private string Prompt(string state) => state switch
    {
        RunSchematic.Reset => _startRunRequest == null ? StartText : string.Empty,
        RunSchematic.Paused when _reviveBackKey == null => PausedText,
        RunSchematic.Unpause when _reviveBackKey == null => _countdown is > 0 and < 10 ? Digits[_countdown] : string.Empty,
        RunSchematic.EndRun when _reviveBackKey == null => AgainText,
        _ => string.Empty,
    };

    private void Show(string text)
    {
        if (_label == null || ReferenceEquals(text, _shown) || text == _shown)
        {
            return;
        }

        _shown = text;
        _label.Text = text;
    }

    private void HandleTap() => _tapped = true;

    private void HandleBack() => _backPressed = true;

    private void HandlePlayFromEndOfRun()
    {
        if (_content != null && _content.CurrentState == RunSchematic.EndRun)
        {
            _startWhenReady = true;
            _content.Channels.EndOfRunScreensLeft.Raise();
        }
    }

    /// <summary>A home view opening at the end of a run leaves it: the next run is prepared behind the home screen.</summary>
    private void HandleNavigationStarted(ViewConfig view)
    {
        if (_content == null || _content.CurrentState != RunSchematic.EndRun)
        {
            return;
        }

        UIViewController views = _content.Views;
        if (view == views._homeView || view == views._homeView_FTUE)
        {
            _content.Channels.EndOfRunScreensLeft.Raise();
        }
    }

    private void HandleStartRequest() => _startRequested = true;

    private void HandleCountdown(int shown) => _countdown = shown;
}
