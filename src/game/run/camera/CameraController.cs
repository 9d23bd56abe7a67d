using System.Numerics;
using Engine;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// The camera of the run. The active <see cref="CameraConfig"/> runs its modifiers into a shared
/// <see cref="CameraContext"/>; the camera then moves toward that target with per-axis smoothing,
/// looks along its focus tilted by the focus offset and adds a shake while one runs. Switchable
/// configs are tried in priority order; a switch made in the air waits for the landing unless the
/// config applies instantly. The camera never stays inside a solid obstacle (a train beside the
/// runner, a wall): it is moved out toward the runner. Between runs the camera holds the menu
/// config's pose. Touch input measures swipes through its camera.
/// </summary>
public class CameraController : Component, ISwipeCamera
{
    /// <summary>The camera driven.</summary>
    internal Camera? _camera;

    /// <summary>Look direction, relative to the camera's own position.</summary>
    internal Vector3 _focus = Vector3.Zero;

    /// <summary>Shake amplitude, world units.</summary>
    internal float _shakePower = 3f;

    internal CameraEffectsController? _effects;

    /// <summary>Parent of the tutorial's direction arrows.</summary>
    internal Transform? _arrowRoot;

    internal CameraConfig? _defaultConfig;
    internal CameraConfig? _menuConfig;
    internal CameraConfigWrapper _flightConfigWrapper = new();
    internal List<CameraConfigEventWrapper> _eventStates = new();
    internal CameraEnvironmentModifier? _environmentModifier;

    /// <summary>False while the character is dead: the camera then keeps its Z.</summary>
    internal BoolReference _isAlive = new(true);

    /// <summary>Gameplay updates run only while it is true.</summary>
    internal BoolReference _cameraGameplay = new(true);

    /// <summary>The least distance, world units, the camera keeps from a solid obstacle it is not inside with the runner.</summary>
    internal float _obstacleClearance = 1.5f;

    /// <summary>Height of the runner's body above its feet, world units, for telling obstacles it is inside from ones it is not.</summary>
    private const float RunnerBodyHeight = 4f;

    private readonly List<CameraConfigWrapper> _configStates = new();
    private readonly Collider?[] _nearby = new Collider?[16];
    private bool _initialized;
    private CharacterInfo? _character;
    private CharacterMotorEvents? _motorEvents;
    private CameraContext? _context;
    private CameraConfig? _config;
    private float _tiltOffset;
    private float _shakeLength;
    private Transform? _cameraTransform;

    public Camera? Camera => _camera;

    public CameraEffectsController? Effects => _effects;

    public CameraEnvironmentModifier? EnvironmentModifier => _environmentModifier;

    public Transform? ArrowRoot => _arrowRoot;

    public CharacterInfo? Character => _character;

    /// <summary>The active config; none before <see cref="Initialize"/>.</summary>
    public CameraConfig? ActiveConfig => _config;

    /// <summary>The context the modifiers wrote last; none before <see cref="Initialize"/>.</summary>
    public CameraContext? Context => _context;

    public float TiltOffset => _tiltOffset;

    /// <summary>Seconds of shake left.</summary>
    public float ShakeLength => _shakeLength;

    /// <summary>The engine camera's enabled flag (full-screen views switch it off).</summary>
    public bool CameraEnabled
    {
        get => _camera != null && _camera.Enabled;
        set
        {
            if (_camera != null)
            {
                _camera.Enabled = value;
            }
        }
    }

