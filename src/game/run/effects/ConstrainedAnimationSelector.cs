using Engine;
using ZOMA.Common;

namespace ZOMA.Tarnix;

/// <summary>
/// Picks the clip of one state among its clip list, weighted by constraints when it has some
/// (an idle set of an outfit, a board's animations).
/// </summary>
public sealed class ConstrainedAnimationSelector : BaseAnimatorRandomizer
{
    public string State = string.Empty;
    public List<string> _clips = new();
    public bool _defaultToFirst;
    private string[] _animations = Array.Empty<string>();
    private List<AnimationConstraint> _constraints = new();

    public event Action<int>? OnSelected;

    public IReadOnlyList<AnimationConstraint> Constraints => _constraints;

    public IReadOnlyList<string> Animations => _animations;

    public override void Reset(Animator animator)
    {
        base.Reset(animator);
        _constraints = new List<AnimationConstraint>();
        _animations = Array.Empty<string>();
    }

    public void UpdateAnimationConstraints(AnimatorStateConstraints? provider)
    {
        _animations = provider is null ? Array.Empty<string>() : provider.Animations.ToArray();
        _constraints = provider is null ? new List<AnimationConstraint>() : provider.Constraints;
    }

    public override int GetRandomAnimation(ZomaRandom? random)
    {
        if (_constraints.Count == 0 && _defaultToFirst)
        {
            return 0;
        }

        if (random is null)
        {
            Debug.LogErrorFormat("ConstrainedAnimationSelector: ZomaRandom not assigned! Returning 0 (default); State {0}", State);
            return 0;
        }

        if (_constraints.Count == 0)
        {
            return random.Range(0, _clips.Count);
        }

        int total = 0;
        foreach (AnimationConstraint c in _constraints)
        {
            total += Math.Max(0, c.Weight);
        }

        int pick = random.Range(0, total);
        foreach (AnimationConstraint c in _constraints)
        {
            pick -= Math.Max(0, c.Weight);
            if (pick < 0)
            {
                return _clips.IndexOf(c.Clip);
            }
        }

        return _clips.IndexOf(_constraints[^1].Clip);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!AnimatorLayers.IsActive(animator, layerIndex))
        {
            return;
        }

        int index = GetRandomAnimation(Random);
        animator.SetInteger(_selectionParameter, index);
        OnSelected?.Invoke(index);
    }
}
