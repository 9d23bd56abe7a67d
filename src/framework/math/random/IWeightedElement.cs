/// <summary>An element of a weighted choice.</summary>
public interface IWeightedElement
{
    int Weight { get; }
}
