namespace ZOMA.Tarnix;

/// <summary>
/// One track segment of a chunk across its three lanes: rails or ground, in or out of shadow.
/// Segments are never switched off by entity disabling.
/// </summary>
public class TrackController : TarnixEntity, IComparable<TrackController>
{
    internal int _cellDepth = 16;

    public bool HasTracks { get; set; }

    public bool HasShadow { get; set; }

    public float Depth => _cellDepth * WorldConstants.CellDepth;

    /// <summary>The segment's local z in its chunk.</summary>
    public float Position => Transform.LocalPosition.Z;

    public override void Enable()
    {
    }

    public override void Disable()
    {
    }

    public int CompareTo(TrackController? other) => other is null ? 1 : Position.CompareTo(other.Position);

    public virtual void Prepare(bool hasTracks, bool hasShadow)
    {
        HasTracks = hasTracks;
        HasShadow = hasShadow;
    }

    public virtual void UpdateVariant(TrackController? previous, TrackController? next)
    {
    }

    public virtual void UpdateVariant(int variant)
    {
    }

    public virtual void Refresh(bool previousHasShadow, bool nextHasShadow)
    {
    }
}
