using Engine;

namespace ZOMA.RunnerCore.Character;

/// <summary>Base of the volumes that react to the runner entering and leaving them.</summary>
public abstract class TriggerBase : Component
{
    public CharacterTriggerEvent OnCharacterEnter = new();
    public CharacterTriggerEvent OnCharacterExit = new();
}
