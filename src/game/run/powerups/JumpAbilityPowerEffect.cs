/*
 * Lends the runner a jump ability for the power's time and passes the runner's jumps on to the
 * hoverboard. OnActivated registers this effect as user or owner on the ability and, by flag, on
 * the jump magnet and the sneakers; OnDeactivated takes the same registrations back. In between,
 * HandleJumpStarted picks the board's reaction to each jump.
 */
using ZOMA.RunnerCore.Character;

namespace ZOMA.Tarnix;

/// <summary>A jump ability (higher or extra jumps), optionally with the jump magnet, the sneakers look and a stumble recovery.</summary>
public class JumpAbilityPowerEffect : TimeTrackedPowerEffect
{
    public MainCharacterSystem? _characterSystem;
    public JumpAbility? _ability;
    public bool _enableJumpMagnet;
    public bool _showSneakers;
    public bool _recoverFromStumble;

    private HoverboardControllerLookup _hoverboardController;
    /// <summary>
    /// The motor whose jump event was subscribed. It is kept because the main character is looked
    /// up afresh on deactivation and may no longer be the same one, and the listener has to leave
    /// the motor it was added to.
    /// </summary>
    private CharacterMotor? _subscribedMotor;

    public override void OnActivated()
    {
        base.OnActivated();
        CharacterInfo? character = Character;
        CharacterMotor? motor = character != null ? character.Motor : null;
        if (motor != null)
        {
            motor.Abilities.AddAbility(_ability, true);
            motor.Events.OnJumpStarted.AddListener(HandleJumpStarted);
            _subscribedMotor = motor;
        }

        if (_ability != null)
        {
            _ability.RegisterUser(this);
        }

        if (_enableJumpMagnet && character != null && character.JumpMagnet != null)
        {
            character.JumpMagnet.AddMagnetOwner(this);
        }

        if (_showSneakers && Props(character) is { } props)
        {
            props.AddSneakerOwner(this);
        }

        if (_recoverFromStumble && character != null && character.Stumble != null)
        {
            character.Stumble.RecoverIfStumbling();
        }
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        CharacterInfo? character = Character;
        if (_subscribedMotor != null)
        {
            _subscribedMotor.Events.OnJumpStarted.RemoveListener(HandleJumpStarted);
            _subscribedMotor = null;
        }

        if (_ability != null)
        {
            _ability.UnregisterUser(this);
        }

        // The flags are read again here, so switching one off while the power runs would leave its
        // owner registered.
        if (_enableJumpMagnet && character != null && character.JumpMagnet != null)
        {
            character.JumpMagnet.RemoveMagnetOwner(this);
        }

        if (_showSneakers && Props(character) is { } props)
        {
            props.RemoveSneakerOwner(this);
        }
    }

    private CharacterInfo? Character => _characterSystem != null ? _characterSystem.MainCharacter : null;

    private static CharacterPropsController? Props(CharacterInfo? character) =>
        character != null && character.Graphics != null ? character.Graphics.PropsController : null;

    private void HandleJumpStarted(JumpEventData data)
    {
        RunHoverboardController? board = _hoverboardController.Find(_characterSystem);
        CharacterMotor? motor = _subscribedMotor;
        if (board == null || motor == null)
        {
            return;
        }

        // Only a jump that is off the ground and marked as an air jump counts as a double jump;
        // grounded with IsAirJumping still set gives Jump.
        if (motor.Grounded || !motor.IsAirJumping)
        {
            board.Jump();
        }
        else
        {
            board.DoubleJump();
        }
    }
}
