using System.Numerics;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Revives in a run: reset per run, refreshed on entry, clears the track when the runner is brought back.</summary>
public partial class ReviveSystem : DataAssetSystem
{
    public virtual void Reset() => ResetReviveCost();

    public virtual void Refresh()
    {
    }

    public virtual void ClearArea(Vector3 position)
    {
    }

    public virtual void ActivateReviveBonus()
    {
    }

    public virtual void OnRunEnded()
    {
    }
}