    /// <summary>Binds the controller to the main character: the default config, the context, the motor's landing and flight, the switchable configs in priority order.</summary>
    public void Initialize(CharacterInfo? character)
    {
        if (_initialized)
        {
            Uninitialize();
        }

        _character = character;
        _config = _defaultConfig;
        _cameraTransform = _camera != null ? _camera.Transform : null;
        _context = new CameraContext(_camera, _focus)
        {
            Anchor = character != null ? character.Transform : null,
            FieldOfView = _config != null ? _config.FieldOfView : 0f,
        };

        CharacterMotor? motor = character != null ? character.Motor : null;
        _motorEvents = motor != null ? motor.Events : null;
        if (_motorEvents != null)
        {
            _motorEvents.OnLand.AddListener(UpdateConfig);
            _motorEvents.OnFlightStarted.AddListener(OnFlightStarted);
            _motorEvents.OnFlightFinished.AddListener(OnFlightFinished);
        }

        // A stable sort: wrappers of equal priority keep their listed order, flight first.
        _configStates.Clear();
        _configStates.Add(_flightConfigWrapper);
        _configStates.AddRange(_eventStates);
        List<CameraConfigWrapper> sorted = _configStates.OrderBy(static w => w.Config != null ? w.Config.Priority : 0).ToList();
        _configStates.Clear();
        _configStates.AddRange(sorted);
        foreach (CameraConfigWrapper wrapper in _configStates)
        {
            wrapper.Initialize();
            wrapper.StateChanged += OnWrapperStateChanged;
        }

        _initialized = true;
    }

    /// <summary>Re-selects the active config: the first active wrapper (in the air only one that applies instantly), else the current one in the air, else the default.</summary>
    public void UpdateConfig()
    {
        CharacterMotor? motor = _character != null ? _character.Motor : null;
        bool grounded = motor == null || motor.Grounded;
        CameraConfigWrapper? candidate = null;
        foreach (CameraConfigWrapper wrapper in _configStates)
        {
            if (wrapper.IsActive && (grounded || (wrapper.Config != null && wrapper.Config.ApplyInstantly)))
            {
                candidate = wrapper;
                break;
            }
        }

        if (grounded || candidate != null)
        {
            _config = candidate?.Config;
        }

        if (_config == null)
        {
            _config = _defaultConfig;
        }
    }

