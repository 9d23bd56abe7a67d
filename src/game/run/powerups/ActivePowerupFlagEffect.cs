using ZOMA.Common;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>
/// Holds one of the active-power flags true while the power runs. The flag is set, not counted:
/// overlapping powers end it at the first deactivation.
/// </summary>
public abstract class ActivePowerupFlagEffect : TimeTrackedPowerEffect
{
    /// <summary>The flag this power drives; null when the flag or its owner is not wired.</summary>
    protected abstract BoolVariable? Flag { get; }

    /// <summary>The power's name in the debug log, e.g. "Double coins".</summary>
    protected abstract string LogName { get; }

    protected abstract bool DebugLog { get; }

    public override void OnActivated()
    {
        base.OnActivated();
        Set(true, "activated");
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        Set(false, "deactivated");
    }

    private void Set(bool value, string change)
    {
        BoolVariable? flag = Flag;
        if (flag != null)
        {
            flag.Value = value;
        }

        if (DebugLog)
        {
            Log.Default.LogFormat(0, LogName + " " + change);
        }
    }
}
