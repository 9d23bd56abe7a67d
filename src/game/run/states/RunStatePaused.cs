using ZOMA.Common;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Tarnix;

/// <summary>The paused run: the flag is set, the meta layer pauses, the animators stop.</summary>
public class RunStatePaused : StateBehaviour
{
    internal MainCharacterSystem? _mainCharacterSystem;
    internal EnemySystem? _enemySystem;
    internal BoolVariable? _runPaused;

    public override void StateEntry()
    {
        if (_runPaused != null)
        {
            _runPaused.Value = true;
        }

        AppManagers.CoreRunner.Pause();
        RunAnimators.SetEnabled(_mainCharacterSystem, _enemySystem, false);
    }
}
