using Engine;

/// <summary>The per-clip data of a storyboard: its frames in order.</summary>
public class StoryboardBehaviour : PlayableBehaviour
{
    public Texture[] Frames = Array.Empty<Texture>();

    public override void OnPlayableCreate(Playable playable)
    {
    }

    public override PlayableBehaviour Copy()
    {
        var copy = (StoryboardBehaviour)base.Copy();
        copy.Frames = (Texture[])Frames.Clone();
        return copy;
    }
}
