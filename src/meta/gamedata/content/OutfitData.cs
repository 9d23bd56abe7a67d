using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>An outfit of a character, the product that unlocks it and its icon colours.</summary>
[Serializable]
public class OutfitData
{
    [SerializedAs("id")]
    [Required]
    public string ID = string.Empty;

    /// <summary>An extra name under which the outfit may be named as a character.</summary>
    [SerializedAs("referenceId")]
    [ReferenceableAs(typeof(CharacterData))]
    public string? ReferenceId;

    [SerializedAs("unlockProduct")]
    [TypedKeyReference(typeof(ProductData))]
    public string? UnlockProduct;

    [SerializedAs("iconForeground")]
    public string? IconForegroundColor;

    [SerializedAs("iconBackground")]
    public string? IconBackgroundColor;
}
