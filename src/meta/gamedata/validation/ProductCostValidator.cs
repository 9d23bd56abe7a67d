/*
 * Adds schema rules that tie the in-app purchase kind of a product's cost to its product type.
 * AddConstraint appends two rules to the schema it is given, and Rule builds each as a condition
 * on productType and cost with a consequence for cost.
 */
using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A real-money price is non-consumable for characters, boards, cities and upgrades, and consumable for currency packs and loot boxes.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class ProductCostValidator : JsonPropertyValidationAttribute
{
    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        objectSchema.AssertType("object properties", JsonSchema.Type.Object);
        // A type in neither list, such as Bundle, gets no rule here.
        objectSchema.AddAllOf(new[]
        {
            Rule(new[] { ProductType.Character, ProductType.Hoverboard, ProductType.City, ProductType.Upgrade }, IAPType.NonConsumable),
            Rule(new[] { ProductType.CurrencyPack, ProductType.LootBox }, IAPType.Consumable),
        });
    }

    private static JsonSchema Rule(ProductType[] types, IAPType iapType)
    {
        JsonSchema paidInRealMoney = new JsonSchema(JsonSchema.Type.Object)
            .AddProperty("currencyType", new JsonSchema().SetConstValue(nameof(CurrencyType.IAP)));
        JsonSchema storeKind = new JsonSchema(JsonSchema.Type.Object)
            .AddProperty("iapType", new JsonSchema().SetConstValue(iapType.ToString()));
        // For example, a City product whose cost has currencyType IAP must have iapType
        // NonConsumable; with another currencyType the rule does not apply.
        return new JsonSchema()
            .If("productType", new JsonSchema().SetEnumValues(types.Select(static t => (object?)t.ToString())))
            .If("cost", paidInRealMoney)
            .Then("cost", storeKind);
    }
}
