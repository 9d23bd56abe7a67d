/*
 * Toggles a stripes effect as one unit: Awake caches the renderers below the object and hides
 * them, and Activate then sets the animator flag and those cached renderers together.
 */
using Engine;

namespace ZOMA.Tarnix;

/// <summary>Shows and hides the speed-stripes effect: its animator's "Active" flag and every renderer under it.</summary>
public class SpeedStripesEffectController : Component
{
    private static readonly int ActiveId = Animator.StringToHash("Active");

    internal Animator? _animator;
    private Renderer[] _renderers = Array.Empty<Renderer>();

    public void Activate(bool active)
    {
        if (_animator != null)
        {
            _animator.SetBool(ActiveId, active);
        }

        foreach (Renderer renderer in _renderers)
        {
            if (renderer != null)
            {
                renderer.Enabled = active;
            }
        }
    }

    protected override void Awake()
    {
        // Passing true includes inactive children; renderers added after this call are not
        // toggled.
        _renderers = GetComponentsInChildren<Renderer>(true);
        foreach (Renderer renderer in _renderers)
        {
            renderer.Enabled = false;
        }
    }
}
