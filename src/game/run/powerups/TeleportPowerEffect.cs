/*
 * Puts a lane-change and a collision ability in force for the length of a power and drives the
 * hoverboard's look alongside. Activation adds both abilities to the motor and registers this
 * effect as their user, while a routine waits for the board's controller to turn up. Jetpack and
 * pogostick events withdraw and renew that registration and pause and restart the board's effects.
 * Deactivation ends the listening, the registration and the board's look.
 */
using System.Collections;
using ZOMA.Common;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>A lane-change and a collision ability with the board's teleport look; out of force during jetpack and pogostick.</summary>
public class TeleportPowerEffect : PowerEffect
{
    public MainCharacterSystem? _characterSystem;
    public LaneChangeAbility? _laneChangeAbility;
    public CollisionAbility? _collisionAbility;
    public EventChannel? _jetpackEnabled;
    public EventChannel? _jetpackDisabled;
    public EventChannel? _pogostickEnabled;
    public EventChannel? _pogostickDisabled;

    private HoverboardControllerLookup _hoverboardController;
    private Engine.Routine? _waitForHoverboardRoutine;

    public override void OnActivated()
    {
        base.OnActivated();
        CharacterMotor? motor = Motor;
        if (motor != null)
        {
            motor.Abilities.AddAbility(_laneChangeAbility, true);
            motor.Abilities.AddAbility(_collisionAbility, true);
        }

        StopRoutine(_waitForHoverboardRoutine);
        _waitForHoverboardRoutine = StartRoutine(WaitForHoverboard());
        Listen(true);
        Register(true);
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        // Listening ends before the registration does, so that a jetpack or pogostick ending later
        // cannot register the abilities again.
        Listen(false);
        Register(false);
        RunHoverboardController? board = _hoverboardController.Find(_characterSystem);
        if (board != null)
        {
            board.Cleanup();
        }
        else
        {
            // Without a board the wait may still be running; stopping it keeps a board that turns
            // up later from getting the look of a power that has ended.
            StopRoutine(_waitForHoverboardRoutine);
        }

        _waitForHoverboardRoutine = null;
    }

    private CharacterInfo? Character => _characterSystem != null ? _characterSystem.MainCharacter : null;

    private CharacterMotor? Motor => Character is { } c ? c.Motor : null;

    /// <summary>
    /// Looks for the controller once a frame, since the board may not exist yet when the power
    /// starts. The character is read only when the board is found, not when the wait begins.
    /// </summary>
    private IEnumerator WaitForHoverboard()
    {
        RunHoverboardController? board;
        while ((board = _hoverboardController.Find(_characterSystem)) == null)
        {
            yield return null;
        }

        board.Initialize(Character);
        _waitForHoverboardRoutine = null;
    }

    private void Register(bool on)
    {
        if (on)
        {
            if (_laneChangeAbility != null)
            {
                _laneChangeAbility.RegisterUser(this);
            }

            if (_collisionAbility != null)
            {
                _collisionAbility.RegisterUser(this);
            }
        }
        else
        {
            if (_laneChangeAbility != null)
            {
                _laneChangeAbility.UnregisterUser(this);
            }

            if (_collisionAbility != null)
            {
                _collisionAbility.UnregisterUser(this);
            }
        }
    }

    private void Listen(bool add)
    {
        EventChannelSubscription.Set(_jetpackEnabled, PauseEffect, add);
        EventChannelSubscription.Set(_pogostickEnabled, PauseEffect, add);
        EventChannelSubscription.Set(_jetpackDisabled, ResumeEffect, add);
        EventChannelSubscription.Set(_pogostickDisabled, ResumeEffect, add);
    }

    /// <summary>
    /// Only the registration is withdrawn; the abilities stay added to the motor, so ResumeEffect
    /// has just to register again. A board not found yet is skipped.
    /// </summary>
    private void PauseEffect()
    {
        Register(false);
        _hoverboardController.Find(_characterSystem)?.PauseEffects();
    }

    private void ResumeEffect()
    {
        Register(true);
        _hoverboardController.Find(_characterSystem)?.StartEffects(Character);
    }
}
