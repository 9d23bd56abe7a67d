using System.Globalization;
using System.Reflection;

namespace ZOMA.Components.Utilities;

/// <summary>Operations on bit-flag enumerations; each first requires the bit-flag marker, then an enumeration.</summary>
public static class EnumUtility
{
    /// <summary>The member names, ordered by value as unsigned numbers.</summary>
    public static string[] GetEnumNames<T>()
        where T : struct
    {
        Require<T>();
        return Enum.GetNames(typeof(T));
    }

    /// <summary>The members, ordered by value as unsigned numbers.</summary>
    public static T[] GetEnumValues<T>()
        where T : struct
    {
        Require<T>();
        return (T[])Enum.GetValues(typeof(T));
    }

    /// <summary>A member by exact name, else by a 32-bit integer text equal to a member's value, else the default.</summary>
    public static T Parse<T>(string? value, T defaultValue)
        where T : struct
    {
        Require<T>();
        if (value is null)
        {
            return defaultValue;
        }

        string[] names = Enum.GetNames(typeof(T));
        T[] values = (T[])Enum.GetValues(typeof(T));
        int named = Array.IndexOf(names, value);
        if (named >= 0)
        {
            return values[named];
        }

        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            foreach (T member in values)
            {
                if (Convert.ToInt64(member, CultureInfo.InvariantCulture) == number)
                {
                    return member;
                }
            }
        }

        return defaultValue;
    }

    /// <summary>The position of the instance among <see cref="GetEnumValues{T}"/>, or -1.</summary>
    public static int GetEnumIndex<T>(T instance)
        where T : struct => Array.IndexOf(GetEnumValues<T>(), instance);

    public static FlagsAttribute? GetFlagsAttribute<T>() => typeof(T).GetCustomAttribute<FlagsAttribute>(false);

    public static bool HasFlagsAttribute<T>() => GetFlagsAttribute<T>() is not null;

    /// <summary>True when the bit-flag marker is present; otherwise raises.</summary>
    public static bool CheckFlagsAttribute<T>()
    {
        if (HasFlagsAttribute<T>())
        {
            return true;
        }

        throw new Exception(string.Format(CultureInfo.InvariantCulture, "Instance of type {0} must have attribute of type {1}.", typeof(T), typeof(FlagsAttribute)));
    }

    private static void Require<T>()
    {
        CheckFlagsAttribute<T>();
        if (!typeof(T).IsEnum)
        {
            throw new ArgumentException("Type T must be an Enum");
        }
    }
}
