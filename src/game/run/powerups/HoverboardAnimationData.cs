using Engine;

namespace ZOMA.Tarnix;

/// <summary>A board's animations: per animator state, the clips allowed there.</summary>
public sealed class HoverboardAnimationData : DataAsset
{
    public List<AnimatorStateConstraints> _stateAnimations = new();

    public IReadOnlyList<AnimatorStateConstraints> States => _stateAnimations;

    /// <summary>The first entry for that state, or none.</summary>
    public AnimatorStateConstraints? GetAnimationsForState(string stateName)
    {
        foreach (AnimatorStateConstraints entry in _stateAnimations)
        {
            if (string.Equals(entry.State, stateName, StringComparison.Ordinal))
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>Gives each selector the allowed animations and weights of its state; selectors without an entry keep theirs.</summary>
    public void UpdateAnimationConstraints(IEnumerable<ConstrainedAnimationSelector> selectors)
    {
        foreach (ConstrainedAnimationSelector selector in selectors)
        {
            AnimatorStateConstraints? entry = GetAnimationsForState(selector.State);
            if (entry != null && entry.Constraints.Count > 0)
            {
                selector.UpdateAnimationConstraints(entry);
            }
        }
    }

    public void RemoveState(string stateName) => _stateAnimations.RemoveAll(e => string.Equals(e.State, stateName, StringComparison.Ordinal));
}
