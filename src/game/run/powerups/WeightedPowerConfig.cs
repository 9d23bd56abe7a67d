using ZOMA.Common;
using ZOMA.RunnerCore.Powers;

namespace ZOMA.Tarnix;

/// <summary>One outcome of the mystery box and its weight.</summary>
[Serializable]
public sealed class WeightedPowerConfig : IWeightedElement
{
    public PowerConfig? PowerConfig;
    public int Weight;

    int IWeightedElement.Weight => Weight;
}
