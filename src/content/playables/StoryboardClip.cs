using Engine;

namespace ZOMA.Common.Playables;

/// <summary>A storyboard clip: its frames live in <see cref="template"/>, copied into each playable built from it.</summary>
public class StoryboardClip : PlayableAsset
{
    public StoryboardBehaviour template = new();

    public ClipCaps clipCaps => ClipCaps.None;

    public override ClipCaps ClipCaps => clipCaps;

    public override Playable CreatePlayable(PlayableGraph graph, SceneObject? owner) => graph.CreateScriptPlayable(template);
}
