using Engine;

namespace ZOMA.Tarnix;

/// <summary>One child a weighted child randomizer may switch on, with its weight.</summary>
[Serializable]
public class WeightedChild : IWeightedElement
{
    public SceneObject? Child;
    public int Weight = 1;

    int IWeightedElement.Weight => Weight;
}
