using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Layout wiring for the unpause countdown's widget, whose run state sets no activity flag: the flag is
/// set from the resume of a paused run until the run plays again (or ends).
/// </summary>
public sealed class UnpauseCountdownActivity : Component
{
    public EventChannel? _playerResumedRun;
    public EventChannel? _gameUnpausedRun;
    public EventChannel? _gameEndedRun;
    public BoolVariable? _active;

    protected override void OnEnable()
    {
        _playerResumedRun?.AddListener(HandleResumed);
        _gameUnpausedRun?.AddListener(HandleStopped);
        _gameEndedRun?.AddListener(HandleStopped);
    }

    protected override void OnDisable()
    {
        _playerResumedRun?.RemoveListener(HandleResumed);
        _gameUnpausedRun?.RemoveListener(HandleStopped);
        _gameEndedRun?.RemoveListener(HandleStopped);
        HandleStopped();
    }

    private void HandleResumed() => Set(true);

    private void HandleStopped() => Set(false);

    private void Set(bool value)
    {
        if (_active != null)
        {
            _active.Value = value;
        }
    }
}
