using Engine;

namespace ZOMA.Tarnix;

/// <summary>
/// Picks the clip of one state among its clip list, weighted by constraints when it has some
/// (an idle set of an outfit, a board's animations).
/// </summary>
public sealed class ConstrainedAnimationSelector : BaseAnimatorRandomizer
{
    /// <summary>A label of the state, used in messages.</summary>
    public string State = string.Empty;

    /// <summary>The names of the state's variant clips, in index order.</summary>
    public List<string> _clips = new();
    public bool _defaultToFirst;
    public EngineEvent _onAnimationSelected = new();
    private string[] _animations = Array.Empty<string>();
    private List<AnimationConstraint> _constraints = new();

    public event Action<int>? OnSelected;

    public IReadOnlyList<AnimationConstraint> Constraints => _constraints;

    /// <summary>The animation names the provider allows.</summary>
    public IReadOnlyList<string> Animations => _animations;

    public override void Reset(Animator animator)
    {
        base.Reset(animator);
        _constraints = new List<AnimationConstraint>();
        _animations = Array.Empty<string>();
    }

    public void UpdateAnimationConstraints(IAnimationConstraintProvider? provider)
    {
        _animations = provider is null ? Array.Empty<string>() : provider.Animations.ToArray();
        _constraints = provider is null ? new List<AnimationConstraint>() : provider.Constraints;
    }

    /// <summary>With constraints, the index of the weighted pick's clip (-1 for a clip not in the list); without, 0 or a uniform index.</summary>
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

        AnimationConstraint? pick = random.WeightedElement(_constraints);
        return pick is null ? -1 : _clips.IndexOf(pick.Clip);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!IsLayerActive(animator, layerIndex))
        {
            return;
        }

        int index = GetRandomAnimation();
        WriteSelection(animator, index);

        _onAnimationSelected.Invoke();
        OnSelected?.Invoke(index);
    }
}
