using System.Globalization;

namespace ZOMA.Components.Json.Internal;

/// <summary>The typed accessors' conversions: the value itself when of the type, else converted with invariant rules, else the default.</summary>
internal static class DomConvert
{
    public static int ToInt(object? value, int defaultValue) =>
        value is int i ? i : ConvertOrDefault(value, defaultValue, Convert.ToInt32);

    public static long ToInt64(object? value, long defaultValue) =>
        value is long l ? l : ConvertOrDefault(value, defaultValue, Convert.ToInt64);

    public static float ToFloat(object? value, float defaultValue) =>
        value is float f ? f : ConvertOrDefault(value, defaultValue, Convert.ToSingle);

    public static double ToDouble(object? value, double defaultValue) =>
        value is double d ? d : ConvertOrDefault(value, defaultValue, Convert.ToDouble);

    /// <summary>A value the conversion rejects (wrong type, unreadable text, out of range) gives the default.</summary>
    private static T ConvertOrDefault<T>(object? value, T defaultValue, Func<object?, IFormatProvider?, T> convert)
    {
        try
        {
            return convert(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return defaultValue;
        }
    }
}
