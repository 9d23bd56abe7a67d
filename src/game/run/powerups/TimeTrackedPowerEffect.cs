/*
 * Writes its power's remaining share into a shared variable at activation and on each update, and
 * clears it at deactivation; an unset variable turns this off.
 */
using ZOMA.Common;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>Publishes the remaining share of its power's active time, for the in-run indicators.</summary>
public class TimeTrackedPowerEffect : PowerEffect
{
    public FloatVariable? _durationVariable;

    public override void OnActivated()
    {
        base.OnActivated();
        if (_durationVariable != null && Owner != null)
        {
            _durationVariable.Value = Owner.ActiveDurationRatio;
        }
    }

    public override void OnUpdated()
    {
        base.OnUpdated();
        if (_durationVariable != null && Owner != null)
        {
            // A power that is updated in a status other than Active shows as 0, whatever its ratio
            // says.
            _durationVariable.Value = Owner.Status == Power.StatusType.Active ? Owner.ActiveDurationRatio : 0f;
        }
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        if (_durationVariable != null)
        {
            _durationVariable.Value = 0f;
        }
    }
}
