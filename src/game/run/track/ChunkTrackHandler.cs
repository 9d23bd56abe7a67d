using Engine;

namespace ZOMA.Tarnix;

/// <summary>Refreshes the looks of a chunk's track segments from their own and their neighbours' shadows, across chunk borders.</summary>
public class ChunkTrackHandler : Component
{
    internal TrackController?[] _trackControllers = Array.Empty<TrackController?>();

    /// <summary>Refreshes every segment in order; previous and next are the neighbouring chunks' border segments, or none.</summary>
    public void Refresh(TrackController? previous, TrackController? next)
    {
        for (int i = 0; i < _trackControllers.Length; i++)
        {
            RefreshAtIndex(previous, next, i);
        }
    }

    /// <summary>Refreshes only the last segment, as when a next chunk is linked.</summary>
    public void RefreshLast(TrackController? previous, TrackController? next)
    {
        if (_trackControllers.Length > 0)
        {
            RefreshAtIndex(previous, next, _trackControllers.Length - 1);
        }
    }

    public void RefreshAtIndex(TrackController? previous, TrackController? next, int index)
    {
        TrackController? track = _trackControllers[index];
        if (track != null)
        {
            track.Refresh(PreviousHasShadow(index, previous), NextHasShadow(index, next));
        }
    }

    public bool PreviousHasShadow(int index, TrackController? previous)
    {
        TrackController? before = index > 0 ? _trackControllers[index - 1] : previous;
        return before != null && before.HasShadow;
    }

    public bool NextHasShadow(int index, TrackController? next)
    {
        TrackController? after = index < _trackControllers.Length - 1 ? _trackControllers[index + 1] : next;
        return after != null && after.HasShadow;
    }
}
