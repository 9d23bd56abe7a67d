/*
 * Exercises the JsonSchema builder by comparing its serialized text with exact strings, so the
 * order in which keys are added matters throughout. Most tests chain setters by hand and check
 * either the text or the exception raised by a setter that does not fit the schema's type. The
 * fixture test instead goes through SchemaOf, which reflects over a class, asks ValueSchema for a
 * schema per field and then lets the validation attributes on the fields add their constraints.
 * One more test applies such attributes to a schema that lacks the property they need.
 */
using System.Reflection;
using Tarnix.Tests.Framework.Json.Fixtures;
using ZOMA.Common;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.Json;

public class JsonSchemaTests
{
    [Fact]
    public void FixtureTypeGivesTheExpectedSchema()
    {
        JsonSchema schema = SchemaOf(typeof(ShopOffer)).SetJsonSchema7();

        // Keys appear in the order they were set. Properties come first, the markers then append
        // required and allOf, and $schema is last because SetJsonSchema7 runs on the finished
        // schema. Markers can reach different levels of one property: tiers has maximum 9 on its
        // items but minItems and maxItems on the array. The two allOf entries make a field
        // required only when another has a given value, such as blueNote when tint is Blue.
        string expected = "{\"type\":\"object\",\"properties\":{"
            + "\"id\":{\"type\":\"string\",\"$zomaReferenceable\":\"" + typeof(ShopOffer).FullName + "\"},"
            + "\"price\":{\"type\":\"integer\",\"minimum\":0,\"maximum\":100.5},"
            + "\"tiers\":{\"type\":\"array\",\"items\":{\"type\":\"integer\",\"maximum\":9},\"minItems\":1,\"maxItems\":3},"
            + "\"weights\":{\"type\":\"object\",\"propertyNames\":{\"type\":\"string\",\"$zomaClassReference\":\"" + typeof(ShopOffer).FullName + "\"},"
            + "\"additionalProperties\":{\"type\":\"number\",\"minimum\":0.5},\"maxProperties\":5},"
            + "\"related\":{\"type\":\"object\",\"propertyNames\":{\"type\":\"string\",\"$zomaReferenceable\":\"" + typeof(ShopOffer).FullName + "\"},"
            + "\"additionalProperties\":{\"type\":\"object\"}},"
            + "\"limited\":{\"type\":\"boolean\"},"
            + "\"endsAt\":{\"type\":\"string\"},"
            + "\"tint\":{\"type\":\"string\",\"enum\":[\"Red\",\"Green\",\"Blue\"]},"
            + "\"blueNote\":{\"type\":\"string\"}},"
            + "\"required\":[\"id\"],"
            + "\"allOf\":[{\"if\":{\"properties\":{\"limited\":{\"const\":true}}},\"then\":{\"required\":[\"endsAt\"]}},"
            + "{\"if\":{\"properties\":{\"tint\":{\"const\":\"Blue\"}}},\"then\":{\"required\":[\"blueNote\"]}}],"
            + "\"$schema\":\"http://json-schema.org/draft-07/schema#\"}";
        Assert.Equal(expected, schema.Serialize());
    }

    [Fact]
    public void TypeGuardedSettersCheckTheType()
    {
        JsonSchema integer = JsonSchema.Create(JsonSchema.Type.Integer).SetMinimum(0);

        Assert.Equal("{\"type\":\"integer\",\"minimum\":0}", integer.Serialize());
        // The schema has the type integer, so a setter meant for arrays, objects or strings throws
        // instead of writing a key that could not apply.
        var error = Assert.Throws<JsonSchemaGenerationException>(() => integer.SetItemsSchema(new JsonSchema()));
        Assert.Equal("This schema does not allow array elements", error.Message);
        Assert.Equal("This schema does not allow object properties", Assert.Throws<JsonSchemaGenerationException>(() => integer.AddProperty("a", new JsonSchema())).Message);
        Assert.Equal("This schema does not allow setting string format", Assert.Throws<JsonSchemaGenerationException>(() => integer.SetStringFormat(JsonSchema.StringFormatType.Email)).Message);
    }

    [Fact]
    public void TypeListAllowsEachOfItsTypes()
    {
        // A second type turns the single string under "type" into a list, and AllowsType then
        // accepts either member.
        JsonSchema schema = new JsonSchema().OverrideType(JsonSchema.Type.String).AddType(JsonSchema.Type.Null);

        Assert.Equal("{\"type\":[\"string\",\"null\"]}", schema.Serialize());
        Assert.True(schema.AllowsType(JsonSchema.Type.String));
        Assert.True(schema.AllowsType(JsonSchema.Type.Null));
        Assert.False(schema.AllowsType(JsonSchema.Type.Integer));
        // AddType extends a type that is already there, so on an untyped schema the lookup fails
        // with KeyNotFoundException. OverrideType or Create has to come first.
        Assert.Throws<KeyNotFoundException>(() => new JsonSchema().AddType(JsonSchema.Type.Null));
        Assert.Equal("Invalid schema type.", Assert.Throws<JsonSchemaGenerationException>(() => JsonSchema.GetTypeString((JsonSchema.Type)7)).Message);
    }

