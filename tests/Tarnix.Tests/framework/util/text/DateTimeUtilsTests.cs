/*
 * Checks the reading and writing of RFC 3339 stamps by DateTimeUtils. Reading yields a UTC
 * DateTime and true, or the fallback value and false. Writing is checked against fixed text and by
 * reading the result back. One test depends on the machine's local time zone.
 */
using ZOMA.Components.Utilities.DateTimeUtilities;

namespace Tarnix.Tests.Framework.Util.Text;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which matters because the local time
/// zone is shared by the whole process.
/// </summary>
[Collection(LocalTimeZoneCollection.Name)]
public class DateTimeUtilsTests
{
    /// <summary>
    /// Offsets are subtracted to reach UTC, so 16:39:57-08:00 becomes 00:39:57 on the next day, and
    /// second 60 rolls over into the next minute. Fractions are rounded to ticks of 100 ns with
    /// ties going to the even tick: .00000005 is half a tick and gives 0, .00000015 is one and a
    /// half and gives 2. Rounding can carry into the seconds, as the row of nines shows.
    /// </summary>
    [Theory]
    [InlineData("2019-10-12T07:20:50.52Z", "2019-10-12T07:20:50.5200000")]
    [InlineData("1996-12-19T16:39:57-08:00", "1996-12-20T00:39:57.0000000")]
    [InlineData("1990-12-31T15:59:60-08:00", "1991-01-01T00:00:00.0000000")]
    [InlineData("1990-12-31T23:59:60Z", "1991-01-01T00:00:00.0000000")]
    [InlineData("2019-10-12t07:20:50.52z", "2019-10-12T07:20:50.5200000")]
    [InlineData("2020-06-01T12:00:00+05:30", "2020-06-01T06:30:00.0000000")]
    [InlineData("2020-06-01T12:00:00.5+01:00", "2020-06-01T11:00:00.5000000")]
    [InlineData("2020-01-01T00:00:00.123456789Z", "2020-01-01T00:00:00.1234568")]
    [InlineData("2020-01-01T00:00:00.00000005Z", "2020-01-01T00:00:00.0000000")]
    [InlineData("2020-01-01T00:00:00.00000015Z", "2020-01-01T00:00:00.0000002")]
    [InlineData("2020-01-01T00:00:00.1234567891234Z", "2020-01-01T00:00:00.1234568")]
    [InlineData("2020-01-01T00:00:00.99999999999Z", "2020-01-01T00:00:01.0000000")]
    [InlineData("1970-01-01T00:00:00Z", "1970-01-01T00:00:00.0000000")]
    public void Valid_stamps_parse_to_utc(string stamp, string expected)
    {
        Assert.True(DateTimeUtils.TryParseRFC3339(stamp, out DateTime parsed));

        Assert.Equal(DateTimeKind.Utc, parsed.Kind);
        Assert.Equal(expected, parsed.ToString("yyyy-MM-dd'T'HH:mm:ss.fffffff", System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("2019-13-12T07:20:50Z")]
    [InlineData("2019-02-30T07:20:50Z")]
    [InlineData("2019-10-12T07:20Z")]
    [InlineData("2019-10-12T07:20:50")]
    [InlineData("2019-10-12T07:20:5x0Z")]
    [InlineData("2019-10-12T07:20:50.5x2Z")]
    [InlineData("99999999999-10-12T07:20:50Z")]
    [InlineData("not a time")]
    public void Invalid_stamps_report_failure_with_the_fallback(string? stamp)
    {
        Assert.False(DateTimeUtils.TryParseRFC3339(stamp, out DateTime parsed));

        Assert.Equal(DateTimeUtils.FallbackDateTime, parsed);
    }

    [Fact]
    public void The_epoch_itself_is_told_apart_from_a_failure()
    {
        Assert.True(DateTimeUtils.TryParseRFC3339("1970-01-01T00:00:00Z", out DateTime parsed));

        // The parsed epoch equals the fallback, so a caller can tell success from failure by the
        // returned bool alone.
        Assert.Equal(DateTimeUtils.FallbackDateTime, parsed);
    }

    /// <summary>
    /// A DateTime holds seven fraction digits, so the last two of the nine are zeros. The year is
    /// written without padding, which turns year 0001 into "1".
    /// </summary>
    [Theory]
    [InlineData("2019-10-12T07:20:50.5200000Z", "2019-10-12T07:20:50.520000000Z")]
    [InlineData("0001-01-01T00:00:00.0000001Z", "1-01-01T00:00:00.000000100Z")]
    [InlineData("9999-12-31T23:59:59.9999999Z", "9999-12-31T23:59:59.999999900Z")]
    public void Written_stamps_have_nine_fraction_digits_and_read_back(string instant, string expected)
    {
        DateTime time = DateTime.Parse(instant, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);

        string written = DateTimeUtils.ToStringRFC3339(time);

        Assert.Equal(expected, written);
        // Reading back is tried only for years written with four digits.
        if (time.Year >= 1000)
        {
            Assert.True(DateTimeUtils.TryParseRFC3339(written, out DateTime back));
            Assert.Equal(time, back);
        }
    }

    [Fact]
    public void A_local_time_is_written_as_its_utc_instant()
    {
        var local = new DateTime(2019, 10, 12, 7, 20, 50, DateTimeKind.Local);

        Assert.True(DateTimeUtils.TryParseRFC3339(DateTimeUtils.ToStringRFC3339(local), out DateTime back));

        // Compared with the platform's own conversion instead of fixed text, because the UTC
        // instant depends on the zone of the machine.
        Assert.Equal(local.ToUniversalTime(), back);
    }
}
