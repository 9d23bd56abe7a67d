/*
 * Checks the messages JsonSchemaValidator gives for parsed JSON, using a schema that
 * JsonSchemaGenerator derives from the nested Sample class and its attributes. Each case joins the
 * returned errors into one string, so both their wording and their order count, and an empty
 * string means the document was accepted.
 */
using ZOMA.Components.Json;
using ZOMA.Components.JsonValidator;

namespace Tarnix.Tests.Framework.Json;

public sealed class JsonSchemaValidatorTests
{
    /// <summary>
    /// Paths start at $ for the root. A missing member is reported on the object that lacks it, and
    /// checking then continues, so the inner case yields two errors.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":\"a\",\"count\":2,\"kind\":\"Big\",\"tags\":[\"x\"]}", "")]
    [InlineData("{\"count\":2}", "$: lacks \"name\"")]
    [InlineData("{\"name\":\"a\",\"count\":-1}", "$.count: -1 is below the minimum 0")]
    [InlineData("{\"name\":\"a\",\"count\":1.5}", "$.count: is a number, not \"integer\"")]
    [InlineData("{\"name\":\"a\",\"kind\":\"big\"}", "$.kind: \"big\" is not one of \"Small\", \"Big\"")]
    [InlineData("{\"name\":\"a\",\"tags\":[]}", "$.tags: has 0 items, fewer than 1")]
    [InlineData("{\"name\":\"a\",\"inner\":{\"count\":\"3\"}}", "$.inner: lacks \"name\" | $.inner.count: is a string, not \"integer\"")]
    [InlineData("{\"name\":7}", "$.name: is a number, not \"string\"")]
    public void RecordsAreCheckedAgainstTheSchemaOfTheirFields(string json, string expected)
    {
        IReadOnlyList<string> errors = new JsonSchemaValidator(JsonSchemaGenerator.Generate(typeof(Sample))).Validate(JsonApi.DeserializeDom(json));
        Assert.Equal(expected, string.Join(" | ", errors));
    }

    public enum SampleKind
    {
        Small = 0,
        Big = 1,
    }

    public sealed class Sample
    {
        [SerializedAs("name")]
        [Required]
        public string? Name;

        [SerializedAs("count")]
        [MinimumValue(0)]
        public int Count;

        /// <summary>
        /// Names are compared with case, which is why "big" is refused although Big exists.
        /// </summary>
        [SerializedAs("kind")]
        [EnumAsString]
        public SampleKind Kind;

        [SerializedAs("tags")]
        [ArrayMinItems(1)]
        public List<string>? Tags;

        /// <summary>
        /// The type refers to itself, so generation has to end and the rules must still apply one
        /// level down.
        /// </summary>
        [SerializedAs("inner")]
        public Sample? Inner;
    }
}
