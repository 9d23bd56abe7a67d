/*
 * Does the revive work in one pass on entry and restarts the motor on exit. Every collaborator is
 * optional, and a missing one skips only its own step. The completion event is raised last, when
 * the lane move, clearing, enemy reset and bonus have been requested.
 */
using ZOMA.Common;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Brings the runner back: clears the area ahead, resets the guard, grants the bonus; the motor restarts at its run time.</summary>
public class RunReviveBehaviour : StateBehaviour
{
    internal ReviveSystem? _reviveSystem;
    internal MainCharacterSystem? _mainCharacterSystem;
    internal EnemySystem? _enemySystem;
    internal EventChannel? _onReviveComplete;

    public override void StateEntry()
    {
        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        CharacterMotor? motor = character != null ? character.Motor : null;
        if (motor != null)
        {
            // Comes before the clearing, which reads the character's position afterwards as the
            // start of the cleared box.
            motor.MoveToNearestLane();
        }

        CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        if (camera != null)
        {
            camera.PlayReviveEffect();
        }

        if (_reviveSystem != null && character != null)
        {
            _reviveSystem.ClearArea(character.Transform.Position);
        }

        if (_enemySystem != null)
        {
            _enemySystem.ReviveReset();
        }

        if (_reviveSystem != null)
        {
            // Granting also clears the bonus, so entering again without a new selection grants
            // nothing.
            _reviveSystem.ActivateReviveBonus();
        }

        if (_onReviveComplete != null)
        {
            _onReviveComplete.Raise();
        }
    }

    public override void StateExit()
    {
        CharacterMotor? motor = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter?.Motor : null;
        if (motor != null)
        {
            // Passing the motor its own elapsed time continues the run from there instead of from
            // zero.
            motor.StartMotor(motor.ElapsedRunTime);
        }
    }
}
