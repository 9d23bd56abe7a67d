using System.Text;

namespace ZOMA.Components.Utilities;

/// <summary>
/// Number appends that create no intermediate strings: the builder grows by pad characters which
/// are then overwritten with digits from the right.
/// </summary>
public static class StringBuilderExtensions
{
    public const string Digits = "0123456789ABCDEF";
    public const int DefaultDecimalPlaces = 5;
    public const char DefaultPadChar = '0';
    public const char DefaultSeparator = '.';
    public const char MinusChar = '-';

    /// <summary>Appends <paramref name="value"/> in base <paramref name="baseVal"/> (2 to 16), left-padded to at least <paramref name="padAmount"/> digits.</summary>
    public static StringBuilder Concat(this StringBuilder builder, uint value, int padAmount, char padChar, int baseVal)
    {
        if (baseVal < 2 || baseVal > 16)
        {
            throw new ArgumentOutOfRangeException(nameof(baseVal), baseVal, "The base must be from 2 to 16.");
        }

        uint b = (uint)baseVal;
        int digitCount = 1;
        for (uint rest = value / b; rest > 0; rest /= b)
        {
            digitCount++;
        }

        int length = Math.Max(digitCount, padAmount);
        builder.Append(padChar, length);
        int position = builder.Length - 1;
        for (int i = 0; i < digitCount; i++)
        {
            builder[position--] = Digits[(int)(value % b)];
            value /= b;
        }

        return builder;
    }

    /// <summary>As the unsigned form; a negative value gets a minus sign first, and the padding counts digits only.</summary>
    public static StringBuilder Concat(this StringBuilder builder, int value, int padAmount, char padChar, int baseVal)
    {
        if (value < 0)
        {
            builder.Append(MinusChar);
            return builder.Concat(unchecked((uint)(-(long)value)), padAmount, padChar, baseVal);
        }

        return builder.Concat((uint)value, padAmount, padChar, baseVal);
    }

    public static StringBuilder Concat(this StringBuilder builder, uint value) => builder.Concat(value, 0, DefaultPadChar, 10);

    public static StringBuilder Concat(this StringBuilder builder, uint value, int padAmount) => builder.Concat(value, padAmount, DefaultPadChar, 10);

    public static StringBuilder Concat(this StringBuilder builder, int value) => builder.Concat(value, 0, DefaultPadChar, 10);

    public static StringBuilder Concat(this StringBuilder builder, int value, int padAmount) => builder.Concat(value, padAmount, DefaultPadChar, 10);

    /// <summary>Empties the builder, then appends as <see cref="Concat(StringBuilder, int)"/>.</summary>
    public static StringBuilder CleanAndConcat(this StringBuilder builder, int intVal)
    {
        builder.Clear();
        return builder.Concat(intVal);
    }

    public static StringBuilder CleanAndConcat(this StringBuilder builder, int intVal, int padAmount)
    {
        builder.Clear();
        return builder.Concat(intVal, padAmount);
    }
}
