using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Spins its object about a local axis.</summary>
public sealed class RotationEffect : Component
{
    public Vector3 _axis = Vector3.One;

    /// <summary>Degrees per second.</summary>
    public float _speed = 10f;

    protected override void Update() => Transform.Rotate(_axis, _speed * Time.DeltaTime, Space.Self);
}
