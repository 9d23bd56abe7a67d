using System.Numerics;
using Engine;

namespace ZOMA.Tarnix.Authoring;

/// <summary>
/// Ground one floor below the track under the runner, so that a runner who misses a gap lands in the pit
/// and crashes into its far side instead of falling for ever; it keeps under the runner along z.
/// </summary>
public sealed class PitFloor : Component
{
    public const float Length = 4000f;

    public Transform? _target;

    public static PitFloor Create(Transform target)
    {
        var so = new SceneObject("PitFloor") { Layer = LayerMask.NameToLayer("Ground") };
        so.AddComponent<BoxCollider>().Size = new Vector3(WorldConstants.TotalWidth + 2f * WorldConstants.CellWidth, 1f, Length);
        PitFloor floor = so.AddComponent<PitFloor>();
        floor._target = target;
        floor.Follow();
        return floor;
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_target != null)
        {
            Transform.Position = new Vector3(0f, -WorldConstants.CellHeight - 0.5f, _target.Position.Z);
        }
    }
}
