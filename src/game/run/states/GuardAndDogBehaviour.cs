using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>
/// Moves the guard and his dog behind the runner. Hidden while the run goes well, they close in on a
/// stumble and fall back when it wears off; they copy lane changes at once and jumps and dives after
/// a reaction delay of their distance over the runner's speed. At a death they run up and play the
/// catch, or, hit head-on by a moving train, they are flung toward the camera. This part holds the
/// set-up, the frame's movement and the pursuers' looks; the runner's moves, the distance behind it
/// and the death each have a part of their own.
/// </summary>
public partial class GuardAndDogBehaviour : Component
{
    internal MainCharacterSystem? _mainCharacterSystem;
    internal TutorialSystem? _tutorialSystem;

    /// <summary>Distance behind the runner when caught up.</summary>
    internal float _minDistance = 10f;

    /// <summary>Distance behind the runner when fallen back.</summary>
    internal float _maxDistance = 30f;

    /// <summary>Seconds to close in after a stumble.</summary>
    internal float _catchupTime = 0.7f;

    /// <summary>Seconds to fall back after a stumble ends.</summary>
    internal float _catchupResetTime = 1.5f;

    internal float _laneChangeSmoothTime = 0.1f;
    internal float _groundHeightSmoothTime = 0.3f;

    /// <summary>The pursuers' jump height as a share of the runner's.</summary>
    internal float _relativeGuardJumpHeight = 0.7f;

    internal float _dogTrainFlyDelay = 0.2f;
    internal float _guardTrainFlyDelay = 0.8f;

    /// <summary>How far ahead of the camera they are flung on a train hit.</summary>
    internal float _movingTrainHitCameraDistance = 32f;

    internal float _trainHitCatchupTime = 0.2f;
    internal EntityType? _movingTrainType;

    /// <summary>Seconds to fall back when the runner takes off.</summary>
    internal float _characterFlyFallback = 0.2f;

    internal float _guardTutorialFallbackDistance = 65f;
    internal float _deathRaycastDistance = 100f;
    internal ZomaRandomContainer? _randomContainer;
    internal BoolVariable? _isGamePaused;
    internal EventChannel? _playGuardProximityAudio;
    internal bool _debug;

    private readonly SmoothFloat _followX = new();
    private readonly SmoothFloat _followY = new();
    private float _guardY;
    private float _jumpVelocity;
    private float _currentDistanceToCharacter;
    private bool _killed;
    // The distance tween, made once and played again at every catch-up; stopped (paused, and deaf to
    // the game's pause) where it is between catch-ups that were cut short.
    private Tweener<float>? _currentTween;
    private bool _catchupStopped;
    private bool _hideAfterCatchup;
    private Action? _catchupDone;

    // The reaction to the runner's jumps and dives, and its routine, played again at every move.
    private Reaction? _reaction;
    private Routine? _reactionRoutine;

    // The distance tween's accessors, made once for every catch-up.
    private Func<float>? _readDistance;
    private Action<float>? _writeDistance;
    private Sequence? _sequence;

    // The catch-up at a death: three moves played together, kept and played again at each death.
    private readonly KeptLocalMove _guardCatchup = new();
    private readonly KeptLocalMove _dogCatchup = new();
    private readonly KeptLocalMove _rootCatchup = new();
    private Vector3 _guardOriginalLocalPosition;
    private Vector3 _dogOriginalLocalPosition;
    private Transform? _cachedTransform;
    private SceneObject? _enemies;
    private CharacterMotorEvents? _subscribedMotor;
    private CharacterStumble? _subscribedStumble;
    private TutorialSystem? _subscribedTutorial;

    /// <summary>The current theme's pursuers; none until <see cref="PrepareEnemies"/>.</summary>
    public GuardAndDogGraphics? GuardAndDogGraphics { get; private set; }

    /// <summary>Set by the glider power while it runs.</summary>
    public bool IsGliderAbilityActive { get; set; }

    public CharacterMotor? CharacterMotor => Character != null ? Character.Motor : null;

    public CharacterStumble? CharacterStumble => Character != null ? Character.Stumble : null;

    /// <summary>Seconds the pursuers lag behind the runner's moves: their distance over its speed.</summary>
    public float ReactionDelay
    {
        get
        {
            CharacterMotor? motor = CharacterMotor;
            float speed = motor != null ? motor.ForwardSpeedTarget : 0f;
            return speed > 0f ? _currentDistanceToCharacter / speed : 0f;
        }
    }

    public bool IsInAir => _guardY > _followY.Value;

    /// <summary>Gap along z behind the runner's body centre.</summary>
    public float DistanceToCharacter => _currentDistanceToCharacter;

    public float GuardY => _guardY;

    public bool IsKilled => _killed;

    private CharacterInfo? Character => _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter : null;

    private Transform Root => _cachedTransform != null ? _cachedTransform : Transform;

