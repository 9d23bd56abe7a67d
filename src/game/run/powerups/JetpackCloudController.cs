/*
 * Keeps one puff on a moving attach point without parenting it there. Attach stores the target and
 * snaps to it, LateUpdate then copies the position each frame and writes a damped, swaying yaw,
 * and Detach ends the following. OnEnable drops an earlier target, so Attach has to come after the
 * object is enabled.
 */
using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>One cloud puff of the jetpack: follows its attach point and sways about its yaw.</summary>
public class JetpackCloudController : Component
{
    public BoolVariable? _runPaused;

    /// <summary>Phase of the sway, radians.</summary>
    public float _rotationOffset;

    /// <summary>Sway frequency, radians per second.</summary>
    public float _rotationSpeed;

    /// <summary>Sway amplitude, degrees.</summary>
    public float _rotationIntensity;

    /// <summary>Smoothing time of the yaw, seconds.</summary>
    public float _rotationTime;

    private Transform? _target;
    private Vector3 _baseRotation;
    private float _rotationVelocity;
    private float _localTime;
    private bool _attached;

    public bool Attached => _attached;

    public Transform? Target => _target == null ? null : _target;

    protected override void Awake() => _baseRotation = Transform.LocalEulerAngles;

    protected override void OnEnable()
    {
        _target = null;
        _rotationVelocity = 0f;
        _attached = false;
    }

    public void Attach(Transform target)
    {
        _attached = true;
        _target = target;
        Transform.Position = target.Position;
        _localTime = Time.GameTime;
    }

    public void Detach()
    {
        _attached = false;
        _target = null;
    }

    protected override void LateUpdate()
    {
        if (!_attached || _target == null)
        {
            return;
        }

        Transform.Position = _target.Position;
        // The position is copied before this check, so the puff stays on its point during a pause
        // while the sway stands still.
        if (_runPaused != null && _runPaused.Value)
        {
            return;
        }

        _localTime += Time.DeltaTime;
        float yaw = Mathf.SmoothDampAngle(_baseRotation.Y, _target.LocalEulerAngles.Y, ref _rotationVelocity, _rotationTime);
        // At phase 0, speed 2 and amplitude 10, a local time of 0.785 gives sin(1.57), close to 1,
        // so about 10 degrees are added.
        yaw += MathF.Sin(_rotationOffset + _localTime * _rotationSpeed) * _rotationIntensity;
        Transform.LocalEulerAngles = new Vector3(_baseRotation.X, yaw, _baseRotation.Z);
    }
}
