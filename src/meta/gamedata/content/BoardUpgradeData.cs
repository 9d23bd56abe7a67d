using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>An upgrade of a board: its id (also its variation's id) and the variation it makes.</summary>
[Serializable]
public class BoardUpgradeData
{
    [SerializedAs("id")]
    [Required]
    public string ID = string.Empty;

    [SerializedAs("variation")]
    public BoardVariationData? Variation;

    public string? UnlockProduct => Variation?.UnlockProduct;
}
