/*
 * Hands the base effect the shared flag that CoinPickup reads when it works out a coin's value;
 * without ActivePowerups there is no flag.
 */
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>While active, doubles every coin's value.</summary>
public class DoubleCoinsPowerEffect : ActivePowerupFlagEffect
{
    public ActivePowerups? _activePowerups;
    public bool _debug;

    protected override BoolVariable? Flag => _activePowerups != null ? _activePowerups.DoubleCoinsPowerupActive : null;

    protected override string LogName => "Double coins";

    protected override bool DebugLog => _debug;
}
