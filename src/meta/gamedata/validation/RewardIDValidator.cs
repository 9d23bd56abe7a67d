/*
 * Adds schema rules that choose what a reward's id may be from the reward's type. AddConstraint
 * builds one rule for currencies, one per row of the kinds table and one for trophies, then
 * appends them to the given schema together. The conditions name different types, so at most one
 * applies to a reward.
 */
using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace ZOMA.Tarnix.Meta.Data;

/// <summary>A reward's id is a currency name for a currency reward, the key of a record of its kind for a loot box, character, board or city, and a text for a trophy.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class RewardIDValidator : JsonPropertyValidationAttribute
{
    private static readonly (RewardType Type, Type Record)[] kinds =
    {
        (RewardType.LootBox, typeof(LootBoxData)),
        (RewardType.Character, typeof(CharacterData)),
        (RewardType.Hoverboard, typeof(BoardData)),
        (RewardType.City, typeof(CityData)),
    };

    public override void AddConstraint(JsonSchema objectSchema, JsonFieldInfo fieldInfo)
    {
        objectSchema.AssertType("object properties", JsonSchema.Type.Object);
        // The names are read from the enum, so a new currency is accepted without a change here.
        IEnumerable<object?> currencies = Enum.GetValues<CurrencyType>().OrderBy(static c => (int)c).Select(static c => (object?)c.ToString());
        var rules = new List<JsonSchema>
        {
            new JsonSchema()
                .If("type", new JsonSchema(JsonSchema.Type.String).SetEnumValues(new object?[] { nameof(RewardType.Currency) }))
                .Then("id", new JsonSchema(JsonSchema.Type.String).SetEnumValues(currencies)),
        };
        // The id must be among those GameDataValidator gathers for the record type; for a
        // Character reward these include outfit reference ids as well as character ids.
        foreach ((RewardType type, Type record) in kinds)
        {
            rules.Add(new JsonSchema()
                .If("type", new JsonSchema().SetConstValue(type.ToString()))
                .Then("id", new JsonSchema(JsonSchema.Type.String).SetZomaClassReference(record)));
        }

        // A trophy id is held only to being a string, with no lookup among records.
        rules.Add(new JsonSchema()
            .If("type", new JsonSchema().SetConstValue(nameof(RewardType.Trophy)))
            .Then("id", new JsonSchema(JsonSchema.Type.String)));
        objectSchema.AddAllOf(rules);
    }
}
