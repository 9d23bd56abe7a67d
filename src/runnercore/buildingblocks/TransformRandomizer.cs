using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// Jitters its object's position and rotation around the recorded placement. Purely cosmetic, so
/// its six draws come from the engine's global random source, never from the run's generator.
/// </summary>
public class TransformRandomizer : ChunkRandomizer
{
    internal Vector3 _offsetJitter;

    /// <summary>Degrees per axis.</summary>
    internal Vector3 _rotationJitter;

    internal Vector3 _initialLocalPosition;
    internal Quaternion _initialLocalRotation = Quaternion.Identity;

    public override void Initialize()
    {
        _initialLocalPosition = Transform.LocalPosition;
        _initialLocalRotation = Transform.LocalRotation;
    }

    public override void ApplyRandomizer(ZomaRandom random)
    {
        var offset = new Vector3(Jitter(_offsetJitter.X), Jitter(_offsetJitter.Y), Jitter(_offsetJitter.Z));
        Transform.LocalPosition = _initialLocalPosition + offset;
        Quaternion turn = QuaternionEx.Euler(Jitter(_rotationJitter.X), Jitter(_rotationJitter.Y), Jitter(_rotationJitter.Z));
        Transform.LocalRotation = _initialLocalRotation * turn;
    }

    private static float Jitter(float range) => GlobalRandom.Range(-range, range);
}
