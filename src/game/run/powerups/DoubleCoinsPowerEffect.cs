using ZOMA.Components.Logging;

namespace ZOMA.Tarnix;

/// <summary>While active, doubles every coin's value. The flag is set, not counted: overlapping powers end it at the first deactivation.</summary>
public class DoubleCoinsPowerEffect : TimeTrackedPowerEffect
{
    public ActivePowerups? _activePowerups;
    public bool _debug;

    public override void OnActivated()
    {
        base.OnActivated();
        Set(true);
        if (_debug)
        {
            Log.Default.LogFormat(0, "Double coins activated");
        }
    }

    public override void OnDeactivated()
    {
        base.OnDeactivated();
        Set(false);
        if (_debug)
        {
            Log.Default.LogFormat(0, "Double coins deactivated");
        }
    }

    private void Set(bool value)
    {
        if (_activePowerups != null && _activePowerups.DoubleCoinsPowerupActive != null)
        {
            _activePowerups.DoubleCoinsPowerupActive.Value = value;
        }
    }
}
