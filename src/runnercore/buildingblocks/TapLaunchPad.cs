using System.Numerics;
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>
/// Catches the entering runner, eases it onto the pad over <see cref="_minDuration"/> seconds and
/// launches it along a fixed arc on the player's single tap.
/// </summary>
public class TapLaunchPad : Component, IJumpCurve
{
    internal CharacterTrigger? _trigger;

    /// <summary>Where the taps come from; a pad without one launches on entry only.</summary>
    public ZomaInput? _input;
    internal float _minDuration = 0.5f;
    internal Vector3 _characterPlacement = new(0f, 0f, WorldConstants.HalfCellDepth);
    internal float _targetSpeed = 40f;
    internal float _endOffsetY;
    internal float _height = 10f;
    internal float _timer;
    internal CharacterMotor? _motor;

    private bool _subscribedToInput;

    public float Speed => _targetSpeed;

    public float Height => _height;

    public float EndOffsetY => _endOffsetY;

    /// <summary>The runner held on the pad, or none.</summary>
    public CharacterMotor? CaughtMotor => _motor;

    /// <summary>The pad never takes over the runner's swipes.</summary>
    public bool ProcessInputOverride(CharacterMotor motor, GestureInputType dir) => false;

    /// <summary>Launches a caught runner; taps with nobody caught do nothing.</summary>
    public void HandleSingleTap()
    {
        if (_motor == null)
        {
            return;
        }

        Vector3 p = Transform.Position;
        _motor.CanAccelerateForward = true;
        _motor.ForceJumpTo(p.Z, p.Y, _height, _targetSpeed);
        _motor = null;
    }

    protected override void Awake()
    {
        if (_trigger != null)
        {
            _trigger.OnCharacterEnter.AddListener(HandleEnter);
        }
    }

    protected override void OnEnable()
    {
        if (_input != null && !_subscribedToInput)
        {
            _input.OnSingleTap += HandleSingleTap;
            _subscribedToInput = true;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedToInput && _input != null)
        {
            _input.OnSingleTap -= HandleSingleTap;
        }

        _subscribedToInput = false;
    }

    protected override void Update()
    {
        if (_motor == null || _timer >= _minDuration)
        {
            return;
        }

        _timer += Time.DeltaTime;
        float t = MathF.Min(1f, _timer / _minDuration);
        Vector3 from = _motor.WorldPlacerPosition;
        _motor.Teleport(Vector3.Lerp(from, Transform.Position + _characterPlacement, t));
    }

    private void HandleEnter(CharacterMotor? motor)
    {
        if (motor == null)
        {
            return;
        }

        _motor = motor;
        motor.Velocity.Z = 0f;
        motor.CanAccelerateForward = false;
        _timer = 0f;
        Enabled = true;
    }
}
