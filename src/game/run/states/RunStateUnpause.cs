/*
 * Keeps the run paused while a countdown plays, then announces its end. StateEntry restarts the
 * clock, StateUpdate steps it until it reports completion and raises the channel, and StateExit
 * lifts the pause.
 */
using ZOMA.Common;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Tarnix;

/// <summary>The 3, 2, 1 countdown after a pause, in unscaled time; then the unpaused channel.</summary>
public class RunStateUnpause : StateBehaviour
{
    public const float CountdownSpeed = 1.75f;
    public const float CountdownStartTime = 3f;

    internal MainCharacterSystem? _mainCharacterSystem;
    internal EnemySystem? _enemySystem;
    internal EventChannel? _gameUnpausedRun;
    internal BoolVariable? _runPaused;
    internal IntVariable? _countdownVariable;

    private CountdownClock _clock = new() { Countdown = CountdownStartTime, LastCountdown = CountdownStartTime };
    private bool _finished;

    public override void StateEntry()
    {
        _finished = false;
        _clock.Restart(CountdownStartTime);
        if (_countdownVariable != null)
        {
            // Listeners are told 3 directly, without assigning the variable, so the first number
            // is announced whatever value it holds.
            _countdownVariable.OnChanged.Invoke((int)CountdownStartTime);
        }
    }

    public override void StateUpdate()
    {
        // Once finished the clock is no longer stepped, so the channel is raised once per entry.
        if (_finished || !_clock.Step(CountdownSpeed, _countdownVariable))
        {
            return;
        }

        _finished = true;
        if (_gameUnpausedRun != null)
        {
            _gameUnpausedRun.Raise();
        }
    }

    public override void StateExit()
    {
        if (_runPaused != null)
        {
            // Cleared on exit and not on entry, so the run stays frozen throughout the countdown.
            _runPaused.Value = false;
        }

        AppManagers.CoreRunner.Resume();
        RunAnimators.SetEnabled(_mainCharacterSystem, _enemySystem, true);
    }
}
