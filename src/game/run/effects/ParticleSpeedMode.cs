/*
 * Names two particle speed settings with fixed values 0 and 1.
 */
namespace ZOMA.Tarnix;

public enum ParticleSpeedMode
{
    StartSpeed = 0,
    SimulationSpeed = 1,
}
