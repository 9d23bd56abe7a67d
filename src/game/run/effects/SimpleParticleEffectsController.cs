using Engine;

namespace ZOMA.Tarnix;

/// <summary>Plays or stops a set of particle systems; bound to events in the scene.</summary>
public sealed class SimpleParticleEffectsController : Component
{
    public ParticleSystem[] _effects = Array.Empty<ParticleSystem>();

    public void PlayEffects()
    {
        foreach (ParticleSystem p in _effects)
        {
            if (p != null)
            {
                p.Play();
            }
        }
    }

    public void StopEffects()
    {
        foreach (ParticleSystem p in _effects)
        {
            if (p != null)
            {
                p.Stop();
            }
        }
    }
}