    /// <summary>Replaces the pursuers with the theme's: instantiated under the root, hidden, given the shared random.</summary>
    public void PrepareEnemies(ThemeConfig? themeConfig)
    {
        if (_enemies != null)
        {
            Destroy(_enemies);
        }

        _enemies = null;
        GuardAndDogGraphics = null;
        if (themeConfig == null || themeConfig.Enemies == null)
        {
            return;
        }

        _enemies = Instantiate(themeConfig.Enemies, Root);
        GuardAndDogGraphics = _enemies.GetComponentInChildren<GuardAndDogGraphics>(true);
        if (GuardAndDogGraphics == null)
        {
            return;
        }

        GuardAndDogGraphics.SetVisible(false);
        if (_randomContainer != null)
        {
            GuardAndDogGraphics.SetRandom(_randomContainer.Random);
        }

        Transform? guard = GuardAndDogGraphics.GuardTransform;
        Transform? dog = GuardAndDogGraphics.DogTransform;
        _guardOriginalLocalPosition = guard != null ? guard.LocalPosition : Vector3.Zero;
        _dogOriginalLocalPosition = dog != null ? dog.LocalPosition : Vector3.Zero;
    }

    /// <summary>The start of a run: shown, caught up (<see cref="_minDistance"/> behind), running.</summary>
    public void EnterRunSetup()
    {
        Subscribe();
        SetVisible(true);
        SetTrigger(CharacterAnimatorConstants.ParamTrigger_RunStart);
        ResetGuardAndDogPosition(_minDistance);
        _killed = false;
    }

    /// <summary>After a revive: hidden, fallen back.</summary>
    public void ReviveReset()
    {
        ResetGuardAndDogPosition(_maxDistance);
        SetVisible(false);
        _killed = false;
    }

    /// <summary>Back at the start line: the root at the origin, the pursuers of the last run hidden (they would stand between the home screen's camera and the runner); the next run's set-up shows them.</summary>
    public void ResetWorldPosition()
    {
        Root.LocalPosition = Vector3.Zero;
        KillTweens();
        Hide();
    }

    public void WorldReposition(float distance) => Root.LocalPosition += new Vector3(0f, 0f, -distance);

    /// <summary>One frame: follow the runner sideways and in ground height, fall under gravity, keep the distance behind.</summary>
    public void UpdateMovement()
    {
        CharacterMotor? motor = CharacterMotor;
        CharacterStumble? stumble = CharacterStumble;
        if (motor == null || (stumble != null && !stumble.IsAlive))
        {
            return;
        }

        float dt = Time.DeltaTime;
        Vector3 body = motor.WorldBodyCenterPosition;
        _followX.Target = body.X;
        _followY.Target = motor.LastGroundedY;
        _followX.Update();
        _followY.Update();
        if (_guardY > _followY.Value)
        {
            _jumpVelocity += motor.Config.Gravity * dt;
        }

        _guardY += _jumpVelocity * dt;
        if (_guardY < _followY.Value)
        {
            _guardY = _followY.Value;
        }

        if (IsGliderAbilityActive && _guardY <= _followY.Value)
        {
            SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
        }

        Root.LocalPosition = new Vector3(_followX.Value, _guardY, body.Z - _currentDistanceToCharacter);
    }

    protected override void Awake()
    {
        _cachedTransform = Transform;
        _followX.Duration = _laneChangeSmoothTime;
        _followY.Duration = _groundHeightSmoothTime;
    }

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        KillTweens();
        _currentTween?.Kill();
        _currentTween = null;
        _guardCatchup.Release();
        _dogCatchup.Release();
        _rootCatchup.Release();
    }

    private void ResetGuardAndDogPosition(float distance)
    {
        _currentDistanceToCharacter = distance;
        CharacterMotor? motor = CharacterMotor;
        _followX.Value = motor != null ? motor.WorldBodyCenterPosition.X : 0f;
        _followY.Value = 0f;
        _guardY = 0f;
        Transform? guard = GuardAndDogGraphics != null ? GuardAndDogGraphics.GuardTransform : null;
        Transform? dog = GuardAndDogGraphics != null ? GuardAndDogGraphics.DogTransform : null;
        if (guard != null)
        {
            guard.LocalPosition = _guardOriginalLocalPosition;
        }

        if (dog != null)
        {
            dog.LocalPosition = _dogOriginalLocalPosition;
        }

        KillTweens();
        UpdateMovement();
    }

    private bool IsVisible => GuardAndDogGraphics != null && GuardAndDogGraphics.IsVisible;

    private void SetVisible(bool visible)
    {
        if (GuardAndDogGraphics != null)
        {
            GuardAndDogGraphics.SetVisible(visible);
        }
    }

    private void Hide() => SetVisible(false);

    private void SetTrigger(int id)
    {
        if (GuardAndDogGraphics != null)
        {
            GuardAndDogGraphics.SetTrigger(id);
        }
    }

    private void SetBool(int id, bool value)
    {
        if (GuardAndDogGraphics != null)
        {
            GuardAndDogGraphics.SetBool(id, value);
        }
    }
}
