using System.Globalization;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>One row of a loot table as the prizes popup lists it: a kind and id, the amount range and the chance from 0 to 1.</summary>
public class LootTableVisualEntry
{
    public LootTableEntryType Type;
    public string? ID;
    public int Min;
    public int Max;
    public float Chance;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Entry: {0} {1} {2}-{3} Chance: {4}", ID, Type, Min, Max, Chance);
}
