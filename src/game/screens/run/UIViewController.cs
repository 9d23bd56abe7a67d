using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// Switches the screens as the run goes: its start, a revive and the unpause countdown show the HUD,
/// a pause opens the pause view, the end starts the end-of-run screens; it also opens the home screen.
/// It starts the runs the screens ask for: the home screen's play control and the end-of-run screen's
/// play button leave the end of the last run (so the next one is prepared behind the screens), and the
/// run sets off once its track is prepared. Going home from the end of a run leaves it too.
/// </summary>
public class UIViewController : DataAsset, IRunViews
{
    public EventChannel? _runStarted;
    public EventChannel? _runEnded;
    public EventChannel? _playerStartedRevive;
    public EventChannel? _playerPausedRun;
    public EventChannel? _gameCountdownStarted;
    public ViewConfig? _homeView;
    public ViewConfig? _homeView_FTUE;
    public ViewConfig? _gameView;
    public ViewConfig? _pauseView;
    public ViewConfig? _tutorialView;

    /// <summary>The consent screen, opened over home when the player's age and consent are due.</summary>
    public ViewConfig? _ageGateView;
    public EndGameCelebrationQueue? _endGameCelebrationQueue;
    public TutorialSystem? _tutorialSystem;

    /// <summary>Raised by the home screen's play control.</summary>
    public EventChannel? _startRunRequested;

    /// <summary>Raised by the end-of-run screen's play button.</summary>
    public EventChannel? _playerStartedRunFromEndRun;

    /// <summary>Raised to start the run that waits at the start line.</summary>
    public EventChannel? _playerStartedRun;

    /// <summary>Raised to leave the end of a run for the start line.</summary>
    public EventChannel? _endOfRunScreensLeft;

    /// <summary>True while the next run's track is prepared; a run asked for meanwhile sets off when it falls.</summary>
    public BoolVariable? _preparingRun;

    /// <summary>True from a run's start to its end; a start asked for meanwhile is ignored.</summary>
    public BoolVariable? _isInPlayState;

    private bool _atEndOfRun;
    private bool _startPending;

    public bool IsInitialized { get; private set; }

    /// <summary>True once the home screen has been entered.</summary>
    public bool HasEnteredHome { get; private set; }

    /// <summary>The navigation of the scene's UI root, handed in by the scene that builds it; none in a scene without one.</summary>
    public NavigationManager? _navigationManager;

    /// <summary>The meta layer whose consent state decides the age gate, handed in by the scene that builds it.</summary>
    public GameStateManager? _gameState;

    private NavigationManager? Navigation => _navigationManager;

    /// <summary>Subscribes to the run's channels once; a second call does nothing.</summary>
    public void Initialize()
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        Listen(_runStarted, ShowGameView);
        Listen(_playerStartedRevive, ShowGameView);
        Listen(_gameCountdownStarted, ShowGameView);
        Listen(_playerPausedRun, HandlePlayerPausedRun);
        Listen(_runEnded, HandleRunEnded);
        Listen(_startRunRequested, StartRun);
        Listen(_playerStartedRunFromEndRun, StartRun);
    }

    /// <summary>True while a run has ended and its end-of-run screens have not been left.</summary>
    public bool IsAtEndOfRun => _atEndOfRun;

    /// <summary>
    /// Leaves the end of the last run, if any, and starts a run: at once when its track is prepared,
    /// else as soon as it is. Asked again before the run sets off, or during a run, it does nothing more.
    /// </summary>
    public void StartRun()
    {
        LeaveEndOfRun();
        if (_startPending || (_isInPlayState != null && _isInPlayState.Value))
        {
            return;
        }

        if (_preparingRun != null && _preparingRun.Value)
        {
            _startPending = true;
            _preparingRun.OnChanged.AddListener(HandlePreparingRunChanged);
            return;
        }

        if (_playerStartedRun != null)
        {
            _playerStartedRun.Raise();
        }
    }

    /// <summary>Empties the queue, opens the HUD at once (unless it is already the current view) and queues the tutorial over it while the tutorial is due.</summary>
    public void ShowGameView()
    {
        NavigationManager? navigation = Navigation;
        if (navigation == null || !_gameView)
        {
            return;
        }

        navigation.ClearQueuedNavigations();
        // a HUD already open (or opening) is not asked for again: that would only be refused
        bool open = navigation.HasCurrentView && navigation.CurrentView == _gameView;
        if (!open && navigation.IsReadyForNavigation)
        {
            navigation.NavigateTo(_gameView!);
        }
        else if (!open)
        {
            // a navigation already ran or was queued this frame: the HUD goes first in the queue instead of being refused
            navigation.QueueNavigation(_gameView!, true);
        }

        bool tutorialDue = _tutorialSystem != null && (_tutorialSystem.IsRunTutorialActive || _tutorialSystem.ShouldShowFinalHoverboardNudge);
        if (tutorialDue && _tutorialView)
        {
            navigation.QueueNavigation(_tutorialView!, true);
        }
    }

    /// <summary>
    /// Opens the home screen, or its simplified form until the run tutorial is completed, and queues the
    /// consent screen over it when an answer is due. Every way home (the end of start-up, leaving the end
    /// of a run) goes through here.
    /// </summary>
    public void EnterHomeScreen()
    {
        NavigationManager? navigation = Navigation;
        bool tutorialDone = _tutorialSystem == null || !_tutorialSystem.IsRunTutorialActive;
        ViewConfig? home = tutorialDone ? _homeView : _homeView_FTUE;
        LeaveEndOfRun();
        if (navigation != null && home)
        {
            HasEnteredHome = true;
            navigation.ClearQueuedNavigations();
            if (_ageGateView && DataConsentGate.IsDue(_ageGateView, HandedIn.Wired(this, _gameState).DataProtectionController))
            {
                // both queued: home, once shown, sees the consent screen waiting and offers none of its popups
                navigation.QueueNavigation(home!, true);
                navigation.QueueNavigation(_ageGateView!, true);
            }
            else if (navigation.IsReadyForNavigation)
            {
                navigation.NavigateTo(home!);
            }
            else
            {
                navigation.QueueNavigation(home!, true);
            }
        }
    }

    private void HandlePlayerPausedRun()
    {
        if (Navigation is not { } navigation || !_pauseView)
        {
            return;
        }

        // a navigation already ran this frame (the HUD opening): the pause waits in the queue instead of being refused
        if (navigation.IsReadyForNavigation)
        {
            navigation.NavigateTo(_pauseView!);
        }
        else
        {
            navigation.QueueNavigation(_pauseView!, true);
        }
    }

    private void HandleRunEnded()
    {
        _atEndOfRun = true;
        if (_endGameCelebrationQueue != null)
        {
            _endGameCelebrationQueue.GoThroughCelebrationQueue();
        }
    }

    private void LeaveEndOfRun()
    {
        if (!_atEndOfRun)
        {
            return;
        }

        _atEndOfRun = false;
        if (_endOfRunScreensLeft != null)
        {
            _endOfRunScreensLeft.Raise();
        }
    }

    private void HandlePreparingRunChanged(bool preparing)
    {
        if (preparing || !_startPending)
        {
            return;
        }

        _startPending = false;
        _preparingRun!.OnChanged.RemoveListener(HandlePreparingRunChanged);
        if (_playerStartedRun != null && (_isInPlayState == null || !_isInPlayState.Value))
        {
            _playerStartedRun.Raise();
        }
    }

    private static void Listen(EventChannel? channel, Action handler)
    {
        if (channel != null)
        {
            channel.AddListener(handler);
        }
    }
}
