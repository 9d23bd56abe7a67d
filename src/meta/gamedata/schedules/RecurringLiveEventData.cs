using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>What one occurrence of a live event adds: products to groups, score multipliers and a character set.</summary>
[Serializable]
public class RecurringLiveEventData
{
    [SerializedAs("addProductToGroup")]
    public AddProductToGroupData[]? ProductToGroups;

    [SerializedAs("multipliers")]
    public TemporaryMultiplierData[]? Multipliers;

    [SerializedAs("characterSetSelection")]
    public CharacterSetSelectionData? CharacterSetSelection;

    public TemporaryMultiplierData? FindMultiplier(TemporaryMultiplierType type, string? id) =>
        Multipliers is null ? null : Array.Find(Multipliers, m => m.Type == type && m.Id == id);

    public bool IsAddingProduct(string? productId) =>
        ProductToGroups is not null && Array.Exists(ProductToGroups, p => p.Product?.Id == productId);
}
