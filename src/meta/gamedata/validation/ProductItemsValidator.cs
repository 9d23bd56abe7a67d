/*
 * Adds schema rules that make a product's items agree with its productType. AddConstraint starts
 * with the limit on the item count, then turns each row of the kinds table into one conditional
 * rule, and appends them all to the given schema together.
 */
using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A product other than a bundle holds one item; a character, board, city, loot box or upgrade product holds items of its own type naming records of that type.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class ProductItemsValidator : JsonPropertyValidationAttribute
{
    /// <summary>
    /// A null record means that only the item's productType is checked, not its id. A record type
    /// added here also needs an Add call in GameDataValidator.Keys, whose lookup answers false for
    /// a type it does not hold.
    /// </summary>
    private static readonly (ProductType Type, Type? Record)[] kinds =
    {
        (ProductType.Character, typeof(CharacterData)),
        (ProductType.Hoverboard, typeof(BoardData)),
        (ProductType.City, typeof(CityData)),
        (ProductType.LootBox, typeof(LootBoxData)),
        (ProductType.Upgrade, null),
    };

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        objectSchema.AssertType("object properties", JsonSchema.Type.Object);
        var rules = new List<JsonSchema>
        {
            new JsonSchema()
                .If("productType", new JsonSchema().Not(new JsonSchema().SetConstValue(nameof(ProductType.Bundle))))
                .Then("items", new JsonSchema(JsonSchema.Type.Array).SetMaxItems(1)),
        };
        foreach ((ProductType type, Type? record) in kinds)
        {
            // The same constant serves as the condition on the product and the demand on its
            // items.
            JsonSchema constant = new JsonSchema().SetConstValue(type.ToString());
            JsonSchema item = new JsonSchema(JsonSchema.Type.Object).AddProperty("productType", constant);
            if (record is not null)
            {
                item.AddProperty("id", new JsonSchema(JsonSchema.Type.String).SetZomaClassReference(record));
            }

            rules.Add(new JsonSchema().If("productType", constant).Then("items", new JsonSchema(JsonSchema.Type.Array).SetItemsSchema(item)));
        }

        objectSchema.AddAllOf(rules);
    }
}
