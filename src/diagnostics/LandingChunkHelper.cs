using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>On a landing chunk: announces the landing's world z once the chunk is prepared.</summary>
public class LandingChunkHelper : Component
{
    public EventChannel<float>? _landingPlacedEvent;

    /// <summary>Wired to the chunk's prepared event.</summary>
    public void OnPrepared()
    {
        if (_landingPlacedEvent != null)
        {
            _landingPlacedEvent.Raise(Transform.Position.Z);
        }
    }
}
