/*
 * Subscribes in Awake to the CharacterTrigger on its own object and passes the pad's speed to each
 * motor that enters; without a trigger the pad does nothing.
 */
using Engine;
using ZOMA.RunnerCore.Character;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Gives the entering runner a fixed speed boost.</summary>
public class SpeedPad : Component
{
    internal float _speed = 50f;

    public float Additive => _speed;

    protected override void Awake()
    {
        CharacterTrigger? trigger = GetComponent<CharacterTrigger>();
        if (trigger != null)
        {
            trigger.OnCharacterEnter.AddListener(HandleEnter);
        }
    }

    private void HandleEnter(CharacterMotor? motor)
    {
        if (motor != null)
        {
            motor.SetFixedSpeedBoost(_speed);
        }
    }
}
