namespace ZOMA.Components.Utilities.Attributes;

/// <summary>Editor mark: a range slider between <see cref="min"/> and <see cref="max"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MinMaxSliderAttribute : Attribute
{
    public readonly float min;
    public readonly float max;

    public MinMaxSliderAttribute(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
