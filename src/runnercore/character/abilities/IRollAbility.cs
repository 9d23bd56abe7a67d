using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

/// <summary>Override of the dive speed.</summary>
public interface IRollAbility
{
    ToggleFloat DiveSpeed { get; }
}
