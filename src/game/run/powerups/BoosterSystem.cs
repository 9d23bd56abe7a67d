using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>The run's boosters (headstart, score booster); stepped by the run loop.</summary>
public partial class BoosterSystem : DataAssetSystem
{
    public virtual void UpdateBoosters() => CountDownViewTimers(Time.DeltaTime);

    public virtual void WorldReposition(float amount)
    {
    }
}
