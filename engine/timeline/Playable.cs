namespace Engine;

/// <summary>A node of a playable graph: a behaviour with a local time and duration (seconds) and ordered inputs.</summary>
public sealed class Playable
{
    private readonly List<Playable?> inputs = new();

    internal Playable(PlayableGraph graph, PlayableBehaviour? behaviour, int inputCount)
    {
        Graph = graph;
        Behaviour = behaviour;
        for (int i = 0; i < inputCount; i++)
        {
            inputs.Add(null);
        }
    }

    public PlayableGraph Graph { get; }

    public PlayableBehaviour? Behaviour { get; }

    public int GetInputCount() => inputs.Count;

    public Playable? GetInput(int port) => port >= 0 && port < inputs.Count ? inputs[port] : null;

    public void ConnectInput(int port, Playable input) => inputs[port] = input;

    public T? GetBehaviour<T>() where T : PlayableBehaviour => Behaviour as T;

    public double GetTime() => LocalTime;

    public void SetTime(double time) => LocalTime = time;

    public double GetDuration() => Duration;

    public void SetDuration(double duration) => Duration = duration;

    internal double LocalTime { get; private set; }

    internal double Duration { get; private set; } = double.PositiveInfinity;
}
