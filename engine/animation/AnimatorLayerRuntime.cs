namespace Engine;

/// <summary>The running state of one layer: its weight, current state and the transition in progress.</summary>
internal sealed class AnimatorLayerRuntime
{
    public AnimatorLayerRuntime(AnimatorControllerLayer layer, int index)
    {
        Layer = layer;
        Index = index;
        Weight = layer.DefaultWeight;
    }

    public AnimatorControllerLayer Layer { get; }

    public int Index { get; }

    public float Weight { get; set; }

    /// <summary>The weight the layer blends with: the first layer always counts fully.</summary>
    public float EffectiveWeight => Index == 0 ? 1f : Weight;

    public AnimatorStatePlay? Current { get; set; }

    public AnimatorStatePlay? Next { get; set; }

    public AnimatorStateTransition? Transition { get; set; }

    public bool TransitionFromAnyState { get; set; }

    public float TransitionElapsed { get; set; }

    public float TransitionDuration { get; set; }

    /// <summary>The layer still has to enter its state machine (machine enter, then the default state's enter).</summary>
    public bool PendingEntry { get; set; } = true;

    public bool InTransition => Next is not null;

    /// <summary>Back to the layer's state when made: its default weight, nothing playing, entry pending.</summary>
    public void Restart()
    {
        Weight = Layer.DefaultWeight;
        Current = null;
        Next = null;
        Transition = null;
        TransitionFromAnyState = false;
        TransitionElapsed = 0f;
        TransitionDuration = 0f;
        PendingEntry = true;
    }

    public float TransitionProgress => TransitionDuration <= 0f ? 1f : Mathf.Clamp01(TransitionElapsed / TransitionDuration);
}
