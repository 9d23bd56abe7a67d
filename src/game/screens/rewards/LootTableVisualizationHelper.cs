using ZOMA.Tarnix.Meta;
using ZOMA.Tarnix.Meta.Data;

namespace ZOMA.Tarnix;

/// <summary>
/// Turns a loot table into the prizes popup's rows: entries grouped by share of the total weight
/// (over 4 %, from 0.5 % to 4 %, under 0.5 %), entries of the same kind and id merged within a group,
/// and a live event's jackpot replacement shown in place of the entry it replaces.
/// </summary>
public static class LootTableVisualizationHelper
{
    public const string MysteryBoxIdLootableID = "mysteryBox_loottable";
    public const string SuperMysteryBoxLootableID = "super_mysteryBox_loottable";
    public const float UpperCutoffPoint = 0.04f;
    public const float LowerCutoffPoint = 0.005f;

    /// <summary>The jackpot override of the latest live event for the two mystery tables; none for others or without the controller.</summary>
    public static LootTableOverride? GetOverride(LootTableData table, BaseLiveEventsMetaController? liveEvents)
    {
        if (liveEvents is null)
        {
            return null;
        }

        return table.ID switch
        {
            MysteryBoxIdLootableID => liveEvents.GetMegaJackpotLootTableOverride(liveEvents.GetLatestEventId()),
            SuperMysteryBoxLootableID => liveEvents.GetSuperMegaJackpotLootTableOverride(liveEvents.GetLatestEventId()),
            _ => null,
        };
    }

    public static List<LootTableVisualEntry> GetLootTableVisualization(LootTableData table, LootTableOverride? tableOverride)
    {
        float total = 0f;
        foreach (LootTableEntryData entry in table.Entries)
        {
            total += entry.Weight;
        }

        LootTableEntryData? replaced = tableOverride is { ToOverride.Length: > 0, ToOverrideWith.Length: > 0 } ? tableOverride.ToOverride[0] : null;
        LootTableEntryData? replacement = replaced is null ? null : tableOverride!.ToOverrideWith[0];
        var high = new List<LootTableEntryData>();
        var middle = new List<LootTableEntryData>();
        var low = new List<LootTableEntryData>();
        foreach (LootTableEntryData entry in table.Entries)
        {
            float share = total > 0f ? entry.Weight / total : 0f;
            LootTableEntryData listed = replaced is not null && entry.Equals(replaced) ? replacement! : entry;
            if (share > UpperCutoffPoint)
            {
                high.Add(listed);
            }
            else if (share < LowerCutoffPoint)
            {
                low.Add(listed);
            }
            else
            {
                middle.Add(listed);
            }
        }

        var rows = new List<LootTableVisualEntry>();
        Convert(high, total, rows);
        Convert(middle, total, rows);
        Convert(low, total, rows);
        return rows;
    }

    private static void Convert(List<LootTableEntryData> group, float total, List<LootTableVisualEntry> rows)
    {
        while (group.Count > 0)
        {
            LootTableEntryData first = group[0];
            var row = new LootTableVisualEntry { Type = first.Type, ID = first.ID, Min = first.Min, Max = first.Max, Chance = Share(first, total) };
            group.RemoveAt(0);
            for (int i = group.Count - 1; i >= 0; i--)
            {
                LootTableEntryData other = group[i];
                if (other.Type == row.Type && other.ID == row.ID)
                {
                    row.Chance += Share(other, total);
                    row.Min = Math.Min(row.Min, other.Min);
                    row.Max = Math.Max(row.Max, other.Max);
                    group.RemoveAt(i);
                }
            }

            rows.Add(row);
        }
    }

    private static float Share(LootTableEntryData entry, float total) => total > 0f ? entry.Weight / total : 0f;
}
