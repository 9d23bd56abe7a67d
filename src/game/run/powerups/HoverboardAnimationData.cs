using Engine;

namespace ZOMA.Tarnix;

/// <summary>A board's animations: per animator state, the clips allowed there.</summary>
public sealed class HoverboardAnimationData : DataAsset
{
    public List<AnimatorStateConstraints> _stateAnimations = new();

    public IReadOnlyList<AnimatorStateConstraints> States => _stateAnimations;
}
