using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The run's boosters (headstart, score booster); stepped by the run loop.</summary>
public class BoosterSystem : DataAssetSystem
{
    /// <summary>The score booster is at its highest tier.</summary>
    public virtual bool ScoreBoosterMaxed => false;

    public virtual void UpdateBoosters()
    {
    }

    public virtual void WorldReposition(float amount)
    {
    }

    /// <summary>Ends a running headstart flight; called when the run ends.</summary>
    public virtual void FinishFlightIfNeeded()
    {
    }
}
