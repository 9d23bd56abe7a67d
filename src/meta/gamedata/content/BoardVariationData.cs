/*
 * Carries one variation's settings as data; BoardData may hold one as its default and each
 * BoardUpgradeData may hold another, and both pass on its UnlockProduct, or null when they hold no
 * variation.
 */
using ZOMA.Common;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>One variation of a board: its power, its unlock product and its icon.</summary>
[Serializable]
public class BoardVariationData
{
    [SerializedAs("powerType")]
    [EnumAsString]
    public HoverboardPowerType PowerType;

    /// <summary>
    /// Keeps the product's key as text, not the record, so a reader has to look the product up.
    /// </summary>
    [SerializedAs("unlockProduct")]
    [TypedKeyReference(typeof(ProductData))]
    public string? UnlockProduct;

    [SerializedAs("referenceId")]
    [ReferenceableAs(typeof(BoardData))]
    public string? ReferenceId;

    [SerializedAs("overrideIcon")]
    public string? OverrideIcon;

    [SerializedAs("iconForeground")]
    public string? IconForegroundColor;

    [SerializedAs("iconBackground")]
    public string? IconBackgroundColor;

    /// <summary>Localisation key of the variation's name.</summary>
    [SerializedAs("name")]
    public string? Name;

    [SerializedAs("customPowerEffect")]
    public string? CustomPowerEffectId;

    /// <summary>
    /// One non-empty value of the three is enough: a variation with only a background colour gives
    /// true, while null and "" both count as unset.
    /// </summary>
    public bool HasIconVisualOverride =>
        !string.IsNullOrEmpty(OverrideIcon) || !string.IsNullOrEmpty(IconForegroundColor) || !string.IsNullOrEmpty(IconBackgroundColor);
}
