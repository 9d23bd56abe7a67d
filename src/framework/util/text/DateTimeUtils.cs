using System.Globalization;
using System.Text;

namespace ZOMA.Components.Utilities.DateTimeUtilities;

/// <summary>RFC 3339 time stamps, read into and written from UTC date-times.</summary>
public static class DateTimeUtils
{
    public const long TicksPerSecond = 10000000;
    public const long NanosecondsPerTicks = 100;

    /// <summary>Fraction digits kept when reading; further digits (below a nanosecond) are dropped.</summary>
    public const int MaxFractionDigits = 9;

    public static readonly char[] RFC3339SplitSymbols = { '-', 'T', ':', '.', 'Z', '+' };

    /// <summary>The result of a failed parse.</summary>
    public static readonly DateTime FallbackDateTime = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public enum Months
    {
        Jan,
        Feb,
        Mar,
        Apr,
        May,
        Jun,
        Jul,
        Aug,
        Sep,
        Oct,
        Nov,
        Dec,
    }

    /// <summary>
    /// Reads an RFC 3339 time stamp into a UTC date-time. A leap second (60) reads as the next
    /// second. Returns false, with <see cref="FallbackDateTime"/>, when the text is not a valid stamp.
    /// </summary>
    public static bool TryParseRFC3339(string? timestamp, out DateTime parsedDateTime)
    {
        parsedDateTime = FallbackDateTime;
        if (string.IsNullOrEmpty(timestamp))
        {
            return false;
        }

        string text = timestamp.ToUpperInvariant();
        bool hasFraction = text.Contains('.');
        bool isUtc = text.Contains('Z');
        int sign = isUtc ? 0 : text.Contains('+') ? -1 : 1;
        string[] pieces = text.Split(RFC3339SplitSymbols, StringSplitOptions.RemoveEmptyEntries);
        int needed = 6 + (hasFraction ? 1 : 0) + (isUtc ? 0 : 2);
        if (pieces.Length < needed)
        {
            return false;
        }

        var numbers = new int[6];
        for (int i = 0; i < 6; i++)
        {
            if (!TryParseNumber(pieces[i], out numbers[i]))
            {
                return false;
            }
        }

        bool leapSecond = numbers[5] == 60;
        int next = 6;
        try
        {
            DateTime result = new(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], leapSecond ? 59 : numbers[5], DateTimeKind.Utc);
            if (hasFraction)
            {
                if (!TryParseFractionTicks(pieces[next++], out long fractionTicks))
                {
                    return false;
                }

                result = result.AddTicks(fractionTicks);
            }

            if (!isUtc)
            {
                if (!TryParseNumber(pieces[next], out int hours) || !TryParseNumber(pieces[next + 1], out int minutes))
                {
                    return false;
                }

                result = result.AddHours(sign * hours).AddMinutes(sign * minutes);
            }

            if (leapSecond)
            {
                result = result.AddSeconds(1);
            }

            parsedDateTime = result;
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>The instant in UTC as "yyyy-MM-ddTHH:mm:ss.fffffffffZ", nanoseconds always nine digits.</summary>
    public static string ToStringRFC3339(DateTime time)
    {
        DateTime utc = time.ToUniversalTime();
        long nanoseconds = utc.Ticks % TicksPerSecond * NanosecondsPerTicks;
        var builder = new StringBuilder(30);
        builder.Append(utc.Year.ToString(CultureInfo.InvariantCulture))
            .Append('-').Append(utc.Month.ToString("00", CultureInfo.InvariantCulture))
            .Append('-').Append(utc.Day.ToString("00", CultureInfo.InvariantCulture))
            .Append('T').Append(utc.Hour.ToString("00", CultureInfo.InvariantCulture))
            .Append(':').Append(utc.Minute.ToString("00", CultureInfo.InvariantCulture))
            .Append(':').Append(utc.Second.ToString("00", CultureInfo.InvariantCulture))
            .Append('.').Append(nanoseconds.ToString("000000000", CultureInfo.InvariantCulture))
            .Append('Z');
        return builder.ToString();
    }

    private static bool TryParseNumber(string piece, out int value) =>
        int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>Fraction digits as ticks, rounded half to even; digits past the ninth are dropped.</summary>
    private static bool TryParseFractionTicks(string digits, out long ticks)
    {
        ticks = 0;
        if (digits.Length > MaxFractionDigits)
        {
            digits = digits.Substring(0, MaxFractionDigits);
        }

        if (!TryParseNumber(digits, out int fraction))
        {
            return false;
        }

        // ticks = fraction * 10^7 / 10^n, exactly.
        decimal exact = fraction * 10000000m / (decimal)Math.Pow(10, digits.Length);
        ticks = (long)Math.Round(exact, MidpointRounding.ToEven);
        return true;
    }
}
