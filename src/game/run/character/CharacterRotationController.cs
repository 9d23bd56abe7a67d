using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>Leans the model towards the side of a lane change and back, timed to the lane change.</summary>
public sealed class CharacterRotationController : Component
{
    public const float DefaultLaneChangeDuration = 0.23f;

    /// <summary>Degrees per lane.</summary>
    public const float RotationAngle = 45f;

    public CharacterMotor? _motor;
    public CharacterMotorEvents? _events;
    public CharacterMotorAbilities? _abilities;
    public Ease _ease = Ease.OutQuad;
    private Tweener<Quaternion>? _tweener;
    private Transform? _tweenedRoot;
    private Action? _straighten;
    private Transform? _characterRoot;

    public Transform? CharacterRoot
    {
        get
        {
            if (_characterRoot == null)
            {
                CharacterGraphicsController? graphics = GetComponent<CharacterGraphicsController>();
                if (graphics != null && graphics.ModelGraphics != null)
                {
                    _characterRoot = graphics.ModelGraphics.Transform;
                }
            }

            return _characterRoot;
        }
        set => _characterRoot = value;
    }

    public Tween? CurrentTween => _tweener;

    /// <summary>
    /// Seconds of the whole lean (there and back) at the given forward speed, or 0 for none: the
    /// motor's own lane-change time, so the lean stays bounded and in step with the change; a runner
    /// standing still or moving backwards does not lean.
    /// </summary>
    public static float LeanDuration(float forwardSpeed, CharacterMotorAbilities? abilities)
    {
        if (!(forwardSpeed > 0f))
        {
            return 0f;
        }

        return abilities == null ? DefaultLaneChangeDuration : CharacterMotor.ComputeLaneChangeDuration(abilities.LaneChangeDuration, forwardSpeed, abilities.MinSpeed);
    }

    protected override void Awake()
    {
        if (_events != null)
        {
            _events.OnLaneChangeStarted.AddListener(OnLaneChangeStarted);
        }
    }

    protected override void OnDestroy()
    {
        if (_events != null)
        {
            _events.OnLaneChangeStarted.RemoveListener(OnLaneChangeStarted);
        }

        _tweener?.Kill();
    }

    private void OnLaneChangeStarted(int laneOffset)
    {
        Transform? root = CharacterRoot;
        float duration = LeanDuration(_motor == null ? 0f : _motor.Velocity.Z, _abilities);
        if (root == null || duration <= 0f)
        {
            return;
        }

        // One lean tween per model root, played again at each lane change.
        Quaternion lean = QuaternionEx.Euler(new Vector3(0f, laneOffset * RotationAngle, 0f));
        if (_tweener is { IsActive: true } && _tweenedRoot == root)
        {
            _tweener.ChangeEndValue(lean, duration * 0.5f).SetEase(_ease);
            return;
        }

        _tweener?.Kill();
        _tweenedRoot = root;
        _tweener = root.TweenLocalRotate(lean, duration * 0.5f)
            .SetEase(_ease)
            .SetLoops(2, LoopType.Yoyo)
            .SetAutoKill(false)
            .OnComplete(_straighten ??= Straighten);
    }

    // The lean's end: the root the kept tween turns stands straight again.
    private void Straighten()
    {
        if (_tweenedRoot != null)
        {
            _tweenedRoot.Rotation = Quaternion.Identity;
        }
    }
}
