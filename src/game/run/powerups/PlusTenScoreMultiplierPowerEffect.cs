/*
 * Writes a bonus into a shared integer variable when the timed power starts and sets it back to 0
 * when the power ends. Whatever reads that variable sees the bonus without knowing about this
 * power.
 */
using ZOMA.Common;
using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>While active, the mystery multiplier adds its value (10) to the score multiplier.</summary>
public class PlusTenScoreMultiplierPowerEffect : TimeTrackedPowerEffect
{
    public IntVariable? _mysteryPowerupMultiplier;
    public int _mysteryPowerupMultiplierValue = 10;
    public bool _debug;

    public override void OnActivated()
    {
        base.OnActivated();
        if (_mysteryPowerupMultiplier != null)
        {
            // Assigned rather than added, so a repeated activation leaves 10 and not 20, and the
            // plain reset to 0 on deactivation is enough.
            _mysteryPowerupMultiplier.Value = _mysteryPowerupMultiplierValue;
        }

        if (_debug)
        {
            Log.Default.LogFormat(0, "Plus ten score multiplier activated");
        }
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        if (_mysteryPowerupMultiplier != null)
        {
            _mysteryPowerupMultiplier.Value = 0;
        }

        if (_debug)
        {
            Log.Default.LogFormat(0, "Plus ten score multiplier deactivated");
        }
    }
}
