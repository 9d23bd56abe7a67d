/*
 * Returns the whole run side to its starting condition and watches the first stretch of route
 * being built. StateEntry prepares the route, puts the runner, cameras, enemies and spawns back,
 * undoes a pause and starts the TrackInitialProgress routine. StateUpdate meanwhile keeps feeding
 * the runner's position to the route, and the routine lowers the preparing flag once the route is
 * idle. The handle in _initialProgress links one entry to the next, so that at most one such
 * routine is tracked.
 */
using System.Collections;
using Engine;
using ZOMA.Common;
using ZOMA.Components.UI;
using ZOMA.Components.VisualStateMachine.Instance;

namespace ZOMA.Tarnix;

/// <summary>Back to the start line behind the home screen: the route restarts and the track is built ahead of the standing runner.</summary>
public class RunStateReset : StateBehaviour
{
    internal RouteConfig? _routeConfig;
    internal MainCharacterSystem? _mainCharacterSystem;
    internal EnemySystem? _enemySystem;
    internal RouteGenerationSystem? _routeGenerationSystem;
    internal SpawnController? _spawnController;
    internal ActivePowerups? _activePowerups;
    internal ReviveSystem? _reviveSystem;
    internal BoolVariable? _preparingVariable;
    internal BoolVariable? _runPaused;
    internal BoolVariable? _showingHoverboardUI;
    internal RoutineHandler? _routines;

    /// <summary>
    /// The routine now waiting for the route, or null when none is running.
    /// </summary>
    private Routine? _initialProgress;

    public override void StateEntry()
    {
        if (_routeGenerationSystem != null)
        {
            _routeGenerationSystem.Prepare(_routeConfig);
        }

        RoutineHandler runner = HandedIn.Wired(this, _routines);
        // A routine left from an earlier entry would lower the preparing flag while the new route
        // is still being built, so it is stopped before the flag is raised.
        if (_initialProgress != null)
        {
            runner.StopRoutine(_initialProgress);
        }

        _initialProgress = null;
        if (_preparingVariable != null)
        {
            _preparingVariable.Value = true;
        }

        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        if (character != null && character.Motor != null)
        {
            // Prepare has already run above, so StartPosition is read from the restarted route;
            // without a route system the runner goes to the origin.
            character.Motor.Teleport(_routeGenerationSystem != null ? _routeGenerationSystem.StartPosition : System.Numerics.Vector3.Zero);
            character.Motor.ResetMotor(false);
        }

        if (character != null && character.Graphics != null)
        {
            character.Graphics.OnReset();
        }

        CameraRigController? rig = _mainCharacterSystem != null ? _mainCharacterSystem.MainCameraRig : null;
        if (rig != null)
        {
            rig.ResetRig();
        }

        CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        if (camera != null)
        {
            camera.ResetCamera();
        }

        AppManagers.CoreRunner.RunSessionData.Distance = 0f;
        if (_activePowerups != null)
        {
            _activePowerups.Reset();
        }

        if (_showingHoverboardUI != null)
        {
            _showingHoverboardUI.Value = false;
        }

        // Closes the tracking that RunStatePlaying opens, for runs that come here without passing
        // through RunStateEndRun.
        FramerateTracker.Existing?.EndFpsTracking();
        FramerateTracker.Existing?.EndMaxFrameTimeTracking();
        // This and the next two calls reverse what RunStatePaused does on entry, so a run given up
        // while paused does not leave the flag, the core runner or the animators stopped.
        if (_runPaused != null)
        {
            _runPaused.Value = false;
        }

        AppManagers.CoreRunner.Resume();
        RunAnimators.SetEnabled(_mainCharacterSystem, _enemySystem, true);
        if (_spawnController != null)
        {
            _spawnController.Reset();
        }

        if (_enemySystem != null)
        {
            _enemySystem.ResetWorldPosition();
        }

        if (_reviveSystem != null)
        {
            _reviveSystem.Reset();
        }

        _initialProgress = runner.StartRoutine(TrackInitialProgress());
    }

    public override void StateUpdate()
    {
        CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        if (camera != null)
        {
            camera.MenuUpdate();
        }

        CharacterInfo? character = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
        if (_routeGenerationSystem != null && character != null && character.Motor != null)
        {
            // The runner stands still, but the route is still processed each frame so that
            // building can go on around that position.
            _routeGenerationSystem.Process(character.Motor.WorldBodyCenterPosition);
        }
    }

    /// <summary>After one frame, clears the preparing flag as soon as the route has no chunk job pending.</summary>
    private IEnumerator TrackInitialProgress()
    {
        // Gives StateUpdate a chance to process the route first; checked at once, IsWorking could
        // still be false before any job has been queued.
        yield return null;
        while (_routeGenerationSystem != null && _routeGenerationSystem.IsWorking)
        {
            yield return null;
        }

        if (_preparingVariable != null)
        {
            _preparingVariable.Value = false;
        }

        // Dropped once done, so the next entry does not try to stop a routine that has already
        // ended.
        _initialProgress = null;
    }
}
