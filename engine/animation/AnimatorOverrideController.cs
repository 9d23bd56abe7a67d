/*
 * Layers clip replacements over another controller and keeps no states of its own. The
 * replacements sit in one dictionary keyed by the original clip, which the indexers and
 * ApplyOverrides fill and ResolveClip reads. Controllers can be chained: BaseController walks down
 * to the concrete controller, while ResolveClip lets the wrapped controller answer first and then
 * applies its own replacements. Access by name goes through FindBaseClip, so it depends on the
 * base controller's states.
 */
namespace Engine;

/// <summary>Plays another controller with some of its clips replaced; everything else is the base's.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    /// <summary>
    /// Keyed by clip identity, so two clips with equal names stay separate entries. The setter
    /// removes an entry instead of storing null.
    /// </summary>
    private readonly Dictionary<AnimationClip, AnimationClip?> _overrides = new(ReferenceEqualityComparer.Instance);

    public AnimatorOverrideController(RuntimeAnimatorController? controller = null, string name = "AnimatorOverrideController")
    {
        Name = name;
        RuntimeAnimatorController = controller;
    }

    /// <summary>The controller being overridden (itself possibly an override).</summary>
    public RuntimeAnimatorController? RuntimeAnimatorController { get; set; }

    public override AnimatorController? BaseController => RuntimeAnimatorController is null ? null : RuntimeAnimatorController.BaseController;

    public int OverridesCount => _overrides.Count;

    /// <summary>The clip that replaces <paramref name="original"/>, or null; setting null removes the override.</summary>
    public AnimationClip? this[AnimationClip original]
    {
        get => _overrides.TryGetValue(original, out AnimationClip? c) ? c : null;
        set
        {
            if (value is null)
            {
                _overrides.Remove(original);
            }
            else
            {
                _overrides[original] = value;
            }
        }
    }

    /// <summary>The override of the base clip named <paramref name="originalName"/>.</summary>
    public AnimationClip? this[string originalName]
    {
        get
        {
            AnimationClip? original = FindBaseClip(originalName);
            return original is null ? null : this[original];
        }
        // A name that matches no base clip is ignored without an error.
        set
        {
            AnimationClip? original = FindBaseClip(originalName);
            if (original is not null)
            {
                this[original] = value;
            }
        }
    }

    /// <summary>
    /// Merges into the existing overrides: clips not listed keep theirs, a null value removes one,
    /// and the last of duplicate keys wins.
    /// </summary>
    public void ApplyOverrides(IEnumerable<KeyValuePair<AnimationClip, AnimationClip?>> pairs)
    {
        foreach (KeyValuePair<AnimationClip, AnimationClip?> p in pairs)
        {
            this[p.Key] = p.Value;
        }
    }

    public void GetOverrides(List<KeyValuePair<AnimationClip, AnimationClip?>> result)
    {
        result.Clear();
        result.AddRange(_overrides);
    }

    /// <summary>
    /// With A replaced by B in the wrapped controller, an entry for B is used first, then an entry
    /// for A, and B itself is the fallback. A replacement is not looked up again here, so entries A
    /// to B and B to C turn A into B.
    /// </summary>
    public override AnimationClip? ResolveClip(AnimationClip? clip)
    {
        AnimationClip? inner = RuntimeAnimatorController is null ? clip : RuntimeAnimatorController.ResolveClip(clip);
        if (inner is not null && _overrides.TryGetValue(inner, out AnimationClip? replaced) && replaced is not null)
        {
            return replaced;
        }

        if (clip is not null && _overrides.TryGetValue(clip, out replaced) && replaced is not null)
        {
            return replaced;
        }

        return inner;
    }

    /// <summary>
    /// Searches layers and their states in order and returns the first match, so of several clips
    /// sharing a name just the first can be reached by name.
    /// </summary>
    private AnimationClip? FindBaseClip(string name)
    {
        AnimatorController? c = BaseController;
        if (c is null)
        {
            return null;
        }

        foreach (AnimatorControllerLayer layer in c.Layers)
        {
            foreach (AnimatorState s in layer.StateMachine.States)
            {
                if (s.Motion is not null && s.Motion.Name == name)
                {
                    return s.Motion;
                }
            }
        }

        return null;
    }
}
