using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "lootboxes": every loot box by id.</summary>
[Serializable]
[ValidatableData]
public class LootBoxDataCollection
{
    [SerializedAs("lootboxes")]
    public Dictionary<string, LootBoxData> LootBoxes = new(StringComparer.Ordinal);

    /// <summary>The box stored under the id (which must not be null), or none.</summary>
    public LootBoxData? GetLootBoxData(string id) => LootBoxes.GetValueOrDefault(id);
}
