using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>
/// What gates and tunnels share: the volume the runner passes through, registered with the camera's
/// environment modifier from entering to leaving (or until disabled).
/// </summary>
public abstract class CameraVolume : Component, ICameraEnvironment
{
    internal Collider? _collider;
    internal CharacterMotor? _characterMotor;
    internal CameraEnvironmentModifier? _environmentModifier;
    internal MainCharacterSystem? _mainCharacterSystem;
    internal Bounds _bounds;

    public Bounds VolumeBounds => _bounds;

    public void OnCharacterEnter(CharacterMotor motor)
    {
        if (_collider != null)
        {
            _bounds = _collider.Bounds;
        }

        _characterMotor ??= motor;
        if (_environmentModifier != null)
        {
            _environmentModifier.Register(this);
        }
    }

    public void OnCharacterExit(CharacterMotor motor) => Unregister();

    public abstract bool Apply(CameraContext context);

    /// <summary>The runner's progress through the volume along z: 0 at its start, 1 at its end.</summary>
    protected bool TryGetProgress(out float t)
    {
        t = 0f;
        if (_characterMotor == null || _bounds.Size.Z <= 0f)
        {
            return false;
        }

        t = (_characterMotor.WorldBodyCenterPosition.Z - _bounds.Min.Z) / _bounds.Size.Z;
        return t >= 0f && t <= 1f;
    }

    /// <summary>Holds a camera height within the volume, from its bottom to its top.</summary>
    protected float ClampHeight(float y) => Math.Clamp(y, _bounds.Min.Y, _bounds.Max.Y);

    protected override void Awake()
    {
        if (_mainCharacterSystem == null)
        {
            return;
        }

        CharacterInfo? character = _mainCharacterSystem.MainCharacter;
        if (_characterMotor == null && character != null)
        {
            _characterMotor = character.Motor;
        }

        CameraController? camera = _mainCharacterSystem.MainCamera;
        if (_environmentModifier == null && camera != null)
        {
            _environmentModifier = camera.EnvironmentModifier;
        }
    }

    protected override void OnDisable() => Unregister();

    private void Unregister()
    {
        if (_environmentModifier != null)
        {
            _environmentModifier.Unregister(this);
        }
    }
}
