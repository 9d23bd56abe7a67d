/*
 * Checks attributes that annotate fields: one that adds a conditional rule to a JSON schema, some
 * that hold display settings, and one that limits which types can be chosen. They are created
 * directly and not read from a decorated member. The schema test also needs the field's reflection
 * data, because the rule is written with the serialized name.
 */
using Tarnix.Tests.Framework.Json.Fixtures;
using ZOMA.Common;
using ZOMA.Components.EditorUI;
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;
using static Tarnix.Tests.Framework.StateMachines.Types.TypeFixtures;

namespace Tarnix.Tests.Framework.StateMachines.Types;

public class AnnotationTests
{
    [Fact]
    public void RequiredIfWithOnlyAPathRequiresTheFieldWhenTheConditionIsTrue()
    {
        var attribute = new RequiredIfAttribute("limited");
        // Looks the field up by its serialized name, endsAt, which is the name that must appear
        // under "required".
        JsonFieldInfo field = JsonClassInfo.GetJsonTypeReflection(typeof(ShopOffer)).CachedSerializedFields.Single(f => f.SerializedName == "endsAt");
        var schema = JsonSchema.Create(JsonSchema.Type.Object);

        attribute.AddConstraint(schema, field);

        // Giving just a path sets the reference value to true. The schema then reads: if limited
        // is true, endsAt is required.
        Assert.Equal(true, attribute.ReferenceValue);
        Assert.Equal("{\"type\":\"object\",\"allOf\":[{\"if\":{\"properties\":{\"limited\":{\"const\":true}}},\"then\":{\"required\":[\"endsAt\"]}}]}", schema.Serialize());
    }

    [Fact]
    public void VisibleIfConstructorsFillTheReferenceValue()
    {
        Assert.True(new VisibleIfAttribute("p").ReferenceBool);
        Assert.False(new VisibleIfAttribute("p", false).ReferenceBool);
        // A single integer is stored as a one-element array, so one value and several values are
        // read through the same property.
        Assert.Equal(new[] { 4 }, new VisibleIfAttribute("p", 4).ReferenceInt);
        Assert.Equal(new[] { 1, 2 }, new VisibleIfAttribute("p", new[] { 1, 2 }).ReferenceInt);
        Assert.Equal(MessageTypes.Warning, new InspectorHelpBoxAttribute("t", MessageTypes.Warning).MessageType);
    }

    /// <summary>
    /// The given type can act in two ways: as a base type, where Animal lists Dog, or as an
    /// attribute, where FlagsAttribute lists the enum Access that carries it.
    /// </summary>
    [Fact]
    public void LimitTypeSelectionListsDerivedOrMarkedTypes()
    {
        Assert.Contains(typeof(Dog), new LimitTypeSelectionAttribute(typeof(Animal)).GetApplicableTypes());
        Assert.Contains(typeof(Access), new LimitTypeSelectionAttribute(typeof(FlagsAttribute)).GetApplicableTypes());
    }
}
