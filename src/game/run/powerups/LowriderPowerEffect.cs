/*
 * Registers itself as a user of the runner's shrink ability on activation and unregisters on
 * deactivation, each time having the motor update its collision. The motor is looked up anew both
 * times, and without a character or shrink ability nothing happens beyond the base call.
 */
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>Keeps the runner shrunk while active.</summary>
public class LowriderPowerEffect : PowerEffect
{
    public MainCharacterSystem? _characterSystem;

    public override void OnActivated()
    {
        base.OnActivated();
        CharacterMotor? motor = Motor;
        if (motor != null && motor.Abilities.ShrinkAbility != null)
        {
            motor.Abilities.ShrinkAbility.RegisterUser(this);
            // Comes after the registration so that the collision is worked out with the new state.
            motor.UpdateCollision();
        }
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        CharacterMotor? motor = Motor;
        if (motor != null && motor.Abilities.ShrinkAbility != null)
        {
            motor.Abilities.ShrinkAbility.UnregisterUser(this);
            motor.UpdateCollision();
        }
    }

    private CharacterMotor? Motor
    {
        get
        {
            CharacterInfo? character = _characterSystem != null ? _characterSystem.MainCharacter : null;
            return character != null ? character.Motor : null;
        }
    }
}
