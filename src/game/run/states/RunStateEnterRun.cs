/*
 * Sets the world up for a run on entry, then holds the flow until the start sequence has played
 * out. StateEntry resets the run's records and systems, StateUpdate keeps the stumble and the
 * enemies moving while it adds up game time, and StateExit starts the motor. The timer and the
 * finished flag are cleared on each entry, so the same state object can serve one run after
 * another.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Tarnix;

/// <summary>
/// The runner sets off: the run record and multipliers reset, the character, camera rig, guard,
/// spawns and revives are set up, and the start sequence runs before the motor starts.
/// </summary>
public class RunStateEnterRun : StateBehaviour
{
    internal MainCharacterSystem? _mainCharacterSystem;
    internal EnemySystem? _enemySystem;
    internal RouteGenerationSystem? _routeGenerationSystem;
    internal HoverboardSystem? _hoverboardSystem;
    internal SpawnController? _spawnController;
    internal ReviveSystem? _reviveSystem;
    internal BoolVariable? _isInPlayState;
    internal ScoreMultiplier? _scoreMultiplier;

    /// <summary>Raised once the start sequence is over; the flow moves on to playing.</summary>
    internal EventChannel? _startSequenceFinishedEvent;

    /// <summary>Seconds of game time the start sequence lasts.</summary>
    internal float _startSequenceDuration;

    private float _startSequenceTimer;
    private bool _startSequenceFinished;

    public override void StateEntry()
    {
        _startSequenceTimer = 0f;
        _startSequenceFinished = false;
        if (_hoverboardSystem != null)
        {
            _hoverboardSystem.LoadSelectedBoard();
        }

        // Clears the record that RunStatePlaying later takes from the same property and writes the
        // distance into.
        AppManagers.CoreRunner.RunSessionData.Reset();
        if (_scoreMultiplier != null)
        {
            _scoreMultiplier.Reset();
        }

        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        if (character != null)
        {
            if (character.Graphics != null)
            {
                character.Graphics.PrepareForRun(null);
            }

            // Without a route system the runner is set up at the world origin.
            character.PreRunSetup(_routeGenerationSystem != null ? _routeGenerationSystem.StartPosition : Vector3.Zero);
        }

        CameraRigController? rig = _mainCharacterSystem != null ? _mainCharacterSystem.MainCameraRig : null;
        if (rig != null)
        {
            rig.StartRig();
        }

        if (_enemySystem != null)
        {
            _enemySystem.EnterRunSetup();
        }

        if (_spawnController != null)
        {
            _spawnController.Reset();
        }

        if (_reviveSystem != null)
        {
            _reviveSystem.Refresh();
        }

        if (_isInPlayState != null)
        {
            _isInPlayState.Value = true;
        }
    }

    public override void StateUpdate()
    {
        CharacterStumble? stumble = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter?.Stumble : null;
        if (stumble != null)
        {
            stumble.UpdateStumbleState();
        }

        if (_enemySystem != null)
        {
            _enemySystem.UpdateMovement();
        }

        // Ends only the timing: the stumble and enemy updates above go on each frame until the
        // state is left.
        if (_startSequenceFinished)
        {
            return;
        }

        _startSequenceTimer += Time.DeltaTime;
        // With a duration of 2 and frames of 0.5 s, the fourth update reaches 2.0 and raises the
        // channel; a duration of 0 raises it on the first update.
        if (_startSequenceTimer >= _startSequenceDuration)
        {
            // Set before raising, so the channel fires once per entry even if the state is updated
            // again before it is left.
            _startSequenceFinished = true;
            if (_startSequenceFinishedEvent != null)
            {
                _startSequenceFinishedEvent.Raise();
            }
        }
    }

    public override void StateExit()
    {
        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        if (character != null && character.Motor != null)
        {
            // Tied to leaving the state rather than to the timer, so the motor stands still for
            // the whole sequence.
            character.Motor.StartMotor(0f);
        }
    }
}
