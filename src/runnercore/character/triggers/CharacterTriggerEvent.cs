using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>A wirable event carrying the runner's motor; none when whatever entered has no motor.</summary>
[Serializable]
public class CharacterTriggerEvent : EngineEvent<CharacterMotor?>
{
}
