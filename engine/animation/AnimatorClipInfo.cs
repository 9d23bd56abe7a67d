namespace Engine;

/// <summary>A clip a layer plays now and its blend weight within the layer.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip Clip, float Weight);
