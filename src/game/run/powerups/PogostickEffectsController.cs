using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The pogostick's cloud: follows the pogostick's attach point and wobbles around its y axis.</summary>
public class PogostickEffectsController : Component
{
    /// <summary>Wobble amplitude in degrees.</summary>
    public float _cloudRotationIntensity = 5.5f;
    public SmoothFollower? _cloud;
    public ModelAttachPointType? _cloudAttachPoint;

    /// <summary>Wobble frequency in radians per second.</summary>
    public float _extraRotationSpeed = 4f;
    public float _extraRotationOffset;
    public BoolVariable? _runPaused;

    public void AttachToPogostick(ModelAttachPoints? modelAttachPoints)
    {
        if (_cloud != null)
        {
            _cloud.Target = modelAttachPoints != null ? modelAttachPoints.GetAttachPoint(_cloudAttachPoint) : null;
        }
    }

    public void Dettach()
    {
        if (_cloud != null)
        {
            _cloud.Target = null;
        }
    }

    /// <summary>The wobble is added to the current angle each frame.</summary>
    protected override void LateUpdate()
    {
        if (_runPaused || _cloud == null || _cloud.Target == null)
        {
            return;
        }

        System.Numerics.Vector3 euler = QuaternionEx.ToEuler(_cloud.Transform.LocalRotation);
        euler.Y += MathF.Sin(_extraRotationOffset + _extraRotationSpeed * Time.GameTime) * _cloudRotationIntensity;
        _cloud.Transform.LocalRotation = QuaternionEx.Euler(euler.X, euler.Y, euler.Z);
    }
}
