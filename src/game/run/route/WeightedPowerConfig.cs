using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>A power configuration of the mystery box's weighted list.</summary>
[Serializable]
public class WeightedPowerConfig : IWeightedElement
{
    public PowerConfig? PowerConfig;
    public int Weight = 1;

    int IWeightedElement.Weight => Weight;
}
