using System.Globalization;

namespace ZOMA.Components.Utilities;

/// <summary>Flag operations on values of bit-flag enumerations with 32-bit values.</summary>
public static class EnumExtensions
{
    /// <summary>instance OR flag; requires the bit-flag marker.</summary>
    public static T AddEnumFlag<T>(this T instance, T flag)
        where T : struct, Enum
    {
        try
        {
            EnumUtility.CheckFlagsAttribute<T>();
            return FromInt<T>(ToInt(instance) | ToInt(flag));
        }
        catch (Exception e)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Could not append flag value {0} to enum {1}", flag, typeof(T).Name), e);
        }
    }

    /// <summary>instance AND NOT flag; requires the bit-flag marker.</summary>
    public static T RemoveEnumFlag<T>(this T instance, T flag)
        where T : struct, Enum
    {
        try
        {
            EnumUtility.CheckFlagsAttribute<T>();
            return FromInt<T>(ToInt(instance) & ~ToInt(flag));
        }
        catch (Exception e)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Could not remove flag value {0} from enum {1}", flag, typeof(T).Name), e);
        }
    }

    public static T SetEnumFlag<T>(this T instance, T flag, bool value)
        where T : struct, Enum
    {
        EnumUtility.CheckFlagsAttribute<T>();
        return value ? instance.AddEnumFlag(flag) : instance.RemoveEnumFlag(flag);
    }

    /// <summary>Whether every bit of the entry is set; a zero entry counts as absent when zero values are ignored. Checks no marker.</summary>
    public static bool HasEnumFlag<T>(this T instance, T entry, bool ignoreZeroValueEnum)
        where T : struct, Enum
    {
        int bits = ToInt(entry);
        if (bits == 0 && ignoreZeroValueEnum)
        {
            return false;
        }

        return (ToInt(instance) & bits) == bits;
    }

    public static bool HasAnyEnumFlag<T>(this T instance, params T[] entries)
        where T : struct, Enum
    {
        foreach (T entry in entries)
        {
            if (instance.HasEnumFlag(entry, true))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the two values are equal; false on any failure.</summary>
    public static bool HasMatchingEnumFlags<T>(this T instance, T flag)
        where T : struct, Enum
    {
        try
        {
            EnumUtility.CheckFlagsAttribute<T>();
            return ToInt(instance) == ToInt(flag);
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>The members, in value order, whose bits are all set in the instance (zero members excluded).</summary>
    public static List<T> ListEnumFlags<T>(this T instance)
        where T : struct, Enum
    {
        var result = new List<T>();
        foreach (T member in EnumUtility.GetEnumValues<T>())
        {
            if (instance.HasEnumFlag(member, true))
            {
                result.Add(member);
            }
        }

        return result;
    }

    public static FlagsAttribute? GetFlagsAttribute<T>(this T instance)
        where T : struct, Enum => EnumUtility.GetFlagsAttribute<T>();

    public static bool HasFlagsAttribute<T>(this T instance)
        where T : struct, Enum => EnumUtility.HasFlagsAttribute<T>();

    public static bool CheckFlagsAttribute<T>(this T instance)
        where T : struct, Enum => EnumUtility.CheckFlagsAttribute<T>();

    /// <summary>The value as its 32-bit integer; an invalid-cast error for enumerations of any other width.</summary>
    private static int ToInt<T>(T value)
        where T : struct, Enum => (int)(object)value;

    private static T FromInt<T>(int value)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), value);
}
