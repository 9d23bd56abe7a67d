using System.Collections;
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
/// catch, or, hit head-on by a moving train, they are flung toward the camera.
/// </summary>
public class GuardAndDogBehaviour : Component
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

    /// <summary>Subscribes to the runner, the tutorial and the pause flag once they exist; safe to call again.</summary>
    private void Subscribe()
    {
        CharacterInfo? character = Character;
        CharacterMotorEvents? events = character != null && character.Motor != null ? character.Motor.Events : null;
        if (events != null && _subscribedMotor == null)
        {
            _subscribedMotor = events;
            events.OnLaneChangeStarted.AddListener(OnLaneChangeStarted);
            events.OnJumpStarted.AddListener(OnJumpStarted);
            events.OnDiveStarted.AddListener(OnDiveStarted);
            events.OnLand.AddListener(OnLanded);
            events.OnFlightStarted.AddListener(OnFlightStarted);
        }

        CharacterStumble? stumble = character != null ? character.Stumble : null;
        if (stumble != null && _subscribedStumble == null)
        {
            _subscribedStumble = stumble;
            stumble.OnStumble.AddListener(OnStumble);
            stumble.OnStumbleRecovered.AddListener(OnStumbleRecovered);
            stumble.OnKilled.AddListener(OnKilled);
        }

        if (_tutorialSystem != null && _subscribedTutorial == null)
        {
            _subscribedTutorial = _tutorialSystem;
            _tutorialSystem.OnRewindTriggered += OnTutorialRewind;
        }

        if (_isGamePaused != null)
        {
            _isGamePaused.OnChanged.RemoveListener(OnPausedChanged);
            _isGamePaused.OnChanged.AddListener(OnPausedChanged);
        }
    }

    private void Unsubscribe()
    {
        if (_subscribedMotor != null)
        {
            _subscribedMotor.OnLaneChangeStarted.RemoveListener(OnLaneChangeStarted);
            _subscribedMotor.OnJumpStarted.RemoveListener(OnJumpStarted);
            _subscribedMotor.OnDiveStarted.RemoveListener(OnDiveStarted);
            _subscribedMotor.OnLand.RemoveListener(OnLanded);
            _subscribedMotor.OnFlightStarted.RemoveListener(OnFlightStarted);
        }

        if (_subscribedStumble != null)
        {
            _subscribedStumble.OnStumble.RemoveListener(OnStumble);
            _subscribedStumble.OnStumbleRecovered.RemoveListener(OnStumbleRecovered);
            _subscribedStumble.OnKilled.RemoveListener(OnKilled);
        }

        if (_subscribedTutorial != null)
        {
            _subscribedTutorial.OnRewindTriggered -= OnTutorialRewind;
        }

        if (_isGamePaused != null)
        {
            _isGamePaused.OnChanged.RemoveListener(OnPausedChanged);
        }

        _subscribedMotor = null;
        _subscribedStumble = null;
        _subscribedTutorial = null;
    }

    private void OnLaneChangeStarted(int direction)
    {
        if (IsInAir || _killed || direction == 0)
        {
            return;
        }

        SetTrigger(direction < 0 ? CharacterAnimatorConstants.ParamTrigger_LaneChangeLeft : CharacterAnimatorConstants.ParamTrigger_LaneChangeRight);
    }

    private void OnJumpStarted(JumpEventData data)
    {
        if (IsInAir || _killed)
        {
            return;
        }

        StopAllRoutines();
        _reactionRoutine = RestartRoutine(_reactionRoutine, (_reaction ??= new Reaction(this)).Begin(dive: false));
    }

    private void OnDiveStarted()
    {
        if (_killed)
        {
            return;
        }

        StopAllRoutines();
        _reactionRoutine = RestartRoutine(_reactionRoutine, (_reaction ??= new Reaction(this)).Begin(dive: true));
    }

    private void OnLanded()
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor != null)
        {
            _followY.Value = motor.LastGroundedY;
            _followY.Target = motor.LastGroundedY;
        }

        StopAllRoutines();
        SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
        SetBool(CharacterAnimatorConstants.ParamBool_Falling, false);
    }

    private void OnFlightStarted()
    {
        if (IsVisible)
        {
            DoCatchupTween(_maxDistance, _characterFlyFallback, hideWhenDone: true);
        }
    }

    private void OnStumble(DeathCause cause)
    {
        if ((_tutorialSystem != null && _tutorialSystem.IsRunTutorialActive) || _killed)
        {
            return;
        }

        SetTrigger(CharacterAnimatorConstants.ParamTrigger_Stumble);
        if (!cause.WasStumbling && _playGuardProximityAudio != null)
        {
            _playGuardProximityAudio.Raise();
        }

        SetVisible(true);
        DoCatchupTween(_minDistance, _catchupTime, hideWhenDone: false);
    }

    private void OnStumbleRecovered() => DoCatchupTween(_maxDistance, _catchupResetTime, hideWhenDone: true);

    private void OnTutorialRewind()
    {
        if (IsVisible)
        {
            DoCatchupTween(_guardTutorialFallbackDistance, _catchupTime, hideWhenDone: false);
        }
    }

    private void OnPausedChanged(bool paused)
    {
        if (_currentTween == null || !_currentTween.IsActive || _catchupStopped)
        {
            return;
        }

        if (paused)
        {
            _currentTween.Pause();
        }
        else
        {
            _currentTween.Resume();
        }
    }

    private void OnKilled(DeathCause cause)
    {
        _killed = true;
        StopAllRoutines();
        if (_debug)
        {
            StumbleType stumbleType = CharacterStumble != null ? CharacterStumble.GetStumbleType(cause) : default;
            Debug.LogFormat(
                "HandleOnKilled. Cause type: {0} Stumble type: {1} horizontal impact: {2}, vertical impact: {3} was stumbling {4} ",
                cause.Type,
                stumbleType,
                cause.HorizontalImpact,
                cause.VerticalImpact,
                cause.WasStumbling);
        }

        bool hitByMovingTrain = cause.HorizontalImpact == HorizontalImpactType.Frontal
            && cause.VerticalImpact != VerticalImpactType.Legs
            && _movingTrainType != null
            && cause.EntityType == _movingTrainType;
        if (hitByMovingTrain)
        {
            if (IsVisible)
            {
                FlingTowardCamera();
            }

            return;
        }

        SetVisible(true);
        DeathAnimationSet? death = cause.DeathAnimation;
        FinalCatchup(death != null ? death.CatchupTime : 0f);
        if (death != null && !string.IsNullOrEmpty(death.Trigger))
        {
            SetTrigger(Animator.StringToHash(death.Trigger));
        }
    }

    private void FlingTowardCamera()
    {
        KillTweens();
        CameraController? controller = _mainCharacterSystem != null ? _mainCharacterSystem.MainCamera : null;
        Engine.Camera? camera = controller != null ? controller.Camera : null;
        Vector3 cameraPosition = camera != null ? camera.Transform.Position : controller != null ? controller.Transform.Position : Vector3.Zero;
        Vector3 target = new(cameraPosition.X, 0f, cameraPosition.Z + _movingTrainHitCameraDistance);
        _sequence = Tween.Sequence().SetTarget(this);
        Transform? guard = GuardAndDogGraphics != null ? GuardAndDogGraphics.GuardTransform : null;
        Transform? dog = GuardAndDogGraphics != null ? GuardAndDogGraphics.DogTransform : null;
        if (guard != null)
        {
            _sequence.Join(guard.TweenMove(target, _trainHitCatchupTime));
        }

        if (dog != null)
        {
            _sequence.Join(dog.TweenMove(target, _trainHitCatchupTime));
        }

        if (GuardAndDogGraphics != null)
        {
            GuardAndDogGraphics.SetTriggersDelayed(CharacterAnimatorConstants.ParamTrigger_HitMovingTrain, _dogTrainFlyDelay, _guardTrainFlyDelay);
        }
    }

    /// <summary>Runs the pair up onto the runner's spot (on the ground below it when a ray finds one) over <paramref name="duration"/>.</summary>
    private void FinalCatchup(float duration)
    {
        KillTweens();
        CharacterMotor? motor = CharacterMotor;
        if (motor == null)
        {
            return;
        }

        Vector3 placer = motor.WorldPlacerPosition;
        float ground = placer.Y;
        int mask = Layers.Environment.Mask | Layers.Ground.Mask | Layers.UpperFloor.Mask;
        if (Physics.Raycast(motor.WorldBodyCenterPosition, -Vector3.UnitY, out RaycastHit hit, _deathRaycastDistance, mask))
        {
            ground = hit.Point.Y;
        }

        Transform? guard = GuardAndDogGraphics != null ? GuardAndDogGraphics.GuardTransform : null;
        Transform? dog = GuardAndDogGraphics != null ? GuardAndDogGraphics.DogTransform : null;
        if (guard != null)
        {
            _guardCatchup.Play(guard, Vector3.Zero, duration);
        }

        if (dog != null)
        {
            _dogCatchup.Play(dog, Vector3.Zero, duration);
        }

        _rootCatchup.Play(Root, new Vector3(placer.X, ground, placer.Z), duration);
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

    /// <summary>Tweens the distance behind the runner to <paramref name="wantedDistance"/> over <paramref name="time"/> seconds from where it is, in place of the catch-up in progress.</summary>
    private void DoCatchupTween(float wantedDistance, float time, bool hideWhenDone)
    {
        _hideAfterCatchup = hideWhenDone;
        _catchupStopped = false;
        if (_currentTween != null && _currentTween.IsActive)
        {
            _currentTween.ChangeEndValue(wantedDistance, time);
            return;
        }

        _currentTween = Tween.To(_readDistance ??= ReadDistance, _writeDistance ??= WriteDistance, wantedDistance, time)
            .SetTarget(this)
            .SetAutoKill(false)
            .OnComplete(_catchupDone ??= OnCatchupDone);
    }

    private void OnCatchupDone()
    {
        if (_hideAfterCatchup)
        {
            Hide();
        }
    }

    private float ReadDistance() => _currentDistanceToCharacter;

    private void WriteDistance(float distance) => _currentDistanceToCharacter = distance;

    /// <summary>Stops the distance tween and the movement sequence where they are, without completing them.</summary>
    private void KillTweens()
    {
        if (_currentTween != null)
        {
            _currentTween.Pause();
            _catchupStopped = true;
        }

        if (_sequence != null)
        {
            _sequence.Kill();
            _sequence = null;
        }

        _guardCatchup.Stop();
        _dogCatchup.Stop();
        _rootCatchup.Stop();
    }

    /// <summary>
    /// The pursuers' copy of a jump or dive after <see cref="ReactionDelay"/>: one object played again at
    /// every move, waiting as a wait of that many seconds of game time would. It calls its owner, not a
    /// delegate, so that a copy of the behaviour calls the copy.
    /// </summary>
    private sealed class Reaction : IEnumerator
    {
        private readonly GuardAndDogBehaviour _owner;
        private readonly Wait _wait;
        private bool _dive;
        private int _step;

        public Reaction(GuardAndDogBehaviour owner)
        {
            _owner = owner;
            _wait = new Wait();
        }

        public object? Current => _step == 1 ? _wait : null;

        public Reaction Begin(bool dive)
        {
            _dive = dive;
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (_step == 0)
            {
                _wait.ResumeAt = Time.GameTime + _owner.ReactionDelay;
                _step = 1;
                return true;
            }

            if (_step == 1)
            {
                _step = 2;
                if (_dive)
                {
                    _owner.CopyDive();
                }
                else
                {
                    _owner.CopyJump();
                }
            }

            return false;
        }

        public void Reset() => _step = 0;

        private sealed class Wait : IWaitInstruction
        {
            public double ResumeAt { get; set; }

            public bool KeepWaiting => Time.GameTime < ResumeAt;
        }
    }

    private void CopyJump()
    {
        CharacterMotor? motor = CharacterMotor;
        if (motor == null)
        {
            return;
        }

        SetTrigger(CharacterAnimatorConstants.ParamTrigger_Jump);
        SetBool(CharacterAnimatorConstants.ParamBool_Jumping, true);
        float height = motor.Abilities.JumpHeight * _relativeGuardJumpHeight;
        _jumpVelocity = JumpUtils.InitialJumpVelocity(height, motor.Config.Gravity);
    }

    private void CopyDive()
    {
        CharacterMotor? motor = CharacterMotor;
        SetBool(CharacterAnimatorConstants.ParamBool_Jumping, false);
        SetBool(CharacterAnimatorConstants.ParamBool_Falling, true);
        if (motor != null)
        {
            _jumpVelocity = motor.Config.JumpDiveVelocityY;
        }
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
