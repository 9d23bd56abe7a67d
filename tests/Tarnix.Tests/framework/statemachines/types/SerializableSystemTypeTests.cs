/*
 * Checks a type reference that is stored as three strings (short name, full name and assembly
 * hint) and turned back into a Type. The tests cover equality, text form, the JSON round trip and
 * names that lead nowhere. The full name decides which type is meant, and a failed lookup shows as
 * a null SystemType instead of an exception.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;
using ZOMA.Components.Utilities;

namespace Tarnix.Tests.Framework.StateMachines.Types;

public class SerializableSystemTypeTests
{
    [Fact]
    public void EmptyFullNameHasNoType()
    {
        var stored = new SerializableSystemType("JsonDict", string.Empty, "Tarnix");

        Assert.Null(stored.SystemType);
        Assert.Equal("null", stored.ToString());
    }

    [Fact]
    public void InstancesNamingOneTypeAreEqual()
    {
        // The short name and the hint are both wrong here, yet the type resolves and equals the
        // one built from typeof.
        var byNames = new SerializableSystemType("x", typeof(JsonDict).FullName, "wrong hint");
        var byType = new SerializableSystemType(typeof(JsonDict));

        Assert.Equal(byNames, byType);
        Assert.True(byNames == byType);
        Assert.Equal(byNames.GetHashCode(), byType.GetHashCode());
        Assert.Equal(typeof(JsonDict), (Type?)byNames);
        Assert.NotEqual(byNames, new SerializableSystemType(typeof(JsonList)));
        Assert.True(new SerializableSystemType() == new SerializableSystemType());
        Assert.False(byNames == null);
        Assert.False(byNames.Equals("text"));
    }

    [Fact]
    public void ToStringPrefersTheStoredName()
    {
        // The full name comes back, not the short one.
        Assert.Equal("Stored.Name", new SerializableSystemType("Name", "Stored.Name", "Tarnix").ToString());
        Assert.Equal(typeof(JsonList).FullName, new SerializableSystemType(typeof(JsonList)).ToString());
    }

    [Fact]
    public void NamesAreWrittenBeforeSavingAndResolvedAfterLoading()
    {
        var container = new ValidatedData { DataType = new SerializableSystemType(typeof(JsonDict)), DataAssetName = "data" };

        string text = JsonApi.Serialize(container)!;
        var read = JsonApi.Deserialize<ValidatedData>(text)!;

        // The exact text is compared, so renaming or reordering the serialized fields breaks this
        // test, and text saved earlier would no longer match the fields.
        Assert.Equal("{\"DataType\":{\"_typeName\":\"JsonDict\",\"_typeFullName\":\"ZOMA.Components.Json.JsonDict\",\"_assemblyHint\":\"Tarnix\"},\"DataAssetName\":\"data\"}", text);
        Assert.Equal(typeof(JsonDict), read.DataType!.SystemType);
    }

    /// <summary>
    /// The first row names a type that does not exist. The second names a real platform type with
    /// its own assembly as the hint, and that is not resolved either.
    /// </summary>
    [Theory]
    [InlineData("ZOMA.Components.Json.Gone", "Tarnix")]
    [InlineData("System.Diagnostics.Process", "System.Diagnostics.Process")]
    public void NamesThatDoNotResolveLeaveNoTypeWithoutError(string fullName, string hint)
    {
        string text = "{\"DataType\":{\"_typeName\":\"T\",\"_typeFullName\":\"" + fullName + "\",\"_assemblyHint\":\"" + hint + "\"}}";

        Assert.Null(JsonApi.Deserialize<ValidatedData>(text)!.DataType!.SystemType);
    }
}
