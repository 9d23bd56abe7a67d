using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>The icon and model of the packs whose amount lies from <see cref="Min"/> to <see cref="Max"/>.</summary>
[Serializable]
public class CurrencyPackVisualData
{
    [SerializedAs("iconId")]
    public string? IconId;

    [SerializedAs("modelId")]
    public string? ModelId;

    [SerializedAs("min")]
    public int Min;

    [SerializedAs("max")]
    public int Max;
}
