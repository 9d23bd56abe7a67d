namespace Engine;

/// <summary>A timeline track: clips in port order and the mixer that combines them.</summary>
public abstract class TrackAsset : DataAsset
{
    private readonly List<TimelineClip> _clips = new();

    public IReadOnlyList<TimelineClip> Clips => _clips;

    public TimelineClip AddClip(PlayableAsset asset, double start, double duration)
    {
        var clip = new TimelineClip(asset, start, duration);
        _clips.Add(clip);
        return clip;
    }

    /// <summary>The mixer playable with one input per clip; a plain one by default.</summary>
    public virtual Playable CreateTrackMixer(PlayableGraph graph, SceneObject? go, int inputCount) => graph.CreatePlayable(null, inputCount);
}
