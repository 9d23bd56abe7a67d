using System.Text;

namespace ZOMA.Tarnix;

/// <summary>Writes whole numbers into a reused text builder digit by digit, so per-frame labels make no strings.</summary>
public static class NumberText
{
    /// <summary>Clears <paramref name="builder"/> and writes <paramref name="value"/> in decimal, left-padded with "0" to at least <paramref name="minDigits"/> digits.</summary>
    public static StringBuilder Write(StringBuilder builder, long value, int minDigits = 1)
    {
        builder.Clear();
        return Append(builder, value, minDigits);
    }

    public static StringBuilder Append(StringBuilder builder, long value, int minDigits = 1)
    {
        if (value < 0)
        {
            builder.Append('-');
        }

        ulong magnitude = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        int digits = 1;
        for (ulong rest = magnitude / 10; rest > 0; rest /= 10)
        {
            digits++;
        }

        builder.Append('0', Math.Max(0, minDigits - digits));
        int start = builder.Length;
        builder.Append('0', digits);
        for (int i = start + digits - 1; i >= start; i--)
        {
            builder[i] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }

        return builder;
    }
}
