using Engine;

namespace ZOMA.Tarnix;

/// <summary>A shop widget's effect object: shown with its animation and particles playing, or hidden with them stopped.</summary>
public static class ShopWidgetEffects
{
    public static void Show(SceneObject? effect, bool on)
    {
        if (effect == null)
        {
            return;
        }

        effect.SetActive(on);
        Animation? animation = effect.GetComponent<Animation>();
        if (animation != null)
        {
            if (on)
            {
                animation.Play();
            }
            else
            {
                animation.Stop();
            }
        }

        foreach (ParticleSystem particles in effect.GetComponentsInChildren<ParticleSystem>(true))
        {
            if (on)
            {
                particles.Play();
            }
            else
            {
                particles.Stop();
            }
        }
    }
}
