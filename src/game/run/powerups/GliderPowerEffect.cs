/*
 * Connects the glide to the runner's motor: a fall starts it and a landing ends it, on both the
 * ability and the hoverboard. OnActivated attaches the listeners, the jump magnet and the enemy
 * system's flag, and OnDeactivated takes them back. Being a registered user of the ability is
 * handled separately, so that jetpack and pogostick events can suspend the effect without
 * deactivating it.
 */
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>Glides the runner down from every fall, with the jump magnet on; out of force during jetpack and pogostick.</summary>
public class GliderPowerEffect : PowerEffect
{
    public MainCharacterSystem? _characterSystem;
    public EnemySystem? _enemySystem;
    public GliderAbility? _gliderAbility;
    public EventChannel? _jetpackEnabled;
    public EventChannel? _jetpackDisabled;
    public EventChannel? _pogostickEnabled;
    public EventChannel? _pogostickDisabled;

    private HoverboardControllerLookup _hoverboardController;
    /// <summary>
    /// The motor that got the listeners. They are removed from this one, even if the main character
    /// has changed or gone by then.
    /// </summary>
    private CharacterMotor? _subscribedMotor;

    public override void OnActivated()
    {
        base.OnActivated();
        CharacterInfo? character = Character;
        CharacterMotor? motor = character != null ? character.Motor : null;
        if (motor != null)
        {
            motor.Events.OnFallStarted.AddListener(OnCharacterFallStarted);
            motor.Events.OnLand.AddListener(OnCharacterLand);
            _subscribedMotor = motor;
            motor.Abilities.AddAbility(_gliderAbility, true);
        }

        if (character != null && character.JumpMagnet != null)
        {
            character.JumpMagnet.AddMagnetOwner(this);
        }

        Listen(true);
        if (_enemySystem != null)
        {
            _enemySystem.IsGliderAbilityActive = true;
        }

        if (_gliderAbility != null)
        {
            _gliderAbility.RegisterUser(this);
        }

        // A runner already falling has passed the fall event, so the handler is called by hand.
        // Clearing the vertical speed first keeps the speed gathered so far out of the glide.
        if (motor != null && motor.CurrentState is FallingState)
        {
            motor.Velocity.Y = 0f;
            OnCharacterFallStarted();
        }
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        if (_subscribedMotor != null)
        {
            _subscribedMotor.Events.OnFallStarted.RemoveListener(OnCharacterFallStarted);
            _subscribedMotor.Events.OnLand.RemoveListener(OnCharacterLand);
            _subscribedMotor = null;
        }

        CharacterInfo? character = Character;
        if (character != null && character.JumpMagnet != null)
        {
            character.JumpMagnet.RemoveMagnetOwner(this);
        }

        Listen(false);
        // Drops the remembered controller, so the next activation looks it up afresh.
        _hoverboardController.Forget();
        if (_enemySystem != null)
        {
            _enemySystem.IsGliderAbilityActive = false;
        }

        if (_gliderAbility != null)
        {
            // The power can run out in mid-air, before any landing event has ended the glide.
            _gliderAbility.EndGlide();
        }

        if (_gliderAbility != null)
        {
            _gliderAbility.UnregisterUser(this);
        }
    }

    private CharacterInfo? Character => _characterSystem != null ? _characterSystem.MainCharacter : null;

    private void OnCharacterFallStarted()
    {
        if (_gliderAbility != null)
        {
            _gliderAbility.StartGlide();
        }

        // The board glides along with the runner; when no controller is found, only the ability
        // glides.
        _hoverboardController.Find(_characterSystem)?.StartGlide();
    }

    private void OnCharacterLand()
    {
        if (_gliderAbility != null)
        {
            _gliderAbility.EndGlide();
        }

        _hoverboardController.Find(_characterSystem)?.EndGlide();
    }

    /// <summary>
    /// Attaches or detaches the same four handlers, so both directions stay in step. Jetpack and
    /// pogostick share one pause and one resume handler, with no count of how many are active.
    /// </summary>
    private void Listen(bool add)
    {
        EventChannelSubscription.Set(_jetpackEnabled, PauseEffect, add);
        EventChannelSubscription.Set(_pogostickEnabled, PauseEffect, add);
        EventChannelSubscription.Set(_jetpackDisabled, ResumeEffect, add);
        EventChannelSubscription.Set(_pogostickDisabled, ResumeEffect, add);
    }

    /// <summary>
    /// Gives up only the registration; the fall and landing listeners and the jump magnet stay in
    /// place for ResumeEffect.
    /// </summary>
    private void PauseEffect()
    {
        if (_gliderAbility != null)
        {
            _gliderAbility.UnregisterUser(this);
        }
    }

    private void ResumeEffect()
    {
        if (_gliderAbility != null)
        {
            _gliderAbility.RegisterUser(this);
        }
    }
}
