using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.Components.Logging;
using ZOMA.RunnerCore.Character;
using ZOMA.Tarnix.Meta;

namespace ZOMA.Tarnix;

/// <summary>
/// The first run's tutorial: knows whether it is active, shows the swipe arrows, and turns a death
/// into a fake fall followed by a smooth carry back to the last checkpoint passed.
/// </summary>
public class TutorialSystem : DataAssetSystem, IRunTutorial
{
    public EngineEvent TutorialCompleted = new();

    /// <summary>Raised when a rewind starts; the run graph enters its being-moved state.</summary>
    public EventChannel? _playerMovedEvent;

    public EventChannel? _playerMovedEndEvent;
    public MainCharacterSystem? _mainCharacterSystem;

    /// <summary>Gives the route start, where a rewind without a checkpoint carries the runner.</summary>
    public RouteGenerationSystem? _routeGenerationSystem;

    public float _rewindTime = 2f;
    public float _fakeReviveDelay = 1f;
    public float _fakeFallTime = 0.2f;
    public float _fallHeightTarget = 0.2f;
    public Template? _arrowPrefab;
    public EventChannel? _arrowUpEvent;
    public EventChannel? _arrowDownEvent;
    public EventChannel? _arrowLeftEvent;
    public EventChannel? _arrowRightEvent;
    public EventChannel? _hoverboardEnabled;
    public BoolVariable? _showingHoverboardUI;

    /// <summary>The run camera's setting while the runner is carried back.</summary>
    public CameraConfig? _rewindCameraConfig;

    public bool _debug;

    /// <summary>Raised when a rewind starts; the guard falls back.</summary>
    public EngineEvent PlayerRewindTriggered = new();

    /// <summary>Raised with <see cref="PlayerRewindTriggered"/>, for code listeners.</summary>
    public event Action? OnRewindTriggered;

    private Transform? _lastCheckpoint;
    private TutorialArrow? _arrow;
    private bool _rewinding;
    private DeathCause _lastDeathCause;
    private bool _hasDeathCause;
    private float _time;
    private Vector3 _stumblePos;
    private Vector3 _stumbleGroundPos;
    private Vector3 _fallVelocity;
    private Vector3 _rewindTarget;

    /// <summary>True while the player has not completed the run tutorial.</summary>
    public virtual bool IsRunTutorialActive => !ProfileManager.Tutorial.RunTutorialCompleted;

    public virtual bool ShouldShowFinalHoverboardNudge => !ProfileManager.Tutorial.FinalHoverboardNudgeShown;

    public bool ShowTutorialUI => IsRunTutorialActive || ShouldShowFinalHoverboardNudge;

    /// <summary>True once the player may start a hoverboard.</summary>
    public virtual bool HoverboardAllowed => ProfileManager.Tutorial.HoverboardAllowed || ProfileManager.Tutorial.RunTutorialCompleted;

    /// <summary>True while the double-tap hint for the hoverboard is on screen.</summary>
    public virtual bool IsShowingHoverboardTutorialUI => _showingHoverboardUI != null && _showingHoverboardUI.Value;

    public bool IsRewinding => _rewinding;

    public Transform? LastCheckpoint => _lastCheckpoint == null ? null : _lastCheckpoint;

    public TutorialArrow? Arrow => _arrow == null ? null : _arrow;

    private CameraController? MainCamera
    {
        get
        {
            CameraController? camera = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
            return camera == null ? null : camera;
        }
    }

    private CharacterInfo? Character
    {
        get
        {
            CharacterInfo? info = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;
            return info == null ? null : info;
        }
    }

    public override void Initialize() => Subscribe();

    protected override void OnEnable()
    {
        base.OnEnable();
        Subscribe();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unsubscribe();
    }

    /// <summary>Listens to the arrow and hoverboard channels; a repeat does not add a second registration.</summary>
    private void Subscribe()
    {
        Unsubscribe();
        _arrowUpEvent?.AddListener(ShowUpArrow);
        _arrowDownEvent?.AddListener(ShowDownArrow);
        _arrowLeftEvent?.AddListener(ShowLeftArrow);
        _arrowRightEvent?.AddListener(ShowRightArrow);
        if (!ProfileManager.Tutorial.FinalHoverboardNudgeShown)
        {
            _hoverboardEnabled?.AddListener(HoverboardEnabledOrFinalNudgeShown);
        }
    }

    private void Unsubscribe()
    {
        _arrowUpEvent?.RemoveListener(ShowUpArrow);
        _arrowDownEvent?.RemoveListener(ShowDownArrow);
        _arrowLeftEvent?.RemoveListener(ShowLeftArrow);
        _arrowRightEvent?.RemoveListener(ShowRightArrow);
        _hoverboardEnabled?.RemoveListener(HoverboardEnabledOrFinalNudgeShown);
    }

