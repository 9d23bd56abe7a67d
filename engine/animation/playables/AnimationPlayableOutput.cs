/*
 * Links one animator to the playable that poses it: Create registers the output with the graph,
 * whose Evaluate advances the playables first and then calls Apply, so poses use the new times.
 */
namespace Engine;

/// <summary>An output of a playable graph that poses an animator's object from its source playable.</summary>
public sealed class AnimationPlayableOutput
{
    private AnimationPlayableOutput(string name, Animator? target)
    {
        Name = name;
        Target = target;
    }

    public string Name { get; }

    public Animator? Target { get; }

    public AnimationClipPlayable? SourcePlayable { get; private set; }

    public static AnimationPlayableOutput Create(PlayableGraph graph, string name, Animator? target)
    {
        var output = new AnimationPlayableOutput(name, target);
        graph.Add(output);
        return output;
    }

    public void SetSourcePlayable(AnimationClipPlayable? playable) => SourcePlayable = playable;

    internal void Apply()
    {
        // With no source or no live target, this output leaves poses alone.
        if (Target is not null && !Target.IsDestroyed && SourcePlayable is not null)
        {
            SourcePlayable.Sample(Target.SceneObject);
        }
    }
}
