using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Follows a target's position smoothly after the frame's updates; stays put without a target.</summary>
public class SmoothFollower : Component
{
    /// <summary>Share of the remaining distance closed per 1/60 s.</summary>
    public float _followFactor = 0.5f;

    public Transform? Target { get; set; }

    protected override void LateUpdate()
    {
        if (Target == null)
        {
            return;
        }

        float t = 1f - MathF.Pow(1f - Mathf.Clamp01(_followFactor), Time.DeltaTime * 60f);
        Transform.Position = Vector3.Lerp(Transform.Position, Target.Position, t);
    }
}
