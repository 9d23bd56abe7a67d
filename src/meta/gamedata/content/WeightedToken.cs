
namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A token id with its integer weight.</summary>
public class WeightedToken : IWeightedElement
{
    public WeightedToken(string id, int weight)
    {
        ID = id;
        Weight = weight;
    }

    public string ID { get; set; }

    public int Weight { get; set; }
}
