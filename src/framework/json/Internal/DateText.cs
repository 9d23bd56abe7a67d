using System.Globalization;

namespace ZOMA.Components.Json.Internal;

/// <summary>
/// The stored date form, "yyyy-MM-ddTHH:mm:ss" with up to seven fraction digits (trailing zeros and
/// an empty fraction dropped) and "Z", written and read without format-string interpretation.
/// </summary>
internal static class DateText
{
    private const int FractionDigits = 7;

    /// <summary>The longest stored form: 19 characters, a point, seven digits and "Z".</summary>
    public const int MaxLength = 28;

    public static string Format(DateTime utc)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(text, utc)]);
    }

    /// <summary>Writes the stored form into <paramref name="text"/> (at least <see cref="MaxLength"/> long) and gives its length.</summary>
    public static int Write(Span<char> text, DateTime utc)
    {
        WriteDigits(text, 0, utc.Year, 4);
        text[4] = '-';
        WriteDigits(text, 5, utc.Month, 2);
        text[7] = '-';
        WriteDigits(text, 8, utc.Day, 2);
        text[10] = 'T';
        WriteDigits(text, 11, utc.Hour, 2);
        text[13] = ':';
        WriteDigits(text, 14, utc.Minute, 2);
        text[16] = ':';
        WriteDigits(text, 17, utc.Second, 2);
        int length = 19;
        int fraction = (int)(utc.Ticks % TimeSpan.TicksPerSecond);
        if (fraction != 0)
        {
            text[length++] = '.';
            WriteDigits(text, length, fraction, FractionDigits);
            length += FractionDigits;
            while (text[length - 1] == '0')
            {
                length--;
            }
        }

        text[length++] = 'Z';
        return length;
    }

    /// <summary>Reads the stored form as a UTC date-time; false for any other text.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out DateTime utc)
    {
        utc = default;
        if (text.Length < 20 || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':' || text[^1] != 'Z')
        {
            return false;
        }

        if (!TryDigits(text, 0, 4, out int year) || !TryDigits(text, 5, 2, out int month) || !TryDigits(text, 8, 2, out int day)
            || !TryDigits(text, 11, 2, out int hour) || !TryDigits(text, 14, 2, out int minute) || !TryDigits(text, 17, 2, out int second))
        {
            return false;
        }

        long fractionTicks = 0;
        if (text.Length > 20)
        {
            int digits = text.Length - 21;
            if (text[19] != '.' || digits < 1 || digits > FractionDigits || !TryDigits(text, 20, digits, out int fraction))
            {
                return false;
            }

            fractionTicks = fraction;
            for (int i = digits; i < FractionDigits; i++)
            {
                fractionTicks *= 10;
            }
        }

        if (month is < 1 or > 12 || day < 1 || year < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
        {
            return false;
        }

        utc = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc).AddTicks(fractionTicks);
        return true;
    }

    /// <summary>The exact-format reading used when the text is not in the plain stored form.</summary>
    public static bool TryParseExact(string text, string[] formats, out DateTime utc) =>
        DateTime.TryParseExact(text, formats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);

    private static void WriteDigits(Span<char> text, int start, int value, int count)
    {
        for (int i = start + count - 1; i >= start; i--)
        {
            text[i] = (char)('0' + (value % 10));
            value /= 10;
        }
    }

    private static bool TryDigits(ReadOnlySpan<char> text, int start, int count, out int value)
    {
        value = 0;
        for (int i = start; i < start + count; i++)
        {
            int digit = text[i] - '0';
            if ((uint)digit > 9)
            {
                return false;
            }

            value = (value * 10) + digit;
        }

        return true;
    }
}
