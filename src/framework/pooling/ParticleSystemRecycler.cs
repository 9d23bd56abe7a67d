using Engine;

namespace ZOMA.Components.Pooling;

/// <summary>Despawns its pooled effect when the particle system on its object reports that it stopped.</summary>
public class ParticleSystemRecycler : Component
{
    /// <summary>The message a particle system sends to its object when it has stopped.</summary>
    public void OnParticleSystemStopped() => PoolManager.Despawn(Transform);
}
