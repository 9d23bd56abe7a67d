/*
 * Stores the lane-change time override, preset to 0.5, behind ILaneChangeAbility.
 */
using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

public class LaneChangeAbility : ACharacterAbility, ILaneChangeAbility
{
    internal ToggleFloat _laneChangingDuration = new() { Value = 0.5f };

    public ToggleFloat LaneChangeDuration => _laneChangingDuration;
}
