/*
 * Holds the run paused while a number counts down, then lets it go on. StateEntry starts the
 * clock, pauses the core runner and stops the animators; StateUpdate steps the clock until it
 * reports the end, then unpauses and raises the exit event. StateExit resumes the core runner and
 * drops the focus subscription. A focus change only sets a flag, which the next update turns into
 * a restart.
 */
using ZOMA.Common;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.Tarnix.App;
using ZOMA.Tarnix.Runtime.App;

namespace ZOMA.Tarnix;

/// <summary>The countdown after a revive; a focus change restarts it from the top.</summary>
public class RunCountdown : StateBehaviour
{
    public const float CountdownSpeed = 1.75f;

    internal int _countdownTime = 3;
    internal MainCharacterSystem? _mainCharacterSystem;
    internal EnemySystem? _enemySystem;
    internal EventChannel? _gameCountdownStartedEvent;
    internal EventChannel? _exitStateEvent;
    internal IntVariable? _pauseCountdown;
    internal BoolVariable? _runPaused;
    internal BoolVariable? _countdownActive;
    internal bool _skipFrame;

    /// <summary>The app core whose focus changes pause the countdown; none where no app runs (a view, a test).</summary>
    internal AppCore? _appCore;

    private CountdownClock _clock;
    /// <summary>
    /// Keeps the end steps from running again if updates continue after the exit event is raised.
    /// </summary>
    private bool _finished;
    /// <summary>
    /// The object subscribed to on entry, kept so that StateExit unsubscribes from that same one.
    /// </summary>
    private AppLifeCycle? _lifeCycle;

    public override void StateEntry()
    {
        _finished = false;
        if (_gameCountdownStartedEvent != null)
        {
            _gameCountdownStartedEvent.Raise();
        }

        if (_countdownActive != null)
        {
            _countdownActive.Value = true;
        }

        _clock.Restart(_countdownTime);
        if (_pauseCountdown != null)
        {
            // Invokes the listeners directly with the starting number, without writing the
            // variable here.
            _pauseCountdown.OnChanged.Invoke(_countdownTime);
        }

        AppManagers.CoreRunner.Pause();
        RunAnimators.SetEnabled(_mainCharacterSystem, _enemySystem, false);
        _lifeCycle = _appCore ? _appCore!.LifeCycle : null;
        if (_lifeCycle != null)
        {
            _lifeCycle.OnApplicationFocusEvent += HandleFocusChanged;
        }
    }

    public override void StateUpdate()
    {
        if (_skipFrame)
        {
            _skipFrame = false;
            _finished = false;
            _clock.Restart(_countdownTime);
            if (_pauseCountdown != null)
            {
                _pauseCountdown.Value = _countdownTime;
            }

            // The restarting frame takes no step, so the count begins from the full time on the
            // following update.
            return;
        }

        if (_finished || !_clock.Step(CountdownSpeed, _pauseCountdown))
        {
            return;
        }

        // Set before the events go out, so a later update cannot finish the same countdown twice.
        _finished = true;
        if (_runPaused != null)
        {
            _runPaused.Value = false;
        }

        // The animators come back here, whereas the core runner stays paused until StateExit.
        RunAnimators.SetEnabled(_mainCharacterSystem, _enemySystem, true);
        if (_exitStateEvent != null)
        {
            _exitStateEvent.Raise();
        }

        if (_countdownActive != null)
        {
            _countdownActive.Value = false;
        }
    }

    public override void StateExit()
    {
        // Repeated from the normal end so that leaving the state early also clears the flags.
        if (_countdownActive != null)
        {
            _countdownActive.Value = false;
        }

        _clock.LastCountdown = 0f;
        if (_pauseCountdown != null)
        {
            _pauseCountdown.Value = 0;
        }

        if (_runPaused != null)
        {
            _runPaused.Value = false;
        }

        AppManagers.CoreRunner.Resume();
        if (_lifeCycle != null)
        {
            _lifeCycle.OnApplicationFocusEvent -= HandleFocusChanged;
            _lifeCycle = null;
        }
    }

    /// <summary>
    /// Reacts to losing and to regaining focus alike; several changes between two updates cause one
    /// restart.
    /// </summary>
    private void HandleFocusChanged(bool hasFocus) => _skipFrame = true;
}
