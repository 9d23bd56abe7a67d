using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>While active, doubles the score multiplier. The flag is set, not counted: overlapping powers end it at the first deactivation.</summary>
public class DoubleScorePowerEffect : TimeTrackedPowerEffect
{
    public ActivePowerups? _activePowerups;
    public bool _debug;

    public override void OnActivated()
    {
        base.OnActivated();
        Set(true);
        if (_debug)
        {
            Log.Default.LogFormat(0, "Double score activated");
        }
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        Set(false);
        if (_debug)
        {
            Log.Default.LogFormat(0, "Double score deactivated");
        }
    }

    private void Set(bool value)
    {
        if (_activePowerups != null && _activePowerups.DoubleScorePowerupActive != null)
        {
            _activePowerups.DoubleScorePowerupActive.Value = value;
        }
    }
}
