using ZOMA.Common;

namespace ZOMA.RunnerCore.Character;

/// <summary>Override of the lane-change time.</summary>
public interface ILaneChangeAbility
{
    ToggleFloat LaneChangeDuration { get; }
}
