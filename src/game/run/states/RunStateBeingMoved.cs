/*
 * Runs each frame of the rewind: first the camera, then the tutorial's rewind step, then the
 * enemies' movement, so the enemies update after that frame's rewind step. A missing system is
 * skipped and the others still update.
 */
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Tarnix;

/// <summary>The tutorial carries the runner back to a checkpoint.</summary>
public class RunStateBeingMoved : StateBehaviour
{
    internal MainCharacterSystem? _mainCharacterSystem;
    internal TutorialSystem? _tutorialSystem;
    internal EnemySystem? _enemySystem;

    public override void StateUpdate()
    {
        CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        if (camera != null)
        {
            camera.GameplayUpdate();
        }

        if (_tutorialSystem != null)
        {
            _tutorialSystem.UpdateRewind();
        }

        if (_enemySystem != null)
        {
            _enemySystem.UpdateMovement();
        }
    }
}
