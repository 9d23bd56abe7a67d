using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Entries of one table that a live event replaces while it runs: the i-th of <see cref="ToOverrideWith"/> replaces the i-th of <see cref="ToOverride"/>.</summary>
[Serializable]
public class LootTableOverride
{
    [SerializedAs("lootTableId")]
    public string? LootTableId;

    [SerializedAs("toOverride")]
    public LootTableEntryData[] ToOverride = Array.Empty<LootTableEntryData>();

    [SerializedAs("toOverrideWith")]
    public LootTableEntryData[] ToOverrideWith = Array.Empty<LootTableEntryData>();
}
