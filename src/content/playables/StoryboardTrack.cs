using Engine;

namespace ZOMA.Common.Playables;

/// <summary>A timeline track of storyboard clips, bound to a raw image.</summary>
public class StoryboardTrack : TrackAsset
{
    public override Playable CreateTrackMixer(PlayableGraph graph, SceneObject? go, int inputCount) =>
        graph.CreatePlayable(new StoryboardMixerBehaviour(), inputCount);
}
