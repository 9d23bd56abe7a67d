using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace ZOMA.Core.Settings;

/// <summary>Default instances and file ids of settings classes.</summary>
public static class SettingsHelper
{
    /// <summary>The public parameterless constructor's instance, or one with every field zero when there is none.</summary>
    public static object MakeDefault(Type type) =>
        type.GetConstructor(Type.EmptyTypes) is { IsPublic: true } constructor
            ? constructor.Invoke(null)
            : RuntimeHelpers.GetUninitializedObject(type);

    public static T MakeDefault<T>()
    {
        if (MakeDefault(typeof(T)) is T value)
        {
            return value;
        }

        throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Could not create default instance of ${0}", typeof(T)));
    }

    /// <summary>The id of the class's settings attribute; the class's short name when it has none or it is empty.</summary>
    public static string MakeID(Type type)
    {
        string? id = type.GetCustomAttribute<SettingsBaseAttribute>(false)?.ID;
        return string.IsNullOrEmpty(id) ? type.Name : id;
    }

    public static string MakeID<T>() => MakeID(typeof(T));
}
