/*
 * Resets its object's rotation each frame and sets the particle start speed from the main
 * character's motor. The particle system is looked up once in Awake, while the character is read
 * anew each frame, so one that appears later is picked up.
 */
using System.Numerics;
using Engine;
using ZOMA.Tarnix;

namespace ZOMA.Components.UI;

/// <summary>Keeps a particle system unrotated and its start speed at the runner's forward target speed times a factor.</summary>
public class SetParticleSpeed : Component
{
    [SerializeField]
    internal float _speedMultiplier;

    [SerializeField]
    internal MainCharacterSystem? _mainCharacterSystem;

    internal ParticleSystem? _particleSystem;

    protected override void Awake() => _particleSystem = SceneObject.GetComponent<ParticleSystem>();

    protected override void Update()
    {
        Transform.Rotation = Quaternion.Identity;
        // A multiplier of zero or less leaves the start speed untouched.
        if (_speedMultiplier > 0f && _particleSystem != null && _mainCharacterSystem != null && _mainCharacterSystem.MainCharacter is { } character && character._characterMotor != null)
        {
            ParticleSystemMainModule main = _particleSystem.Main;
            main.StartSpeed = new MinMaxCurve(character._characterMotor.ForwardSpeedTarget * _speedMultiplier);
        }
    }
}
