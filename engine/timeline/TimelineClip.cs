namespace Engine;

/// <summary>A clip placed on a track: its asset, start and duration in seconds.</summary>
public sealed class TimelineClip
{
    public TimelineClip(PlayableAsset asset, double start, double duration)
    {
        Asset = asset;
        Start = start;
        Duration = duration;
    }

    public PlayableAsset Asset { get; }

    public double Start { get; }

    public double Duration { get; }
}
