using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>Lays the coins of a jetpack flight; shifts with the world.</summary>
public class JetpackCoinSpawner : DataAssetSystem
{
    public virtual void WorldReposition(float amount)
    {
    }
}
