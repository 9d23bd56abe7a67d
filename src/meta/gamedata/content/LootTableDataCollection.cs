using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>Section "loottables": the token weights and the tables.</summary>
[Serializable]
[ValidatableData]
public class LootTableDataCollection
{
    /// <summary>The weight of each token id when a token entry is rolled.</summary>
    [SerializedAs("tokenWeights")]
    [Required]
    [DictionaryMinItems(1)]
    public Dictionary<string, float> TokenWeights = new(StringComparer.Ordinal);

    [SerializedAs("lootTables")]
    [Required]
    [ArrayMinItems(1)]
    public LootTableData[] LootTables = Array.Empty<LootTableData>();

    private List<WeightedToken>? _weightedTokens;

    public LootTableData? GetLootTableData(string? id) => Array.Find(LootTables, t => t.ID == id);

    /// <summary>One token per weight, in the dictionary's order, the weight cut toward zero; built once.</summary>
    public List<WeightedToken> GetWeightedTokens()
    {
        if (_weightedTokens is null)
        {
            _weightedTokens = new List<WeightedToken>(TokenWeights.Count);
            foreach (KeyValuePair<string, float> pair in TokenWeights)
            {
                _weightedTokens.Add(new WeightedToken(pair.Key, (int)pair.Value));
            }
        }

        return _weightedTokens;
    }
}
