/*
 * Stores the dive-speed override behind IRollAbility, with a negative preset.
 */
using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

public class RollAbility : ACharacterAbility, IRollAbility
{
    internal ToggleFloat _diveSpeed = new() { Value = -90f };

    public ToggleFloat DiveSpeed => _diveSpeed;
}
