/*
 * Combines value bounds, item counts, key references, conditional requirements and naming
 * attributes on fields of different types, so one class can exercise many schema rules together.
 */
using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace Tarnix.Tests.Framework.Json.Fixtures;

/// <summary>A data-model class carrying every kind of schema marker.</summary>
public class ShopOffer
{
    [Required]
    [ReferenceableAs(typeof(ShopOffer))]
    public string? id;

    [MinimumValue(0L)]
    [MaximumValue(100.5)]
    public int price;

    [ArrayMinItems(1)]
    [ArrayMaxItems(3)]
    [MaximumValue(9L)]
    public List<int>? tiers;

    [DictionaryMaxItems(5)]
    [TypedKeyReference(typeof(ShopOffer), true)]
    [MinimumValue(0.5)]
    public Dictionary<string, double>? weights;

    [ReferenceableDictionary]
    public Dictionary<string, ShopOffer>? related;

    public bool limited;

    [RequiredIf("limited")]
    public string? endsAt;

    [EnumAsString]
    [SerializedAs("tint")]
    public Records.Colour colour;

    /// <summary>
    /// The condition names the C# field colour, even though that field is marked to be serialised
    /// as tint.
    /// </summary>
    [RequiredIf("colour", Records.Colour.Blue)]
    public string? blueNote;
}
