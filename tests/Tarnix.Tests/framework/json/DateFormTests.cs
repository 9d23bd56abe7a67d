using System.Globalization;
using ZOMA.Components.Json;
using ZOMA.Components.Json.Internal;
using static Tarnix.Tests.Framework.Json.Fixtures.Records;

namespace Tarnix.Tests.Framework.Json;

public class DateFormTests
{
    [Fact]
    public void WrittenDatesMatchTheStoredFormatAndReadBack()
    {
        var random = new Random(11);
        for (int i = 0; i < 1000; i++)
        {
            var utc = new DateTime(random.NextInt64(DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks) / (i % 3 == 0 ? TimeSpan.TicksPerSecond : 1) * (i % 3 == 0 ? TimeSpan.TicksPerSecond : 1), DateTimeKind.Utc);
            string expected = utc.ToString(JsonReflectionParser.DateFormat, CultureInfo.InvariantCulture);

            string text = (string)JsonReflectionParser.Serialize(utc, null)!;
            DateTime read = JsonReflectionParser.Deserialize<DateTime>(text, null).ToUniversalTime();

            Assert.Equal(expected, text);
            Assert.Equal(utc, read);
        }
    }

    [Theory]
    [InlineData("2024-03-05T10:00:00Z", "2024-03-05T10:00:00.0000000Z")]
    [InlineData("2024-03-05T10:00:00.5Z", "2024-03-05T10:00:00.5000000Z")]
    [InlineData("2024-03-05T10:00:00.1234567Z", "2024-03-05T10:00:00.1234567Z")]
    [InlineData("2024-02-29T23:59:59Z", "2024-02-29T23:59:59.0000000Z")]
    [InlineData("2023-02-29T10:00:00Z", null)]
    [InlineData("2024-03-05T24:00:00Z", null)]
    [InlineData("2024-03-05T10:00:00.12345678Z", null)]
    [InlineData("2024-03-05T10:00:00", null)]
    [InlineData("2024-03-05 10:00:00Z", null)]
    public void DateTextsReadOnlyInTheStoredForm(string text, string? expectedUtc)
    {
        using var log = new LogCapture();

        DateTime read = JsonApi.Deserialize<Dated>("{\"when\":\"" + text + "\"}")!.when;

        if (expectedUtc is null)
        {
            Assert.Equal(DateTime.MinValue, read);
            Assert.Equal(3, log.Messages.Count);
        }
        else
        {
            Assert.Equal(expectedUtc, read.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        }
    }
}
