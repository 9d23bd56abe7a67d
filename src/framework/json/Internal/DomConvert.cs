using System.Globalization;

namespace ZOMA.Components.Json.Internal;

/// <summary>The typed accessors' conversions: the value itself when of the type, else converted with invariant rules, else the default.</summary>
internal static class DomConvert
{
    public static int ToInt(object? value, int defaultValue)
    {
        if (value is int i)
        {
            return i;
        }

        try
        {
            return Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return defaultValue;
        }
    }

    public static long ToInt64(object? value, long defaultValue)
    {
        if (value is long l)
        {
            return l;
        }

        try
        {
            return Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return defaultValue;
        }
    }

    public static float ToFloat(object? value, float defaultValue)
    {
        if (value is float f)
        {
            return f;
        }

        try
        {
            return Convert.ToSingle(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return defaultValue;
        }
    }

    public static double ToDouble(object? value, double defaultValue)
    {
        if (value is double d)
        {
            return d;
        }

        try
        {
            return Convert.ToDouble(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return defaultValue;
        }
    }
}
