namespace ZOMA.Tarnix;

/// <summary>A segment with authored rails and shadow, whatever the boundary beside it.</summary>
public class TrackControllerStatic : TrackController
{
    internal bool _hasTracks = true;
    internal bool _hasShadow;

    public override void Prepare(bool hasTracks, bool hasShadow)
    {
        HasTracks = _hasTracks;
        HasShadow = _hasShadow;
    }
}
