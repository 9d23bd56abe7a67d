/*
 * Drives a run frame by frame. StateEntry fixes the z from which distance is measured and picks up
 * the run's record; StateUpdate then steps the systems so that those which depend on the runner's
 * position come after the motor has moved. When the route asks for it, ResetWorld moves the world
 * back by one shared distance and takes a new anchor, which is what the next frame's distance is
 * measured from.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.VisualStateMachine.Instance;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;
using ZOMA.Tarnix.Analytics;

namespace ZOMA.Tarnix;

/// <summary>
/// The run loop: each frame advances every gameplay system in a fixed order and shifts the world
/// back along z once route generation asks for it. Each step calls its system's own hook, so a
/// system grows behind its hook without this loop changing; an unset system is skipped.
/// </summary>
public class RunStatePlaying : StateBehaviour
{
    internal MainCharacterSystem? _mainCharacterSystem;
    internal EnemySystem? _enemySystem;
    internal RouteGenerationSystem? _routeGenerationSystem;
    internal PowerSystem? _powerSystem;
    internal RunDebugSystem? _debugSystem;
    internal TrainAudioSystem? _trainAudioSystem;
    internal SpawnController? _spawnController;
    internal JetpackCoinSpawner? _jetpackCoinSpawner;
    internal BoosterSystem? _boosterSystem;
    internal AnalyticsHelper? _analyticsHelper;
    internal EventChannel? _runPlayStateEntered;
    /// <summary>
    /// Only its z is used, as the zero point of the run's distance; ResetWorld replaces it whenever
    /// the world is shifted.
    /// </summary>
    internal Vector3 _anchorPosition = Vector3.Zero;
    internal RunSessionData? _runSessionData;

    public override void StateEntry()
    {
        FramerateTracker.Existing?.StartFpsTracking();
        FramerateTracker.Existing?.StartMaxFrameTimeTracking();
        _anchorPosition = _routeGenerationSystem != null ? _routeGenerationSystem.StartPosition : Vector3.Zero;
        if (_runPlayStateEntered != null)
        {
            _runPlayStateEntered.Raise();
        }

        _runSessionData = AppManagers.CoreRunner.RunSessionData;
    }

    public override void StateUpdate()
    {
        // Looked up afresh each frame, so a character, motor or camera replaced during the run is
        // picked up at once.
        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        CharacterMotor? motor = character != null ? character.Motor : null;
        CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;

        if (_powerSystem != null)
        {
            _powerSystem.UpdatePowers();
        }

        if (_boosterSystem != null)
        {
            _boosterSystem.UpdateBoosters();
        }

        if (motor != null)
        {
            motor.UpdateMovement();
        }

        CharacterStumble? stumble = character != null ? character.Stumble : null;
        if (stumble != null)
        {
            stumble.UpdateStumbleState();
        }

        if (_enemySystem != null)
        {
            _enemySystem.UpdateMovement();
        }

        // Comes after the motor's step, so the route is processed for where the runner is now and
        // not for the previous frame's place.
        if (_routeGenerationSystem != null && motor != null)
        {
            _routeGenerationSystem.Process(motor.WorldBodyCenterPosition);
        }

        if (_spawnController != null)
        {
            _spawnController.UpdateSpawns();
        }

        if (_trainAudioSystem != null)
        {
            _trainAudioSystem.UpdateAudio();
        }

        if (_runSessionData != null && motor != null)
        {
            // An anchor at z 10 and a body at z 110 give a distance of 100. This must be written
            // before any world shift below, while both values belong to the same coordinates.
            _runSessionData.Distance = motor.WorldBodyCenterPosition.Z - _anchorPosition.Z;
        }

        if (_analyticsHelper != null)
        {
            // Unscaled, so slowing or speeding up game time does not distort the measured run
            // time.
            _analyticsHelper.UpdateRunTime(Time.UnscaledDeltaTime);
        }

        // Follows the movement steps, so the camera works from positions already settled for this
        // frame.
        if (camera != null)
        {
            camera.GameplayUpdate();
        }

        if (_routeGenerationSystem != null && _routeGenerationSystem.ShouldResetWorld)
        {
            ResetWorld(motor, camera);
        }

        if (_debugSystem != null)
        {
            _debugSystem.UpdateRun();
        }
    }

    /// <summary>Shifts every part back by the reset distance, in the order the parts depend on each other, then re-anchors the distance.</summary>
    private void ResetWorld(CharacterMotor? motor, CameraController? camera)
    {
        // StateUpdate calls this only with a route system set. The distance is read once, so each
        // part is shifted by exactly the same amount.
        float distance = _routeGenerationSystem!.WorldResetDistance;
        if (motor != null)
        {
            motor.WorldReposition(distance);
        }

        if (camera != null)
        {
            camera.WorldReposition(distance);
        }

        if (_enemySystem != null)
        {
            _enemySystem.WorldReposition(distance);
        }

        _routeGenerationSystem.WorldReposition(distance);
        if (_spawnController != null)
        {
            _spawnController.WorldReposition(distance);
        }

        if (_jetpackCoinSpawner != null)
        {
            _jetpackCoinSpawner.WorldReposition(distance);
        }

        if (_boosterSystem != null)
        {
            _boosterSystem.WorldReposition(distance);
        }

        // Read after the route has shifted. The distance runs on unbroken only if StartPosition
        // moved back too: body 1200 with anchor 0 gives 1200, and after a shift of 1000, body 200
        // needs anchor -1000 to give 1200 again.
        _anchorPosition = _routeGenerationSystem.StartPosition;
    }
}
