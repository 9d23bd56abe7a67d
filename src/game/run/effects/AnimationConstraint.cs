namespace ZOMA.Tarnix;

/// <summary>A clip name and its pick weight.</summary>
[Serializable]
public sealed class AnimationConstraint : IWeightedElement
{
    public string Clip = string.Empty;
    public int Weight = 1;

    int IWeightedElement.Weight => Weight;
}
