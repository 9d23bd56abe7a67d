using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The dynamic background: the cylinder root's angles and spin (degrees, degrees per second), and the ring of emitters with its speed ramp over normalised time.</summary>
[Serializable]
public class DynamicBackgroundSettings
{
    public bool ShowParticles;
    public Vector3Reference CylinderRotation = new();
    public bool ApplyRotationSpeed;
    public Vector3Reference CylinderRotationSpeed = new();
    public bool ChangeParticleSpeed;

    /// <summary>Seconds.</summary>
    public float ParticleSpeedChangeTime;
    public AnimationCurve ParticleSpeedChangeCurve = AnimationCurve.Constant(0f, 1f, 1f);
}