    public void StartedRunTutorial()
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "StartedRunTutorial");
        }
    }

    /// <summary>Marks the run tutorial completed in the profile and raises <see cref="TutorialCompleted"/>.</summary>
    public void CompleteRunTutorial()
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "CompleteRunTutorial");
        }

        // The profile records completion in UTC, read from the game's clock (fixed in scripted play).
        ProfileManager.Tutorial.MarkTutorialAsCompleted(DateTimeManager.Now.ToUniversalTime());
        TutorialCompleted.Invoke();
    }

    public void AllowHoverboard()
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "AllowHoverboards");
        }

        ProfileManager.Tutorial.SetHoverboardAllowed(true);
    }

    public void PlayerReachedCheckpoint(Transform checkpoint)
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "Player reached checkpoing at {0}", checkpoint.Position);
        }

        _lastCheckpoint = checkpoint;
    }

    public void SetDeathCause(DeathCause cause)
    {
        _lastDeathCause = cause;
        _hasDeathCause = true;
    }

    /// <summary>Takes a death during the tutorial: the cause is kept and the rewind starts.</summary>
    public virtual void HandleDeath(DeathCause cause)
    {
        SetDeathCause(cause);
        RewindToLastCheckpoint();
    }

    /// <summary>Starts the fake death and the carry back to the last checkpoint (the route start when none was passed).</summary>
    public void RewindToLastCheckpoint()
    {
        CharacterInfo? character = Character;
        CharacterMotor? motor = character?.Motor;
        if (character == null || motor == null)
        {
            return;
        }

        _rewinding = true;
        _playerMovedEvent?.Raise();
        motor.ResetMotor(true);
        Vector3 p = motor.Transform.Position;
        _time = 0f;
        _fallVelocity = Vector3.Zero;
        _stumblePos = p;
        _stumbleGroundPos = new Vector3(p.X, _fallHeightTarget, p.Z);
        _rewindTarget = RewindTarget();
        character.Stumble?.ResetStumbleState();
        if (_hasDeathCause && character.Graphics != null)
        {
            character.Graphics.ShowFakeTutorialDeath(_lastDeathCause, _fakeReviveDelay);
        }

        CameraController? camera = MainCamera;
        if (camera != null && _rewindCameraConfig != null)
        {
            camera.SetCameraConfig(_rewindCameraConfig);
        }

        RaiseRewindTriggered();
    }

    protected void RaiseRewindTriggered()
    {
        PlayerRewindTriggered.Invoke();
        OnRewindTriggered?.Invoke();
    }

    private Vector3 RewindTarget()
    {
        if (_lastCheckpoint != null)
        {
            return _lastCheckpoint.Position;
        }

        Log.Meta.LogWarningFormat(this, "The tutorial has no checkpoint to rewind to; the runner goes back to the route start");
        return _routeGenerationSystem != null ? _routeGenerationSystem.StartPos : Vector3.Zero;
    }

    /// <summary>The per-frame step of the rewind while the runner is being moved.</summary>
    public virtual void UpdateRewind()
    {
        if (!_rewinding)
        {
            return;
        }

        CharacterMotor? motor = Character?.Motor;
        if (motor == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        _time += dt;
        if (_time < _fakeReviveDelay)
        {
            if (_time < _fakeFallTime)
            {
                motor.Transform.Position = Vector3Ex.SmoothDamp(motor.Transform.Position, _stumbleGroundPos, ref _fallVelocity, _fakeFallTime, float.PositiveInfinity, dt);
            }
        }
        else if (_time >= _fakeReviveDelay + _rewindTime)
        {
            RewindDone(motor);
        }
        else
        {
            float t = Mathf.SmoothStep(0f, 1f, (_time - _fakeReviveDelay) / _rewindTime);
            motor.Transform.Position = Vector3.Lerp(_stumbleGroundPos, _rewindTarget, t);
        }
    }

    private void RewindDone(CharacterMotor motor)
    {
        _rewinding = false;
        motor.SwitchState<RunningState>();
        motor.NotifyLanding();
        motor.CanAccelerateForward = true;
        _playerMovedEndEvent?.Raise();
        CameraController? camera = MainCamera;
        if (camera != null)
        {
            camera.ResetCameraConfig();
        }
    }

    public void ShowUpArrow() => ShowArrowUnlessRewinding(0f);

    public void ShowDownArrow() => ShowArrowUnlessRewinding(180f);

    public void ShowLeftArrow() => ShowArrowUnlessRewinding(-90f);

    public void ShowRightArrow() => ShowArrowUnlessRewinding(90f);

    private void ShowArrowUnlessRewinding(float rotation)
    {
        if (!_rewinding)
        {
            ShowArrow(rotation);
        }
    }

    /// <summary>Shows the arrow at <paramref name="rotation"/> degrees; the arrow is made once, in front of the run camera.</summary>
    public void ShowArrow(float rotation)
    {
        if (_debug)
        {
            Log.Meta.LogFormat(this, "Showing arrow, rotation {0}", rotation);
        }

        if (_arrow == null && _arrowPrefab != null)
        {
            CameraController? camera = MainCamera;
            Transform? root = camera == null ? null : camera.ArrowRoot != null ? camera.ArrowRoot : camera.Transform;
            SceneObject instance = Instantiate(_arrowPrefab, root);
            _arrow = instance.GetComponent<TutorialArrow>();
        }

        if (_arrow != null)
        {
            _arrow.ShowArrow(rotation);
        }
    }

    public void HoverboardEnabledOrFinalNudgeShown()
    {
        _hoverboardEnabled?.RemoveListener(HoverboardEnabledOrFinalNudgeShown);
        if (!ProfileManager.Tutorial.FinalHoverboardNudgeShown)
        {
            ProfileManager.Tutorial.SetFinalHoverboardNudgeShown(true);
        }
    }
}