    /// <summary>One gameplay frame: modifiers, smoothed follow (Z held while dead), field of view, tilt, look and shake.</summary>
    public void UpdateGameplay()
    {
        if (_config == null || _context == null || !_cameraGameplay.Value || _cameraTransform == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        _context.Speed = _config.Speed;
        _config.ApplyModifiers(_context);

        Vector3 current = _cameraTransform.Position;
        Vector3 next = Lerp(current, _context.Position, dt * _context.Speed);
        if (!_isAlive.Value)
        {
            next.Z = current.Z;
        }

        next = KeepOutOfObstacles(next);
        _cameraTransform.Position = next;
        if (_camera != null)
        {
            _camera.FieldOfView = _context.FieldOfView;
        }

        _tiltOffset = Mathf.Lerp(_tiltOffset, _context.FocusOffset.Y, dt * _context.Speed.Y);
        Vector3 focusOffset = new(_context.FocusOffset.X, _tiltOffset, _context.FocusOffset.Z);
        _cameraTransform.LookAt(next + _focus + focusOffset);

        if (_shakeLength > 0f)
        {
            float s = _shakeLength * Time.GameTime;
            float u = Mathf.PerlinNoise(s, 0.5f);
            float w = Mathf.PerlinNoise(0.5f, s);
            _cameraTransform.Position += new Vector3(2f * u - 1f, 2f * w - 1f, 0f) * _shakePower;
            _shakeLength -= dt;
        }
    }

    /// <summary>
    /// Moves the camera out of every solid collider it would be inside (within the clearance) that does
    /// not also hold the runner: up above it when the runner is above it, otherwise sideways to the
    /// runner's side, or up when the runner is straight ahead. Enclosures the runner is inside, such as
    /// tunnels, are left to the environment modifier.
    /// </summary>
    private Vector3 KeepOutOfObstacles(Vector3 camera)
    {
        Transform? anchor = _context?.Anchor;
        if (anchor == null)
        {
            return camera;
        }

        Vector3 runner = anchor.Position + new Vector3(0f, RunnerBodyHeight, 0f);
        float r = _obstacleClearance;
        int count = Physics.OverlapSphereNonAlloc(camera, r, _nearby!, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            Collider? collider = _nearby[i];
            _nearby[i] = null;
            if (collider == null || collider.IsTrigger || collider is CharacterController)
            {
                continue;
            }

            Bounds b = collider.Bounds;
            if (Contains(b.Min, b.Max, runner) || !Contains(b.Min - new Vector3(r), b.Max + new Vector3(r), camera))
            {
                continue;
            }

            if (runner.Y >= b.Max.Y)
            {
                camera.Y = b.Max.Y + r;
            }
            else if (runner.X >= b.Max.X)
            {
                camera.X = b.Max.X + r;
            }
            else if (runner.X <= b.Min.X)
            {
                camera.X = b.Min.X - r;
            }
            else
            {
                camera.Y = b.Max.Y + r;
            }
        }

        return camera;
    }

    private static bool Contains(Vector3 min, Vector3 max, Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>Holds the menu pose: the menu config's offset and field of view, looking along the focus.</summary>
    public void UpdateMenu()
    {
        if (_menuConfig == null || _camera == null)
        {
            return;
        }

        Transform t = _camera.Transform;
        t.LocalPosition = _menuConfig.Offset;
        _camera.FieldOfView = _menuConfig.FieldOfView;
        t.LocalRotation = _focus == Vector3.Zero ? Quaternion.Identity : QuaternionEx.LookRotation(_focus);
        _tiltOffset = 0f;
    }

    /// <summary>Shakes for at least <paramref name="length"/> seconds; a longer running shake keeps its time.</summary>
    public void Shake(float length) => _shakeLength = MathF.Max(_shakeLength, length);

    public void ResetController() => _shakeLength = 0f;

    /// <summary>Makes <paramref name="cameraConfig"/> active at once, whether or not the character is grounded.</summary>
    public void SetCameraConfig(CameraConfig? cameraConfig) => _config = cameraConfig;

    public void ResetCameraConfig() => _config = _defaultConfig;

    /// <summary>Per-axis interpolation by the components of <paramref name="t"/>, each clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, Vector3 t) =>
        new(Mathf.Lerp(a.X, b.X, t.X), Mathf.Lerp(a.Y, b.Y, t.Y), Mathf.Lerp(a.Z, b.Z, t.Z));

    /// <summary>The run states' per-frame entry while the runner plays, lies dead or is moved.</summary>
    public virtual void GameplayUpdate() => UpdateGameplay();

    /// <summary>The reset state's per-frame entry behind the menus.</summary>
    public virtual void MenuUpdate() => UpdateMenu();

    /// <summary>The reset state's entry.</summary>
    public virtual void ResetCamera() => ResetController();

    /// <summary>The revive state's entry: the revive burst of the camera effects.</summary>
    public virtual void PlayReviveEffect()
    {
        if (_effects != null)
        {
            _effects.PlayReviveEffect();
        }
    }

    /// <summary>The initialise state's entry.</summary>
    public virtual void InitializeWithCharacter(CharacterInfo? character) => Initialize(character);

    /// <summary>Moves the camera back along Z with the world.</summary>
    public virtual void WorldReposition(float amount)
    {
        Transform t = _cameraTransform != null ? _cameraTransform : _camera != null ? _camera.Transform : Transform;
        t.Position += new Vector3(0f, 0f, -amount);
    }

    protected override void OnDestroy()
    {
        if (_initialized)
        {
            Uninitialize();
        }
    }

    private void Uninitialize()
    {
        if (_motorEvents != null)
        {
            _motorEvents.OnLand.RemoveListener(UpdateConfig);
            _motorEvents.OnFlightStarted.RemoveListener(OnFlightStarted);
            _motorEvents.OnFlightFinished.RemoveListener(OnFlightFinished);
        }

        foreach (CameraConfigWrapper wrapper in _configStates)
        {
            wrapper.Uninitialize();
            wrapper.StateChanged -= OnWrapperStateChanged;
        }

        _initialized = false;
    }

    private void OnFlightStarted() => _flightConfigWrapper.IsActive = true;

    private void OnFlightFinished() => _flightConfigWrapper.IsActive = false;

    private void OnWrapperStateChanged(CameraConfig? config) => UpdateConfig();
}
