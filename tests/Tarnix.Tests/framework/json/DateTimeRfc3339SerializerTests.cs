/*
 * Checks DateTimeRfc3339Serializer, which stores a date as an object with an rfc3339 member, first
 * through JsonApi with a context that registers it and then by calling it directly on an empty
 * object.
 */
using ZOMA.Common;
using ZOMA.Components.Json;
using static Tarnix.Tests.Framework.Json.Fixtures.Records;

namespace Tarnix.Tests.Framework.Json;

public class DateTimeRfc3339SerializerTests
{
    [Fact]
    public void DatesAreStoredAsAnRfc3339Member()
    {
        var context = new JsonContext { CustomSerializers = new JsonCustomSerializerCollection() };
        // Registered for this context only, so the same context must be passed to both writing and
        // reading.
        context.CustomSerializers.AddSerializer(typeof(DateTime), new DateTimeRfc3339Serializer());
        var when = new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Utc);

        string text = JsonApi.Serialize(new Dated { when = when }, context)!;
        DateTime read = JsonApi.Deserialize<Dated>(text, context)!.when;

        // Only the start is compared, which leaves the fraction and the ending of the date text
        // open.
        Assert.StartsWith("{\"when\":{\"rfc3339\":\"2024-03-05T10:00:00", text, StringComparison.Ordinal);
        Assert.Equal(when, read.ToUniversalTime());
    }

    [Fact]
    public void MissingMemberGivesTheParsersFallback()
    {
        var read = (DateTime)new DateTimeRfc3339Serializer().Deserialize(new JsonDict(), new JsonContext());

        // A missing member gives the start of 1970, not an exception or DateTime.MinValue.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), read.ToUniversalTime());
    }
}
