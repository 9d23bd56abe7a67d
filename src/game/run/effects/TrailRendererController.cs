using Engine;

namespace ZOMA.Tarnix;

/// <summary>Starts and stops a trail's emission; bound to events in the scene.</summary>
public sealed class TrailRendererController : Component
{
    public TrailRenderer? _trailRenderer;

    public void TurnOn()
    {
        if (_trailRenderer != null)
        {
            _trailRenderer.Emitting = true;
        }
    }

    public void TurnOff()
    {
        if (_trailRenderer != null)
        {
            _trailRenderer.Emitting = false;
        }
    }
}
