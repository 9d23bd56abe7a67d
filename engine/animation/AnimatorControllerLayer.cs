namespace Engine;

/// <summary>A layer of an animator controller: its state machine and default weight. Layers above the first override what lies below by their weight.</summary>
public sealed class AnimatorControllerLayer
{
    internal AnimatorControllerLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
        StateMachine = new AnimatorStateMachine(name);
    }

    public string Name { get; }

    public float DefaultWeight { get; set; }

    public AnimatorStateMachine StateMachine { get; }
}
