using System.Numerics;
using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Turns t in [0, 1] into an offset from a spawn location: the height from a keyed curve, the depth
/// spread evenly around the location over <see cref="Width"/>.
/// </summary>
public class Curve : DataAsset
{
    internal AnimationCurve? _animationCurve;
    internal float _zScale = 1f;
    internal float _yScale = 1f;

    /// <summary>Length that does not stretch with speed.</summary>
    internal float _fixedLengthOffset;

    public float Width => _zScale + _fixedLengthOffset;

    public float GetHeighAt(float t) => (_animationCurve != null ? _animationCurve.Evaluate(t) : 0f) * _yScale;

    public float GetZAt(float t, float width) => (t - 0.5f) * width;

    public Vector3 GetRelativePositionAt(float t) => GetRelativePositionAt(t, Width);

    public Vector3 GetRelativePositionAt(float t, float width) => new(0f, GetHeighAt(t), GetZAt(t, width));

    /// <summary>The depth of the anchor the stretching keeps in place.</summary>
    public float CurveScaleStartZ(float scaleT) => (scaleT - 0.5f) * Width;

    /// <summary>The point at t with the speed-governed part of the curve stretched by <paramref name="speedModifier"/> away from the anchor at <paramref name="scaleT"/>.</summary>
    public Vector3 SpeedScaledPosition(float t, float scaleT, float speedModifier)
    {
        float s = CurveScaleStartZ(scaleT);
        float baseZ = (t - 0.5f) * _zScale;
        float z = s + (t - 0.5f) * _fixedLengthOffset + (baseZ - s) * speedModifier;
        return new Vector3(0f, GetHeighAt(t), z);
    }

    public void CheckValues()
    {
        if (_animationCurve == null)
        {
            Log.Meta.LogWarningFormat(this, "Curve {0} has no animation curve set", Name);
        }

        if (_yScale <= 0f)
        {
            Log.Meta.LogWarningFormat(this, "Curve {0} has a y-scale of zero or less [{1}]. That's silly.", Name, _yScale);
        }

        if (_zScale <= 0f)
        {
            Log.Meta.LogWarningFormat(this, "Curve {0} has a z-scale of zero or less [{1}]. That's silly.", Name, _zScale);
        }
    }

    public void DrawGizmos(Vector3 basePosition)
    {
    }
}
