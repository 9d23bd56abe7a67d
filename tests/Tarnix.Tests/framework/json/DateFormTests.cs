/*
 * Fixes the text form in which dates are stored and how strictly it is read back. The first test
 * compares the parser's output with the standard formatter over many dates. The second sends texts
 * through JsonApi to see what a rejected date does to the object and the log. The third calls
 * DateText.TryParse directly, where a failure is simply false.
 */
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
        // The fixed seed repeats the same dates on each run, so a failure can be reproduced.
        var random = new Random(11);
        for (int i = 0; i < 1000; i++)
        {
            // Every third date is cut to whole seconds by integer division and multiplication:
            // 12,345,678 ticks become 10,000,000. Such dates would hardly ever come up by chance.
            // The others are divided and multiplied by 1 and keep their ticks.
            var utc = new DateTime(random.NextInt64(DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks) / (i % 3 == 0 ? TimeSpan.TicksPerSecond : 1) * (i % 3 == 0 ? TimeSpan.TicksPerSecond : 1), DateTimeKind.Utc);
            // The invariant culture keeps the machine's regional settings out of the expected
            // text.
            string expected = utc.ToString(JsonReflectionParser.DateFormat, CultureInfo.InvariantCulture);

            string text = (string)JsonReflectionParser.Serialize(utc, null)!;
            // Converted to UTC before comparing, because DateTime equality looks at ticks and
            // ignores the kind.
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

        // The rejected texts have a 29 February outside a leap year, hour 24, an eighth fraction
        // digit, no Z, or a space in place of the T.
        DateTime read = JsonApi.Deserialize<Dated>("{\"when\":\"" + text + "\"}")!.when;

        if (expectedUtc is null)
        {
            // A bad date does not throw: the field keeps its default and three messages are
            // logged.
            Assert.Equal(DateTime.MinValue, read);
            Assert.Equal(3, log.Messages.Count);
        }
        else
        {
            // The "O" format prints seven fraction digits, so .5 is expected as .5000000.
            Assert.Equal(expectedUtc, read.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The fast reading of the stored form: every field in range, every separator in place, digits only.</summary>
    [Theory]
    [InlineData("0001-01-01T00:00:00Z", "0001-01-01T00:00:00.0000000Z")]
    [InlineData("9999-12-31T23:59:59.9999999Z", "9999-12-31T23:59:59.9999999Z")]
    [InlineData("2019-09-19T19:59:59.09Z", "2019-09-19T19:59:59.0900000Z")]
    [InlineData("2024-10-30T00:00:00.5Z", "2024-10-30T00:00:00.5000000Z")]
    [InlineData("2024-00-10T10:00:00Z", null)]
    [InlineData("2024-13-10T10:00:00Z", null)]
    [InlineData("2024-03-00T10:00:00Z", null)]
    [InlineData("2024-04-31T10:00:00Z", null)]
    [InlineData("0000-03-05T10:00:00Z", null)]
    [InlineData("2024-03-05T10:60:00Z", null)]
    [InlineData("2024-03-05T10:00:60Z", null)]
    [InlineData("2024/03-05T10:00:00Z", null)]
    [InlineData("2024-03/05T10:00:00Z", null)]
    [InlineData("2024-03-05 10:00:00Z", null)]
    [InlineData("2024-03-05T10-00:00Z", null)]
    [InlineData("2024-03-05T10:00-00Z", null)]
    [InlineData("2024-03-05T10:00:00z", null)]
    [InlineData("2024-03-05T10:00:00,5Z", null)]
    [InlineData("2024-03-05T10:00:00.Z", null)]
    [InlineData("2024-03-05T10:00:0Z", null)]
    [InlineData("20a4-03-05T10:00:00Z", null)]
    [InlineData("2024-0a-05T10:00:00Z", null)]
    [InlineData("2024-03-0aT10:00:00Z", null)]
    [InlineData("2024-03-05T1a:00:00Z", null)]
    [InlineData("2024-03-05T10:0a:00Z", null)]
    [InlineData("2024-03-05T10:00:0aZ", null)]
    [InlineData("2024-03-05T10:00:00.1a3Z", null)]
    [InlineData("2024-03-05T10:00:00.1/3Z", null)]
    [InlineData("2024-03-05T10:00:00.1:3Z", null)]
    public void TheStoredFormIsReadFieldByField(string text, string? expectedUtc)
    {
        // Most rejected texts spoil a single field, separator or digit, so a failing case points
        // at its check. The characters / and : stand just before 0 and just after 9 in ASCII,
        // which catches a digit range that is one too wide.
        bool read = DateText.TryParse(text, out DateTime utc);

        Assert.Equal(expectedUtc is not null, read);
        if (expectedUtc is not null)
        {
            // No conversion here, unlike the tests above: the result itself must be marked as UTC.
            Assert.Equal(DateTimeKind.Utc, utc.Kind);
            Assert.Equal(expectedUtc, utc.ToString("O", CultureInfo.InvariantCulture));
        }
    }
}
