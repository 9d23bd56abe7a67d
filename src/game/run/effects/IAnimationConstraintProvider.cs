namespace ZOMA.Tarnix;

/// <summary>What game code tells a selector about a state's allowed clips and their weights.</summary>
public interface IAnimationConstraintProvider
{
    List<string> Animations { get; }

    List<AnimationConstraint> Constraints { get; }
}
