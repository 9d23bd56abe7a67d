using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The visuals of one currency's packs, by the amounts they cover.</summary>
[Serializable]
public class CurrencyPackVisualsCollection
{
    [SerializedAs("id")]
    public string? ID;

    [SerializedAs("iconId")]
    public string? IconId;

    [SerializedAs("packs")]
    public List<CurrencyPackVisualData> Packs = new();
}
