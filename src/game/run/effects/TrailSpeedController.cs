/*
 * Each frame, writes the motor's target speed times a multiplier to one of two particle settings,
 * chosen by the speed mode.
 */
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Makes a particle trail follow the runner's target speed.</summary>
public sealed class TrailSpeedController : Component
{
    public float _speedMultiplier = 1f;
    public ParticleSpeedMode _speedMode;
    public ParticleSystem? _particleSystem;
    public MainCharacterSystem? _mainCharacterSystem;

    protected override void Update()
    {
        // Looked up every frame, so a replaced main character is picked up without any setup call.
        CharacterMotor? motor = _mainCharacterSystem != null ? _mainCharacterSystem.MainCharacter?.Motor : null;
        if (motor == null || _particleSystem == null)
        {
            return;
        }

        // A target speed of 20 with a multiplier of 0.5 gives 10.
        float v = motor.ForwardSpeedTarget * _speedMultiplier;
        ParticleSystemMainModule main = _particleSystem.Main;
        if (_speedMode == ParticleSpeedMode.StartSpeed)
        {
            main.StartSpeed = new MinMaxCurve(v);
        }
        else
        {
            main.SimulationSpeed = v;
        }
    }
}
