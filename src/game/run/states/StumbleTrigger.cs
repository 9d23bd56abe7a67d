/*
 * Listens to a character trigger from Awake on and passes each entry to the character's stumble
 * logic, with a death cause built from the configured fields.
 */
using Engine;
using ZOMA.RunnerCore.Character;
using ZOMA.RunnerCore.Entities;

namespace ZOMA.Tarnix;

/// <summary>Makes a trigger volume trip the main character when it enters.</summary>
public class StumbleTrigger : Component
{
    public CharacterTrigger? _trigger;
    public DeathCauseType _deathCauseType;
    public EntityType? _entityType;

    protected override void Awake()
    {
        if (_trigger != null)
        {
            _trigger.OnCharacterEnter.AddListener(HandleCharacterEntered);
        }
    }

    private void HandleCharacterEntered(CharacterMotor? motor)
    {
        if (motor == null)
        {
            return;
        }

        CharacterStumble? stumble = motor.GetComponent<CharacterInfo>()?.Stumble;
        if (stumble == null)
        {
            return;
        }

        // The impact is reported as frontal and central, wherever the runner touched the volume.
        stumble.Stumble(new DeathCause(_deathCauseType, _entityType, HorizontalImpactType.Frontal, VerticalImpactType.Center, null, null));
    }
}
