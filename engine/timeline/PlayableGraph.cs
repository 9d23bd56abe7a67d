namespace Engine;

/// <summary>
/// The least timeline graph: tracks build a mixer whose inputs are their clips' playables;
/// evaluating at a time gives each clip its local time (clamped to its duration) and lets each
/// mixer process the frame for the object its track is bound to.
/// It also drives animators directly: a playing graph advances its animation clip playables by the
/// scaled frame time once per frame, before late updates, and poses each animation output's animator.
/// </summary>
public sealed class PlayableGraph
{
    private static readonly RuntimeSlot<List<PlayableGraph>> playingSlot = new(static () => new());
    private readonly List<(Playable Mixer, TrackAsset Track, object? Binding)> _outputs = new();
    private readonly List<AnimationPlayableOutput> _animationOutputs = new();
    private readonly List<AnimationClipPlayable> _clipPlayables = new();
    private double _lastTime;

    static PlayableGraph()
    {
        EngineLoop.AddSystem(LoopPhase.PreLateUpdate, TickPlaying);
    }

    private PlayableGraph(string name) => Name = name;

    public string Name { get; }

    public bool IsValid { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    public IReadOnlyList<AnimationPlayableOutput> AnimationOutputs => _animationOutputs;

    private static List<PlayableGraph> Playing => playingSlot.Value;

    public static PlayableGraph Create() => new("PlayableGraph");

    public static PlayableGraph Create(string name) => new(name);

    public void Play()
    {
        if (IsValid && !IsPlaying)
        {
            IsPlaying = true;
            Playing.Add(this);
        }
    }

    public void Stop()
    {
        IsPlaying = false;
        Playing.Remove(this);
    }

    /// <summary>Destroys the graph with its animation playables and outputs.</summary>
    public void Destroy()
    {
        Stop();
        IsValid = false;
        foreach (AnimationClipPlayable p in _clipPlayables)
        {
            p.Invalidate();
        }

        _clipPlayables.Clear();
        _animationOutputs.Clear();
    }

    /// <summary>Advances every unpaused animation clip playable by <paramref name="deltaTime"/> seconds and poses the animation outputs.</summary>
    public void Advance(float deltaTime)
    {
        if (!IsValid)
        {
            return;
        }

        foreach (AnimationClipPlayable p in _clipPlayables)
        {
            if (p.IsValid && !p.IsPaused)
            {
                p.Time += deltaTime * p.Speed;
            }
        }

        foreach (AnimationPlayableOutput output in _animationOutputs)
        {
            output.Apply();
        }
    }

    internal void Add(AnimationPlayableOutput output) => _animationOutputs.Add(output);

    internal void Add(AnimationClipPlayable playable) => _clipPlayables.Add(playable);

    internal void Remove(AnimationClipPlayable playable) => _clipPlayables.Remove(playable);

    private static void TickPlaying()
    {
        float dt = Time.DeltaTime;
        List<PlayableGraph> playing = Playing;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            if (i < playing.Count)
            {
                playing[i].Advance(dt);
            }
        }
    }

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

        _outputs.Add((mixer, track, binding));
        return mixer;
    }

    /// <summary>Evaluates every track at timeline time <paramref name="time"/> in seconds.</summary>
    public void Evaluate(double time)
    {
        var info = new FrameData(time - _lastTime, time);
        _lastTime = time;
        foreach ((Playable mixer, TrackAsset track, object? binding) in _outputs)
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