    [Fact]
    public void PropertyNamesMustBeStrings()
    {
        // JSON object keys are strings, so a propertyNames schema of another type is refused when
        // it is set.
        var error = Assert.Throws<JsonSchemaGenerationException>(() =>
            JsonSchema.Create(JsonSchema.Type.Object).SetPropertyNamesSchema(JsonSchema.Create(JsonSchema.Type.Integer)));

        Assert.Equal("propertyNames schemas MUST be 'string' type schemas", error.Message);
    }

    [Fact]
    public void UntypedSchemaAllowsEverySetter()
    {
        var schema = new JsonSchema();

        // Without a "type" key no guard applies, so setters for numbers, arrays, objects and
        // strings can be mixed on one schema. The expected text lists the keys in the order of
        // these calls.
        schema.AddProperty("p", new JsonSchema()).AddRequired("p").SetMinimum(1.5).SetMaximum(2L).SetMinItems(1).SetMaxItems(2)
            .SetMinProperties(0).SetMaxProperties(3).SetItemsSchema(new JsonSchema()).SetAdditionalPropertiesSchema(false)
            .SetPropertyNamesSchema(JsonSchema.Create(JsonSchema.Type.String)).SetStringFormat(JsonSchema.StringFormatType.DateTime)
            .SetEnumValues(new object?[] { 1L, "a", null }).SetSchemaRef(typeof(ShopOffer)).AddDefinitionSchema(typeof(ShopOffer), new JsonSchema());

        Assert.Equal(
            "{\"properties\":{\"p\":{}},\"required\":[\"p\"],\"minimum\":1.5,\"maximum\":2,\"minItems\":1,\"maxItems\":2,\"minProperties\":0,"
            + "\"maxProperties\":3,\"items\":{},\"additionalProperties\":false,\"propertyNames\":{\"type\":\"string\"},\"format\":\"date-time\","
            + "\"enum\":[1,\"a\",null],\"$ref\":\"#/definitions/" + typeof(ShopOffer).FullName + "\",\"definitions\":{\"" + typeof(ShopOffer).FullName + "\":{}}}",
            schema.Serialize());
        Assert.True(schema.HasDefinitionSchema(typeof(ShopOffer)));
        Assert.Equal(3, schema.GetEnumValuesOrNull()!.Count);
        // Setting the Default format removes the "format" key that the chain above wrote as
        // date-time, so this line has to follow the text comparison.
        Assert.False(schema.SetStringFormat(JsonSchema.StringFormatType.Default).ContainsKey(JsonSchema.FormatKey));
    }

    [Fact]
    public void IfReusesItsSubSchemaAndRejectsADuplicateName()
    {
        var schema = new JsonSchema();

        // The second call adds its property to the existing "if" schema, giving one condition over
        // both a and b. A name already in that condition throws ArgumentException and does not
        // replace the earlier schema.
        schema.If("a", new JsonSchema().SetConstValue(1L)).If("b", new JsonSchema());

        Assert.Equal("{\"if\":{\"properties\":{\"a\":{\"const\":1},\"b\":{}}}}", schema.Serialize());
        Assert.Throws<ArgumentException>(() => schema.If("a", new JsonSchema()));
    }

    [Fact]
    public void CombinationsAppendInOrder()
    {
        var schema = new JsonSchema();

        // The two AddAnyOf calls fill one list, with null before string, and the second does not
        // overwrite the first.
        schema.AddAnyOf(new[] { JsonSchema.Create(JsonSchema.Type.Null) }).AddAnyOf(new[] { JsonSchema.Create(JsonSchema.Type.String) })
            .AddOneOf(new[] { new JsonSchema().Not(new JsonSchema()) }).Then(new JsonSchema());

        Assert.Equal("{\"anyOf\":[{\"type\":\"null\"},{\"type\":\"string\"}],\"oneOf\":[{\"not\":{}}],\"then\":{}}", schema.Serialize());
        // A key that already holds something other than a schema, here the number 1, is reported
        // as an error and is not overwritten.
        Assert.Throws<ArgumentException>(() => new JsonSchema { ["x"] = 1L }.GetOrCreateSchema("x"));
    }

