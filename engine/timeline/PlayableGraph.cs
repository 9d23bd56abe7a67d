namespace Engine;

/// <summary>
/// The least timeline graph: tracks build a mixer whose inputs are their clips' playables;
/// evaluating at a time gives each clip its local time (clamped to its duration) and lets each
/// mixer process the frame for the object its track is bound to.
/// </summary>
public sealed class PlayableGraph
{
    private readonly List<(Playable Mixer, TrackAsset Track, object? Binding)> outputs = new();
    private double lastTime;

    public static PlayableGraph Create() => new();

    public Playable CreatePlayable(PlayableBehaviour? behaviour, int inputCount = 0)
    {
        var p = new Playable(this, behaviour, inputCount);
        behaviour?.OnPlayableCreate(p);
        return p;
    }

    /// <summary>A playable of its own copy of <paramref name="template"/>.</summary>
    public Playable CreateScriptPlayable<T>(T template) where T : PlayableBehaviour => CreatePlayable(template.Copy());

    /// <summary>Builds the track's mixer and clip playables and binds the track's output to <paramref name="binding"/>.</summary>
    public Playable AddTrack(TrackAsset track, SceneObject? owner, object? binding)
    {
        IReadOnlyList<TimelineClip> clips = track.Clips;
        Playable mixer = track.CreateTrackMixer(this, owner, clips.Count);
        for (int i = 0; i < clips.Count; i++)
        {
            Playable clip = clips[i].Asset.CreatePlayable(this, owner);
            clip.SetDuration(clips[i].Duration);
            mixer.ConnectInput(i, clip);
        }

        outputs.Add((mixer, track, binding));
        return mixer;
    }

    /// <summary>Evaluates every track at timeline time <paramref name="time"/> in seconds.</summary>
    public void Evaluate(double time)
    {
        var info = new FrameData(time - lastTime, time);
        lastTime = time;
        foreach ((Playable mixer, TrackAsset track, object? binding) in outputs)
        {
            IReadOnlyList<TimelineClip> clips = track.Clips;
            for (int i = 0; i < mixer.GetInputCount() && i < clips.Count; i++)
            {
                if (mixer.GetInput(i) is { } clip)
                {
                    clip.SetTime(Math.Clamp(time - clips[i].Start, 0.0, clips[i].Duration));
                }
            }

            mixer.Behaviour?.ProcessFrame(mixer, info, binding);
        }
    }
}
