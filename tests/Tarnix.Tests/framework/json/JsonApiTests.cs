/*
 * Checks the text entry points of JsonApi and its DOM helpers through small record types.
 * Deserialize is lenient: text that holds no object gives a default instance, and only malformed
 * text gives null. TryDeserialize is strict and also refuses well-formed text of the wrong kind,
 * apart from empty or null text. Tests that expect errors open a LogCapture before the call,
 * because the reason for a failure is reported through the log.
 */
using ZOMA.Components.Json;
using static Tarnix.Tests.Framework.Json.Fixtures.Records;

namespace Tarnix.Tests.Framework.Json;

public class JsonApiTests
{
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("\"text\"")]
    public void TextThatIsNotAnObjectGivesADefaultObjectSilently(string? json)
    {
        using var log = new LogCapture();

        var read = JsonApi.Deserialize<Numbers>(json);

        Assert.NotNull(read);
        // Numbers starts with n at 42, so this value shows that a fresh default object was
        // returned.
        Assert.Equal(42, read.n);
        Assert.Empty(log.Messages);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void EmptyTextTriesAsADefaultObject(string? json)
    {
        // Empty text counts as success here, whereas the literal text null is refused.
        Assert.True(JsonApi.TryDeserialize<Numbers>(json, out Numbers? tried));
        Assert.Equal(42, tried.n);
    }

    [Theory]
    [InlineData("[1,2]", "a list")]
    [InlineData("42", "a number")]
    [InlineData("1.5", "a number")]
    [InlineData("null", "null")]
    [InlineData("\"text\"", "a string")]
    [InlineData("true", "a boolean")]
    public void TextThatIsNotAnObjectFailsTryDeserialize(string json, string kind)
    {
        using var log = new LogCapture();

        Assert.False(JsonApi.TryDeserialize<Numbers>(json, out Numbers? tried));
        Assert.Null(tried);
        Assert.Contains(log.Errors, e => e == "Json - Failed to read Numbers from JSON: the text is " + kind + ", not an object");
    }

    [Theory]
    [InlineData("{\"n\":1")]
    [InlineData("{\"n\":1,\"list\":[1,2}")]
    [InlineData("{\"n\":\"1}")]
    [InlineData("garbage")]
    public void MalformedTextReportsFailureInsteadOfADefaultObject(string json)
    {
        using var log = new LogCapture();

        Assert.Null(JsonApi.Deserialize<Numbers>(json));
        Assert.False(JsonApi.LastDecodeSuccessful);
        Assert.NotEmpty(log.Errors);
        Assert.False(JsonApi.TryDeserialize<Numbers>(json, out Numbers? tried));
        Assert.Null(tried);
    }

    [Theory]
    [InlineData("{\"n\":\"abc\"}")]
    [InlineData("{\"flag\":\"yes\"}")]
    [InlineData("{\"n\":1e30}")]
    public void ContentThatDoesNotFitTheTypeFailsTryDeserialize(string json)
    {
        // These texts parse as JSON, so the failure comes from fitting values to members: 1e30 is
        // a finite double, yet it does not fit n.
        using var log = new LogCapture();

        Assert.False(JsonApi.TryDeserialize<Numbers>(json, out _));
        Assert.Contains(log.Errors, e => e.StartsWith("Json - Failed to read Numbers from JSON: ", StringComparison.Ordinal));
    }

    [Fact]
    public void SerializeIsCompactByDefault()
    {
        var value = new Numbers { n = 1, f = 0.5f };

        // Unset members are still written, null lists included, and the enum appears as its
        // number.
        Assert.Equal("{\"n\":1,\"f\":0.5,\"list\":null,\"texts\":null,\"colour\":2,\"flag\":false}", JsonApi.Serialize(value));
    }

    [Fact]
    public void SerializeGivesNoneForAValueTheWriterCannotWrite()
    {
        var raw = new AllForms { raw = new JsonDict { ["bad"] = new object() } };

        Assert.Null(JsonApi.Serialize(raw));
    }

    [Fact]
    public void DomHelpersRoundTrip()
    {
        var document = (JsonDict)JsonApi.ReflectionSerializeDom(new Derived { w = 1, x = 2 })!;
        var read = JsonApi.ReflectionDeserializeDom<Derived>(document)!;
        // The same document feeds the generic and the Type-based reader, so both must agree on its
        // layout.
        var direct = (Derived)JsonApi.ReflectionDeserializeDomAsType(typeof(Derived), document, new JsonContext());

        Assert.Equal(2, read.x);
        Assert.Equal(1, direct.w);
        Assert.Equal("{\"w\":1,\"x\":2,\"y\":0}", JsonApi.ReflectionSerializeDomAsType(typeof(Derived), read, new JsonContext()).Serialize());
    }

    [Fact]
    public void BuilderCapacityIsShared()
    {
        int before = JsonApi.BuilderCapacity;
        // The capacity is static state that other tests would see, hence the saved value put back
        // at the end.
        JsonApi.BuilderCapacity = 64;

        Assert.Equal(64, JsonApi.BuilderCapacity);
        // The expected text has 190 digits, 99 commas and 2 brackets, 291 characters in all, so a
        // builder starting at 64 has to grow.
        Assert.Equal("[" + string.Join(",", Enumerable.Range(0, 100)) + "]", JsonApi.Serialize(Enumerable.Range(0, 100).ToArray()));
        JsonApi.BuilderCapacity = before;
    }
}
