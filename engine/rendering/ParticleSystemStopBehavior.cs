namespace Engine;

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear = 0,

    /// <summary>Particles alive live out their lifetime.</summary>
    StopEmitting = 1,
}
