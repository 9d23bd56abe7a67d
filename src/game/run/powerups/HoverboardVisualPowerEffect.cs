/*
 * Subscribes to the runner's motor events on activation and forwards them to the board controller
 * until deactivation. Handlers look the controller up at the time of the event, because the board
 * object may not be shown yet when the power starts; without one, the event is dropped.
 */
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>Relays the runner's jumps, hard landings and lane changes to the board model's controller.</summary>
public class HoverboardVisualPowerEffect : PowerEffect
{
    /// <summary>A landing shows only at this vertical impact speed or below.</summary>
    public const float LandEventTriggerThreshold = -20f;

    public MainCharacterSystem? _characterSystem;

    /// <summary>
    /// Must not be made readonly: Find caches its result inside this struct, and a readonly field
    /// would be copied on each call and lose it.
    /// </summary>
    private HoverboardControllerLookup _hoverboardController;
    /// <summary>
    /// The motor that holds the listeners, or null while not subscribed. Deactivation uses it
    /// instead of asking for the current character, so the listeners come off the same motor they
    /// were added to.
    /// </summary>
    private CharacterMotor? _subscribedMotor;

    /// <summary>The board object's controller, found once the runner shows a board; may be none.</summary>
    public RunHoverboardController? HoverboardController => _hoverboardController.Find(_characterSystem);

    public override void OnActivated()
    {
        base.OnActivated();
        CharacterInfo? character = _characterSystem != null ? _characterSystem.MainCharacter : null;
        CharacterMotor? motor = character != null ? character.Motor : null;
        if (motor == null)
        {
            return;
        }

        _subscribedMotor = motor;
        motor.Events.OnJumpStarted.AddListener(HandleJumpStarted);
        motor.Events.OnLand.AddListener(HandleLand);
        motor.Events.OnLaneChangeStarted.AddListener(HandleLaneChangeStarted);
        motor.Events.OnLaneChangeFinished.AddListener(HandleLaneChangeFinished);
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        // Null when activation found no motor, so there is nothing to remove.
        if (_subscribedMotor == null)
        {
            return;
        }

        _subscribedMotor.Events.OnJumpStarted.RemoveListener(HandleJumpStarted);
        _subscribedMotor.Events.OnLand.RemoveListener(HandleLand);
        _subscribedMotor.Events.OnLaneChangeStarted.RemoveListener(HandleLaneChangeStarted);
        _subscribedMotor.Events.OnLaneChangeFinished.RemoveListener(HandleLaneChangeFinished);
        _subscribedMotor = null;
    }

    private void HandleJumpStarted(JumpEventData data)
    {
        RunHoverboardController? board = HoverboardController;
        if (board == null || _subscribedMotor == null)
        {
            return;
        }

        // Only a jump made off the ground and flagged as an air jump plays the double jump; the
        // rest play the normal one.
        if (_subscribedMotor.Grounded || !_subscribedMotor.IsAirJumping)
        {
            board.Jump();
        }
        else
        {
            board.DoubleJump();
        }
    }

    private void HandleLand()
    {
        RunHoverboardController? board = HoverboardController;
        // Downward speed is negative, so harder landings are smaller numbers: -25 passes, -20 just
        // passes and -12 is ignored.
        if (board != null && _subscribedMotor != null && _subscribedMotor.LastImpactVelocity.Y <= LandEventTriggerThreshold)
        {
            board.Land();
        }
    }

    /// <summary>
    /// The direction is dropped, so the board gets the same call for left and right.
    /// </summary>
    private void HandleLaneChangeStarted(int direction) => HoverboardController?.LaneChangeStarted();

    private void HandleLaneChangeFinished() => HoverboardController?.LaneChangeFinished();
}
