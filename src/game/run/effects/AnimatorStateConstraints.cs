namespace ZOMA.Tarnix;

/// <summary>The clips a state may pick from, with optional weights.</summary>
[Serializable]
public sealed class AnimatorStateConstraints : IAnimationConstraintProvider
{
    public string State = string.Empty;
    public List<string> Animations = new();
    private List<AnimationConstraint> _constraints = new();

    public AnimatorStateConstraints()
    {
    }

    public AnimatorStateConstraints(string state) => State = state;

    /// <summary>The stored weights, or weight 1 for each of <see cref="Animations"/> when none are stored.</summary>
    public List<AnimationConstraint> Constraints
    {
        get => _constraints.Count > 0 ? _constraints : Animations.Select(static a => new AnimationConstraint { Clip = a, Weight = 1 }).ToList();
        set => _constraints = value ?? new List<AnimationConstraint>();
    }

    List<string> IAnimationConstraintProvider.Animations => Animations;
}
