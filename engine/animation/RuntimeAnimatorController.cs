namespace Engine;

/// <summary>What an <see cref="Animator"/> plays: a controller, or an override of one that swaps some clips.</summary>
public abstract class RuntimeAnimatorController : EngineObject
{
    /// <summary>The controller whose parameters, layers and states are used.</summary>
    public abstract AnimatorController? BaseController { get; }

    /// <summary>Every clip the states play, after overrides, without repeats.</summary>
    public AnimationClip[] AnimationClips
    {
        get
        {
            var result = new List<AnimationClip>();
            AnimatorController? c = BaseController;
            if (c is null)
            {
                return Array.Empty<AnimationClip>();
            }

            foreach (AnimatorControllerLayer layer in c.Layers)
            {
                foreach (AnimatorState s in layer.StateMachine.States)
                {
                    AnimationClip? clip = ResolveClip(s.Motion);
                    if (clip is not null && !result.Contains(clip))
                    {
                        result.Add(clip);
                    }
                }
            }

            return result.ToArray();
        }
    }

    /// <summary>The clip played in place of <paramref name="clip"/>.</summary>
    public abstract AnimationClip? ResolveClip(AnimationClip? clip);

    internal override void DestroyNow() => IsDestroyed = true;
}
