namespace Engine;

/// <summary>
/// A graph of playables driving animators directly, without their controllers. A playing graph
/// advances its clip playables by the scaled frame time once per frame, before late updates, and
/// poses each output's animator from its source.
/// </summary>
public sealed class PlayableGraph
{
    private static readonly List<PlayableGraph> live = new();
    private readonly List<AnimationPlayableOutput> outputs = new();
    private readonly List<AnimationClipPlayable> playables = new();

    static PlayableGraph()
    {
        EngineLoop.AddSystem(LoopPhase.PreLateUpdate, TickAll);
        EngineLoop.AddResetHandler(static () => live.Clear());
    }

    private PlayableGraph(string name) => Name = name;

    public string Name { get; }

    public bool IsValid { get; private set; } = true;

    public bool IsPlaying { get; private set; }

    public IReadOnlyList<AnimationPlayableOutput> Outputs => outputs;

    public static PlayableGraph Create(string name = "PlayableGraph")
    {
        var graph = new PlayableGraph(name);
        live.Add(graph);
        return graph;
    }

    public void Play() => IsPlaying = IsValid;

    public void Stop() => IsPlaying = false;

    /// <summary>Advances every playing clip playable by <paramref name="deltaTime"/> and poses the outputs.</summary>
    public void Evaluate(float deltaTime)
    {
        if (!IsValid)
        {
            return;
        }

        foreach (AnimationClipPlayable p in playables)
        {
            if (p.IsValid && !p.IsPaused)
            {
                p.Time += deltaTime * p.Speed;
            }
        }

        foreach (AnimationPlayableOutput output in outputs)
        {
            output.Apply();
        }
    }

    /// <summary>Destroys the graph with its playables and outputs.</summary>
    public void Destroy()
    {
        IsValid = false;
        IsPlaying = false;
        foreach (AnimationClipPlayable p in playables)
        {
            p.Invalidate();
        }

        playables.Clear();
        outputs.Clear();
        live.Remove(this);
    }

    internal void Add(AnimationPlayableOutput output) => outputs.Add(output);

    internal void Add(AnimationClipPlayable playable) => playables.Add(playable);

    internal void Remove(AnimationClipPlayable playable) => playables.Remove(playable);

    private static void TickAll()
    {
        float dt = Time.DeltaTime;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            PlayableGraph graph = live[i];
            if (graph.IsPlaying)
            {
                graph.Evaluate(dt);
            }
        }
    }
}