    /// <summary>
    /// Each marker is run against an object schema with no properties. It must fail with a message
    /// naming the field and the kind of property it looked for, since silently skipping would lose
    /// the constraint.
    /// </summary>
    [Theory]
    [InlineData(nameof(ShopOffer.tiers), typeof(ArrayMinItemsAttribute), "Array property not found: tiers")]
    [InlineData(nameof(ShopOffer.weights), typeof(DictionaryMaxItemsAttribute), "Dictionary property not found: weights")]
    [InlineData(nameof(ShopOffer.price), typeof(MinimumValueAttribute), "Property not found: price")]
    public void MarkersFailWithoutTheirPropertySchema(string field, Type marker, string message)
    {
        // The field info comes from the same reflection cache that SchemaOf uses, and Single makes
        // the test fail if the fixture field is renamed or no longer serialized.
        JsonFieldInfo info = JsonClassInfo.GetJsonTypeReflection(typeof(ShopOffer)).CachedSerializedFields.Single(f => f.Field.Name == field);
        var attribute = (JsonPropertyValidationAttribute)info.Field.GetCustomAttribute(marker)!;

        var error = Assert.Throws<JsonSchemaGenerationException>(() => attribute.AddConstraint(JsonSchema.Create(JsonSchema.Type.Object), info));

        Assert.Equal(message, error.Message);
    }

    /// <summary>A schema per class, a property schema per serialized field, then each field's markers, as a schema generator would build it.</summary>
    private static JsonSchema SchemaOf(Type type)
    {
        var schema = JsonSchema.Create(JsonSchema.Type.Object);
        JsonClassInfo info = JsonClassInfo.GetJsonTypeReflection(type);
        foreach (JsonFieldInfo field in info.CachedSerializedFields)
        {
            schema.AddProperty(field.SerializedName, ValueSchema(field.Field.FieldType, field));
        }

        // Markers run in a second pass because they look up property schemas that the first loop
        // has to have added. Merging the loops would also let a marker that concerns another field
        // run before that field exists in the schema.
        foreach (JsonFieldInfo field in info.CachedSerializedFields)
        {
            foreach (JsonPropertyValidationAttribute marker in field.Field.GetCustomAttributes<JsonPropertyValidationAttribute>(true))
            {
                marker.AddConstraint(schema, field);
            }
        }

        return schema;
    }

    /// <summary>
    /// Maps a field's type to a schema, calling itself for list elements and dictionary values. The
    /// same field info is handed down, so EnumAsString on a list field also governs the enum
    /// elements inside it.
    /// </summary>
    private static JsonSchema ValueSchema(Type type, JsonFieldInfo field)
    {
        if (type == typeof(string))
        {
            return JsonSchema.Create(JsonSchema.Type.String);
        }

        if (type == typeof(bool))
        {
            return JsonSchema.Create(JsonSchema.Type.Boolean);
        }

        if (type == typeof(int) || type == typeof(long))
        {
            return JsonSchema.Create(JsonSchema.Type.Integer);
        }

        if (type == typeof(float) || type == typeof(double))
        {
            return JsonSchema.Create(JsonSchema.Type.Number);
        }

        // With EnumAsString the schema is a string limited to the enum's names, as for tint with
        // Red, Green and Blue. Otherwise it is a plain integer with no list of allowed values.
        if (type.IsEnum)
        {
            return field.EnumAsString
                ? JsonSchema.Create(JsonSchema.Type.String).SetEnumValues(Enum.GetNames(type))
                : JsonSchema.Create(JsonSchema.Type.Integer);
        }

        // Arrays match here too, since int[] implements IList<int>. The element type is taken from
        // the interface, which also works for a class that merely derives from a list.
        if (ReflectionWrapper.GetInterface(type, typeof(IList<>)) is { } list)
        {
            return JsonSchema.Create(JsonSchema.Type.Array).SetItemsSchema(ValueSchema(list.GetGenericArguments()[0], field));
        }

        if (ReflectionWrapper.GetInterface(type, typeof(IDictionary<,>)) is { } dictionary)
        {
            // Keys are described as strings whatever the key type is, because that is how JSON
            // holds them. Only the value type, the second generic argument, is followed further.
            return JsonSchema.Create(JsonSchema.Type.Object)
                .SetPropertyNamesSchema(JsonSchema.Create(JsonSchema.Type.String))
                .SetAdditionalPropertiesSchema(ValueSchema(dictionary.GetGenericArguments()[1], field));
        }

        // Types that match no test above become a bare object with no properties. Nested classes
        // are not explored, so a class that refers to itself cannot cause endless recursion here.
        return JsonSchema.Create(JsonSchema.Type.Object);
    }
}
