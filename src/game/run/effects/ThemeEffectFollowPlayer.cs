/*
 * Initialize looks up the runner's motor, parents the effect and places it; each UpdateEffect call
 * then places it again. Play and Stop only invoke their configured events.
 */
using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>A theme effect kept at the runner's body centre plus an offset.</summary>
public sealed class ThemeEffectFollowPlayer : ThemeEffect
{
    public MainCharacterSystem? _mainCharacterSystem;
    public Vector3 _offset;
    public EngineEvent _playEffect = new();
    public EngineEvent _stopEffect = new();
    /// <summary>
    /// Looked up only in Initialize, so a later change of main character needs another Initialize
    /// call. While null, the effect is not moved.
    /// </summary>
    private CharacterMotor? _motor;

    public override void Initialize(Transform root)
    {
        _motor = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter?.Motor : null;
        Transform.SetParent(root, true);
        Place();
    }

    public override void UpdateEffect() => Place();

    public override void Play() => _playEffect.Invoke();

    public override void Stop() => _stopEffect.Invoke();

    private void Place()
    {
        if (_motor != null)
        {
            Transform.Position = _motor.WorldBodyCenterPosition + _offset;
        }
    }
}
