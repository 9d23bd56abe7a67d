namespace Engine;

/// <summary>Progress of a layer's running transition.</summary>
public readonly record struct AnimatorTransitionInfo(float NormalizedTime, float Duration, bool AnyState);
