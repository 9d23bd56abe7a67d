using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Spawns the track's entities; reset by the run states, stepped by the run loop.</summary>
public class SpawnController : DataAssetSystem
{
    public virtual void Reset()
    {
    }

    public virtual void UpdateSpawns()
    {
    }

    public virtual void WorldReposition(float amount)
    {
    }
}
