/*
 * Hands the base effect the shared double score flag from ActivePowerups, or null when no
 * ActivePowerups is assigned.
 */
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>While active, doubles the score multiplier.</summary>
public class DoubleScorePowerEffect : ActivePowerupFlagEffect
{
    public ActivePowerups? _activePowerups;
    public bool _debug;

    protected override BoolVariable? Flag => _activePowerups != null ? _activePowerups.DoubleScorePowerupActive : null;

    protected override string LogName => "Double score";

    protected override bool DebugLog => _debug;
}
