using System.Numerics;
using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>
/// The runner core's own chase camera: a fixed distance behind the runner and a fixed rotation,
/// a height that follows the ground but not ordinary jumps, a sideways follow that leans toward a
/// middle-lane reference, and camera zones that cap or freeze it. The scene drives
/// <see cref="UpdateCamera()"/> once per frame.
/// </summary>
public class RunnerCameraController : Component
{
    /// <summary>Beyond this sideways distance from the reference the reference moves by whole lanes.</summary>
    private const float LaneReferenceRange = 30f;

    /// <summary>Share of the way from the reference to the runner the camera settles at.</summary>
    private const float LaneFollowShare = 0.85f;

    internal CharacterMotor? _characterMotion;
    internal RunnerCameraConfig? _config;
    internal CameraZoneDetector? _detector;
    internal float _cameraCurrentHeight;
    internal float _cameraCurrentX;
    internal float _cameraMiddleLanePosition;

    /// <summary>How far the camera may rise above its default height over the runner.</summary>
    internal float _maxOffsetY = 2.2f;

    /// <summary>Lowest height over the runner, as a share of the default height.</summary>
    internal float _minOffsetYScale = 0.25f;

    /// <summary>Smoothed vertical velocity of the runner.</summary>
    internal float _velocityY;

    public Transform TargetTransform => Transform;

    public Vector3 DefaultCameraOffset => _config != null ? _config.DefaultCameraOffset : new RunnerCameraConfig().DefaultCameraOffset;

    private Quaternion DefaultRotation => QuaternionEx.Euler(_config != null ? _config.DefaultCameraRotation : new RunnerCameraConfig().DefaultCameraRotation);

    /// <summary>Places the camera at its default spot behind the runner.</summary>
    public void ResetPosition()
    {
        if (_characterMotion == null)
        {
            return;
        }

        Vector3 p = _characterMotion.WorldBodyCenterPosition + DefaultCameraOffset;
        _cameraCurrentHeight = p.Y;
        _cameraCurrentX = p.X;
        _cameraMiddleLanePosition = p.X;
        Transform.Position = p;
        Transform.Rotation = DefaultRotation;
    }

    /// <summary>Carries the camera along an instant move of the runner, keeping its offset from the runner.</summary>
    public void MoveThroughPortal(Vector3 oldCharacterCenterPosition)
    {
        if (_characterMotion == null)
        {
            return;
        }

        Vector3 q = Transform.Position;
        Vector3 p = _characterMotion.WorldBodyCenterPosition + (q - oldCharacterCenterPosition);
        _cameraMiddleLanePosition += p.X - q.X;
        _cameraCurrentX = p.X;
        Transform.Position = p;
    }

    /// <summary>One frame of the follow; nothing without a followed runner or a main camera.</summary>
    public void UpdateCamera()
    {
        if (_characterMotion == null || Camera.Main == null)
        {
            return;
        }

        UpdateCamera(_characterMotion.WorldBodyCenterPosition);
    }

    /// <summary>One frame of the follow toward the body centre <paramref name="characterPosition"/>.</summary>
    public void UpdateCamera(Vector3 characterPosition)
    {
        if (_characterMotion == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        Vector3 offset = DefaultCameraOffset;
        float h = _cameraCurrentHeight;
        Transform.Rotation = DefaultRotation;

        float target = characterPosition.Y + offset.Y;
        bool grounded = _characterMotion.Grounded;
        if (grounded)
        {
            _velocityY = Mathf.Lerp(_velocityY, _characterMotion.Velocity.Y, 2f * dt);
        }

        if ((h > target && _velocityY < 0f) || (h < target && _velocityY > 0f))
        {
            h += _velocityY * dt;
        }

        if (_detector != null && _detector.InActiveZone)
        {
            target = MathF.Min(target, _detector.GetMaxCameraHeight());
            if (_detector.StopsCamera())
            {
                _cameraCurrentHeight = h;
                return;
            }
        }

        float jump = _characterMotion.Abilities != null ? _characterMotion.Abilities.JumpHeight : _characterMotion.Config.JumpHeight;
        float k = 1f - MathF.Exp(-5f * dt);
        if (grounded || h >= target)
        {
            h = Mathf.Lerp(h, target, k);
        }
        else if (h <= target - jump)
        {
            h = Mathf.Lerp(h, target - jump, k);
        }

        float overRunner = h - characterPosition.Y;
        if (overRunner > offset.Y + _maxOffsetY)
        {
            h = characterPosition.Y + offset.Y + _maxOffsetY;
        }
        else if (overRunner < offset.Y * _minOffsetYScale)
        {
            h = characterPosition.Y + offset.Y * _minOffsetYScale;
        }

        float m = _cameraMiddleLanePosition;
        float e = characterPosition.X - m;
        if (MathF.Abs(e) > LaneReferenceRange)
        {
            m += (MathF.Floor(e / WorldConstants.CellWidth) - MathF.Sign(e)) * WorldConstants.CellWidth;
        }

        float x = Mathf.Lerp(_cameraCurrentX, m + LaneFollowShare * (characterPosition.X - m), 1f - MathF.Exp(-10f * dt));
        Transform.Position = new Vector3(x, h, characterPosition.Z + offset.Z);
        _cameraCurrentHeight = h;
        _cameraCurrentX = x;
        _cameraMiddleLanePosition = m;
    }

    protected override void Awake() => Transform.SetParent(null, true);

    protected override void Start()
    {
        ResetPosition();
        _cameraCurrentHeight = DefaultCameraOffset.Y;
        _cameraCurrentX = 0f;
        Enabled = true;
    }
}
