using Engine;
using ZOMA.Common;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>The run is over: the flags clear, the revives close, the achievements are saved, the run's takings reach the wallet, a remote save point runs and the ended channel fires.</summary>
public class RunStateEndRun : StateBehaviour
{
    internal MainCharacterSystem? _mainCharacterSystem;
    internal EnemySystem? _enemySystem;
    internal ReviveSystem? _reviveSystem;
    internal EventChannel? _gameEndedRunChannel;
    internal BoolVariable? _runPaused;
    internal BoolVariable? _isInPlayState;
    internal RunStateServices? _services;

    public override void StateEntry()
    {
        if (_runPaused != null)
        {
            _runPaused.Value = false;
        }

        AppManagers.CoreRunner.Resume();
        if (_isInPlayState != null)
        {
            _isInPlayState.Value = false;
        }

        RunAnimators.SetEnabled(_mainCharacterSystem, _enemySystem, true);
        if (_reviveSystem != null)
        {
            _reviveSystem.OnRunEnded();
        }

        HandedIn.Wired(this, _services).GameState.AchievementsController.SaveState();
        AppManagers.CoreRunner.TransferRunWallet();
        ProfileManager.InstanceIfCreated?.ExecuteRemoteSavePoint();
        if (_gameEndedRunChannel != null)
        {
            _gameEndedRunChannel.Raise();
        }

        FramerateTracker.Existing?.EndFpsTracking();
        FramerateTracker.Existing?.EndMaxFrameTimeTracking();
    }
}
