/*
 * Initialize records the effect's starting position and the runner's motor, and UpdateEffect
 * combines the two: X and Y from the start, Z from the runner, each plus the offset.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>A theme effect that keeps its own height and side and travels with the runner along Z.</summary>
public sealed class ThemeEffectFollowPlayerZOnly : ThemeEffect
{
    public MainCharacterSystem? _mainCharacterSystem;
    public Vector3 _offset;
    public EngineEvent _playEffect = new();
    public EngineEvent _stopEffect = new();
    private Vector3 _originalPosition;
    private CharacterMotor? _motor;
    private Transform? _cachedTransform;

    public override void Initialize(Transform root)
    {
        _cachedTransform = Transform;
        _motor = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter?.Motor : null;
        // Read before parenting and before the first placement, so the offset is not already
        // included in it.
        _originalPosition = Transform.Position;
        Transform.SetParent(root, true);
        UpdateEffect();
    }

    public override void UpdateEffect()
    {
        if (_cachedTransform == null || _motor == null)
        {
            return;
        }

        // Starting at X 2 with offset X 0.5, the effect stays at 2.5 in whichever lane the runner
        // is; a body centre at Z 100 with offset Z 5 puts it at 105.
        _cachedTransform.Position = new Vector3(_originalPosition.X + _offset.X, _originalPosition.Y + _offset.Y, _motor.WorldBodyCenterPosition.Z + _offset.Z);
    }

    public override void Play() => _playEffect.Invoke();

    public override void Stop() => _stopEffect.Invoke();
}
