using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;
using ZOMA.Tarnix.Meta.Data;

namespace Tarnix.Tests.Meta.GameData;

public sealed class GameDataValidatorTests
{
    [Fact]
    public void TheBuiltInSetPassesTheValidators()
    {
        Assert.Empty(GameDataValidator.Validate(BuiltInGameData.ReadObjects().Objects));
    }

    [Fact]
    public void TheProductSchemaCarriesTheTwoCostConditionsThenTheSixItemConditions()
    {
        JsonDict product = Definition(typeof(ProductData));
        var allOf = (JsonList)product["allOf"]!;
        Assert.Equal(8, allOf.Count);
        Assert.Equal(
            "{\"if\":{\"properties\":{\"productType\":{\"enum\":[\"Character\",\"Hoverboard\",\"City\",\"Upgrade\"]},\"cost\":{\"type\":\"object\",\"properties\":{\"currencyType\":{\"const\":\"IAP\"}}}}},"
            + "\"then\":{\"properties\":{\"cost\":{\"type\":\"object\",\"properties\":{\"iapType\":{\"const\":\"NonConsumable\"}}}}}}",
            JsonApi.SerializeDom(allOf[0]));
        Assert.Equal(
            "{\"if\":{\"properties\":{\"productType\":{\"not\":{\"const\":\"Bundle\"}}}},\"then\":{\"properties\":{\"items\":{\"type\":\"array\",\"maxItems\":1}}}}",
            JsonApi.SerializeDom(allOf[2]));
        Assert.Equal(
            "{\"if\":{\"properties\":{\"productType\":{\"const\":\"Character\"}}},\"then\":{\"properties\":{\"items\":{\"type\":\"array\",\"items\":{\"type\":\"object\",\"properties\":"
            + "{\"productType\":{\"const\":\"Character\"},\"id\":{\"type\":\"string\",\"$zomaClassReference\":\"ZOMA.Tarnix.Meta.Data.CharacterData\"}}}}}}}",
            JsonApi.SerializeDom(allOf[3]));
        Assert.Equal(6, ((JsonList)Definition(typeof(RewardItemData))["allOf"]!).Count);
    }

    [Theory]
    [InlineData("{\"id\":\"b\",\"productType\":\"Bundle\",\"cost\":{\"currencyType\":\"Coins\",\"value\":1},\"items\":[{\"id\":\"Coins\",\"productType\":\"CurrencyPack\"},{\"id\":\"Keys\",\"productType\":\"CurrencyPack\"},{\"id\":\"kelvo\",\"productType\":\"Character\"}]}", true)]
    [InlineData("{\"id\":\"c\",\"productType\":\"Character\",\"cost\":{\"currencyType\":\"Coins\",\"value\":1},\"items\":[{\"id\":\"kelvo\",\"productType\":\"Character\"},{\"id\":\"zuri\",\"productType\":\"Character\"}]}", false)]
    [InlineData("{\"id\":\"c\",\"productType\":\"Character\",\"cost\":{\"currencyType\":\"Coins\",\"value\":1},\"items\":[{\"id\":\"kelvo\",\"productType\":\"Hoverboard\"}]}", false)]
    [InlineData("{\"id\":\"c\",\"productType\":\"Character\",\"cost\":{\"currencyType\":\"IAP\",\"iapType\":\"Consumable\",\"iapId\":\"x\"},\"items\":[{\"id\":\"kelvo\",\"productType\":\"Character\"}]}", false)]
    [InlineData("{\"id\":\"p\",\"productType\":\"CurrencyPack\",\"cost\":{\"currencyType\":\"IAP\",\"iapType\":\"Consumable\",\"iapId\":\"x\"},\"items\":[{\"id\":\"Coins\",\"productType\":\"CurrencyPack\",\"value\":5}]}", true)]
    [InlineData("{\"id\":\"p\",\"productType\":\"CurrencyPack\",\"cost\":{\"currencyType\":\"IAP\",\"iapType\":\"NonConsumable\",\"iapId\":\"x\"},\"items\":[{\"id\":\"Coins\",\"productType\":\"CurrencyPack\",\"value\":5}]}", false)]
    [InlineData("{\"id\":\"p\",\"productType\":\"CurrencyPack\",\"cost\":{\"currencyType\":\"Coins\"},\"items\":[{\"id\":\"Coins\",\"productType\":\"CurrencyPack\",\"value\":0}]}", false)]
    public void ProductsAreCheckedByTheCostAndItemRules(string product, bool valid)
    {
        Assert.Equal(valid, Errors(typeof(ProductData), product).Count == 0);
    }

    [Theory]
    [InlineData("{\"type\":\"Currency\",\"id\":\"Coins\",\"value\":5}", true)]
    [InlineData("{\"type\":\"Currency\",\"id\":\"coins\",\"value\":5}", false)]
    [InlineData("{\"type\":\"Trophy\",\"id\":\"season.1.gold\"}", true)]
    [InlineData("{\"type\":\"Trophy\",\"id\":3}", false)]
    [InlineData("{\"type\":\"Character\",\"id\":\"kelvo\"}", true)]
    [InlineData("{\"type\":\"Character\",\"id\":\"kelvo.street\"}", true)]
    [InlineData("{\"type\":\"Character\",\"id\":\"nobody\"}", false)]
    [InlineData("{\"type\":\"Default\"}", true)]
    public void RewardIdsAreCheckedByTheirKind(string reward, bool valid)
    {
        Assert.Equal(valid, Errors(typeof(RewardItemData), reward).Count == 0);
    }

    [Fact]
    public void ANamedKeyThatNamesNothingIsReportedWithItsPath()
    {
        List<(string Name, string Json)> objects = BuiltInGameData.ReadObjects().Objects.ToList();
        int index = objects.FindIndex(o => o.Name == "characters");
        objects[index] = ("characters", objects[index].Json.Replace("\"unlockProduct\": \"character_zuri\"", "\"unlockProduct\": \"character_nobody\"", StringComparison.Ordinal));

        string error = Assert.Single(GameDataValidator.Validate(objects));
        Assert.Equal("$.characters.characters[1].outfits[0].unlockProduct: \"character_nobody\" names no ProductData", error);
    }

    private static JsonDict Definition(Type type) => (JsonDict)((JsonDict)GameDataValidator.BuildSchema()["definitions"]!)[type.FullName!]!;

    /// <summary>The failures of one record checked against its definition in the document's schema, with the shipped characters as the only keys.</summary>
    private static IReadOnlyList<string> Errors(Type type, string json)
    {
        JsonSchema root = GameDataValidator.BuildSchema();
        var schema = new JsonSchema();
        foreach (KeyValuePair<string, object?> member in Definition(type))
        {
            schema[member.Key] = member.Value;
        }

        schema["definitions"] = root["definitions"];
        string[] characters = { "kelvo", "zuri", "kelvo.street", "zuri.sport" };
        return new JsonSchemaValidator(schema, (t, key) => t != typeof(CharacterData).FullName || characters.Contains(key)).Validate(JsonApi.DeserializeDom(json));
    }
}
