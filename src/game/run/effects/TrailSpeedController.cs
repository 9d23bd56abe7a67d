using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Makes a particle trail follow the runner's target speed.</summary>
public sealed class TrailSpeedController : Component
{
    public float _speedMultiplier = 1f;
    public ParticleSpeedMode _speedMode;
    public ParticleSystem? _particleSystem;
    public CharacterMotor? _motor;

    protected override void Update()
    {
        _motor ??= EngineObject.FindFirstObjectByType<CharacterMotor>();
        if (_motor == null || _particleSystem == null)
        {
            return;
        }

        float v = _motor.ForwardSpeedTarget * _speedMultiplier;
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
