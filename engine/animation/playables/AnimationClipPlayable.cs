namespace Engine;

/// <summary>A clip in a playable graph, with its own time (seconds, not wrapped), speed and pause.</summary>
public sealed class AnimationClipPlayable
{
    private readonly PlayableGraph _graph;

    private AnimationClipPlayable(PlayableGraph graph, AnimationClip? clip)
    {
        _graph = graph;
        Clip = clip;
    }

    public AnimationClip? Clip { get; }

    public bool IsValid { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public float Speed { get; set; } = 1f;

    public double Time { get; set; }

    public static AnimationClipPlayable Create(PlayableGraph graph, AnimationClip? clip)
    {
        var playable = new AnimationClipPlayable(graph, clip);
        graph.Add(playable);
        return playable;
    }

    public void SetSpeed(double speed) => Speed = (float)speed;

    public void SetTime(double time) => Time = time;

    public double GetTime() => Time;

    public void Play() => IsPaused = false;

    public void Pause() => IsPaused = true;

    public void Destroy()
    {
        Invalidate();
        _graph.Remove(this);
    }

    internal void Invalidate() => IsValid = false;

    /// <summary>Poses <paramref name="root"/> at the playable's time: wrapped for a looping clip, held at the end otherwise.</summary>
    internal void Sample(SceneObject root)
    {
        if (!IsValid || Clip is null)
        {
            return;
        }

        float length = Clip.Length;
        float t = (float)Time;
        if (length > 0f)
        {
            t = Clip.IsLooping ? (float)(Time % length) : Math.Clamp(t, 0f, length);
        }

        Clip.SampleAnimation(root, t);
    }
}
