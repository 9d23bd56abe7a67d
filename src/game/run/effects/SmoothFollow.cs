using System.Numerics;
using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Trails a target transform: each switched-on position axis eases toward the target (plus an offset), the others copy it; rotation axes ease from the object's own starting angles.</summary>
public class SmoothFollow : Component
{
    internal Transform? _defaultTarget;
    internal ToggleFloat _smoothPosX = new();
    internal ToggleFloat _smoothPosY = new();
    internal ToggleFloat _smoothPosZ = new();
    internal Vector3 _positionOffset = Vector3.Zero;
    internal ToggleFloat _smoothRotX = new();
    internal ToggleFloat _smoothRotY = new();
    internal ToggleFloat _smoothRotZ = new();

    /// <summary>Shared by the three position axes.</summary>
    private float _posSmoothVelocity;

    /// <summary>Shared by the three rotation axes.</summary>
    private float _rotSmoothVelocity;

    /// <summary>Euler degrees the object started with.</summary>
    private Vector3 _baseRotation;

    /// <summary>What is followed; none stops the follow.</summary>
    public Transform? Target { get; set; }

    /// <summary>Jumps to the target's position and local angles at once, without offsets.</summary>
    public void FastForward()
    {
        if (Target == null)
        {
            return;
        }

        Transform.Position = Target.Position;
        Transform.LocalEulerAngles = Target.LocalEulerAngles;
    }

    protected override void Awake()
    {
        _baseRotation = Transform.LocalEulerAngles;
        if (_defaultTarget != null)
        {
            Target = _defaultTarget;
        }
    }

    protected override void LateUpdate()
    {
        if (Target == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        Vector3 own = Transform.Position;
        Vector3 target = Target.Position;
        Vector3 p = target;
        if (_smoothPosX.On)
        {
            p.X = SmoothFloat.Step(own.X, target.X, ref _posSmoothVelocity, _smoothPosX.Value, dt) + _positionOffset.X;
        }

        if (_smoothPosY.On)
        {
            p.Y = SmoothFloat.Step(own.Y, target.Y, ref _posSmoothVelocity, _smoothPosY.Value, dt) + _positionOffset.Y;
        }

        if (_smoothPosZ.On)
        {
            p.Z = SmoothFloat.Step(own.Z, target.Z, ref _posSmoothVelocity, _smoothPosZ.Value, dt) + _positionOffset.Z;
        }

        Transform.Position = p;

        Vector3 angles = _baseRotation;
        Vector3 targetAngles = Target.LocalEulerAngles;
        if (_smoothRotX.On)
        {
            angles.X = StepAngle(_baseRotation.X, targetAngles.X, _smoothRotX.Value, dt);
        }

        if (_smoothRotY.On)
        {
            angles.Y = StepAngle(_baseRotation.Y, targetAngles.Y, _smoothRotY.Value, dt);
        }

        if (_smoothRotZ.On)
        {
            angles.Z = StepAngle(_baseRotation.Z, targetAngles.Z, _smoothRotZ.Value, dt);
        }

        Transform.LocalEulerAngles = angles;
    }

    /// <summary>The spring step toward the nearer way round to <paramref name="target"/> degrees.</summary>
    private float StepAngle(float current, float target, float smoothTime, float dt) =>
        SmoothFloat.Step(current, current + Mathf.DeltaAngle(current, target), ref _rotSmoothVelocity, smoothTime, dt);
}
