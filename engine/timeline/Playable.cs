/*
 * Holds one graph node's behaviour, inputs and timing. The constructor fixes the number of ports,
 * each empty until ConnectInput fills it. Time and duration are only stored here, so callers must
 * advance the time themselves.
 */
namespace Engine;

/// <summary>A node of a playable graph: a behaviour with a local time and duration (seconds) and ordered inputs.</summary>
public sealed class Playable
{
    private readonly List<Playable?> _inputs = new();

    internal Playable(PlayableGraph graph, PlayableBehaviour? behaviour, int inputCount)
    {
        Graph = graph;
        Behaviour = behaviour;
        for (int i = 0; i < inputCount; i++)
        {
            _inputs.Add(null);
        }
    }

    public PlayableGraph Graph { get; }

    public PlayableBehaviour? Behaviour { get; }

    public int GetInputCount() => _inputs.Count;

    public Playable? GetInput(int port) => port >= 0 && port < _inputs.Count ? _inputs[port] : null;

    /// <summary>
    /// Throws for a port outside the constructed range, whereas GetInput returns null there, just
    /// as for an unconnected port.
    /// </summary>
    public void ConnectInput(int port, Playable input) => _inputs[port] = input;

    public T? GetBehaviour<T>() where T : PlayableBehaviour => Behaviour as T;

    public double GetTime() => LocalTime;

    public void SetTime(double time) => LocalTime = time;

    public double GetDuration() => Duration;

    public void SetDuration(double duration) => Duration = duration;

    internal double LocalTime { get; private set; }

    /// <summary>
    /// Endless until SetDuration is called.
    /// </summary>
    internal double Duration { get; private set; } = double.PositiveInfinity;
}
