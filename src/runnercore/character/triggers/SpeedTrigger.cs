/*
 * Subscribes to a trigger's enter event while it exists and passes its two amounts to the entering
 * motor's AddSpeedBoost.
 */
using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>Gives the runner a speed boost when it enters its trigger.</summary>
public class SpeedTrigger : Component
{
    internal CharacterTrigger? _trigger;
    internal float _additiveAmount;
    internal float _multiplerAmount = 1f;

    protected override void Awake()
    {
        if (_trigger != null)
        {
            _trigger.OnCharacterEnter.AddListener(HandleCharacterEnter);
        }
    }

    protected override void OnDestroy()
    {
        if (_trigger != null)
        {
            // Detaches so that a trigger outliving this component does not call it. The event type
            // permits a null motor, hence the handler's check.
            _trigger.OnCharacterEnter.RemoveListener(HandleCharacterEnter);
        }
    }

    private void HandleCharacterEnter(CharacterMotor? motor)
    {
        if (motor != null)
        {
            motor.AddSpeedBoost(_additiveAmount, _multiplerAmount);
        }
    }
}
