/*
 * Copies channels of a control bone's local transform into blend shape weights on every Update.
 * Awake finds the renderer and AssignController supplies the bone; while either or the mesh is
 * missing, the weights are left as they are. Each connection pairs a source channel with a target
 * index, and SetBlendShapeEnabled mutes connections by that index.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Drives the blend shapes of the skinned mesh on its object from the local transform of a control bone.</summary>
public class BlendShapeListener : Component
{
    public BlendShapeConnection[] _connections = Array.Empty<BlendShapeConnection>();
    public bool _adjustBlendShapes = true;
    private SkinnedMeshRenderer? _renderer;
    private Transform? _blendShapeController;

    public IReadOnlyList<BlendShapeConnection> Connections => _connections;

    public virtual void AssignController(Transform? blendShapeController) => _blendShapeController = blendShapeController;

    /// <summary>Lets the bone drive the blend shape <paramref name="index"/>, or stops it doing so.</summary>
    public void SetBlendShapeEnabled(int index, bool enabled)
    {
        // There is no early exit, because several connections may share one target index.
        foreach (BlendShapeConnection c in _connections)
        {
            if (c.TargetIndex == index)
            {
                c.Disabled = !enabled;
            }
        }
    }

    protected override void Awake() => _renderer = GetComponent<SkinnedMeshRenderer>();

    protected override void Update()
    {
        if (_blendShapeController == null || _renderer == null || _renderer.SharedMesh is null)
        {
            return;
        }

        int count = _renderer.SharedMesh.BlendShapeCount;
        foreach (BlendShapeConnection c in _connections)
        {
            // Skipping a disabled connection leaves its last written weight in place rather than
            // resetting it to zero.
            if (c.Disabled || c.TargetIndex >= count)
            {
                continue;
            }

            float value = Read(_blendShapeController, c.Source);
            // Adjusting drops the sign and maps 0..1 to 0..100, so -0.25 gives 25 and 1.7 gives
            // 100; otherwise the raw value is the weight.
            _renderer.SetBlendShapeWeight(c.TargetIndex, _adjustBlendShapes ? Math.Clamp(MathF.Abs(value), 0f, 1f) * 100f : value);
        }
    }

    /// <summary>
    /// Rotation channels are quaternion components, not degrees: a quarter turn about X reads about
    /// 0.707.
    /// </summary>
    private static float Read(Transform t, BlendShapeControlParameter source) => source switch
    {
        BlendShapeControlParameter.Position_X => t.LocalPosition.X,
        BlendShapeControlParameter.Position_Y => t.LocalPosition.Y,
        BlendShapeControlParameter.Position_Z => t.LocalPosition.Z,
        BlendShapeControlParameter.Rotation_X => t.LocalRotation.X,
        BlendShapeControlParameter.Rotation_Y => t.LocalRotation.Y,
        BlendShapeControlParameter.Rotation_Z => t.LocalRotation.Z,
        BlendShapeControlParameter.Scale_X => t.LocalScale.X,
        BlendShapeControlParameter.Scale_Y => t.LocalScale.Y,
        _ => t.LocalScale.Z,
    };
}
