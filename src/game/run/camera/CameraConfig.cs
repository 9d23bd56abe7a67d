using System.Numerics;
using Engine;

namespace ZOMA.Tarnix;

/// <summary>One way of framing the runner: smoothing rates, offsets, field of view and the modifiers that write the target.</summary>
public class CameraConfig : DataAsset
{
    /// <summary>Order among switchable configs; the lowest value is tried first.</summary>
    internal int _priority;

    /// <summary>Smoothing rate per axis, per second.</summary>
    internal Vector3 _speed = Vector3.One;

    internal Vector3 _offset = Vector3.One;

    /// <summary>Per-axis factor the modifiers apply to (character position + offset).</summary>
    internal Vector3 _offsetBias = Vector3.One;

    /// <summary>Vertical field of view, degrees.</summary>
    internal float _fieldOfView = 68f;

    /// <summary>The config may take over while the character is airborne.</summary>
    internal bool _applyInstantly;

    internal List<CameraModifier> _modifiers = new();

    public int Priority => _priority;

    public Vector3 Speed => _speed;

    public Vector3 Offset => _offset;

    public Vector3 OffsetBias => _offsetBias;

    public float FieldOfView => _fieldOfView;

    public bool ApplyInstantly => _applyInstantly;

    /// <summary>Runs the modifiers in list order, so a later one overrides what an earlier one wrote.</summary>
    public void ApplyModifiers(CameraContext context)
    {
        foreach (CameraModifier modifier in _modifiers)
        {
            if (modifier == null)
            {
                continue;
            }

            modifier.Config = this;
            modifier.Apply(context);
        }
    }
}
