namespace Engine;

/// <summary>An asset that makes a playable for a graph (a clip's content).</summary>
public abstract class PlayableAsset : DataAsset
{
    /// <summary>What the clip supports; nothing beyond plain playback by default.</summary>
    public virtual ClipCaps ClipCaps => ClipCaps.None;

    public abstract Playable CreatePlayable(PlayableGraph graph, SceneObject? owner);
}
