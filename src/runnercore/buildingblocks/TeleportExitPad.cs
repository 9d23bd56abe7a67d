using Engine;
using ZOMA.Components.Logging;

namespace ZOMA.RunnerCore.BuildingBlocks;

/// <summary>Where a teleported runner arrives; chooses its exit arc by the runner's entry speed.</summary>
public class TeleportExitPad : Component
{
    internal List<TeleporterJumpCurve> _exitCurves = new();

    /// <summary>
    /// The qualifying arc with the highest speed condition (the earliest on ties). A forced first
    /// entry answers the first arc unless a qualifying arc has a higher condition.
    /// </summary>
    public TeleporterJumpCurve? GetExitCurveOrNull(float currentForwardVelocity, bool forceFirstEntry)
    {
        TeleporterJumpCurve? candidate = forceFirstEntry && _exitCurves.Count > 0 ? _exitCurves[0] : null;
        foreach (TeleporterJumpCurve curve in _exitCurves)
        {
            if (currentForwardVelocity < curve.CharacterSpeedCondition)
            {
                continue;
            }

            if (candidate == null || curve.CharacterSpeedCondition > candidate.CharacterSpeedCondition)
            {
                candidate = curve;
            }
        }

        return candidate;
    }

    protected override void Awake()
    {
        if (_exitCurves.Count != Transform.ChildCount)
        {
            Log.Meta.LogWarningFormat(this, "ExitCurve list count does not match amount of children.");
        }
    }
}
