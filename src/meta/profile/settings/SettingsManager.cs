using System.Globalization;
using System.Reflection;
using Engine;

namespace ZOMA.Core.Settings;

/// <summary>Builds settings instances from their defaults overlaid by the readers, and caches one per class.</summary>
public sealed class SettingsManager
{
    private readonly Dictionary<Type, object> _cache = new();
    private readonly ISettingsReader[] _readers;

    public SettingsManager(ISettingsReader[] readers)
    {
        _readers = readers;
    }

    /// <summary>The cached instance, or a new one when there is none or <paramref name="fresh"/> is set.</summary>
    public T Fetch<T>(bool fresh)
        where T : class
    {
        if (!fresh && _cache.TryGetValue(typeof(T), out object? cached))
        {
            return (T)cached;
        }

        if (typeof(T).GetCustomAttribute<SettingsBaseAttribute>(false) is null)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Setting of ${0} does not have the SettingsAttribute", typeof(T)));
        }

        T result = SettingsHelper.MakeDefault<T>();
        for (int i = _readers.Length - 1; i >= 0; i--)
        {
            try
            {
                T? read = _readers[i].Read<T>();
                if (read is null)
                {
                    continue;
                }

                if (result is ISettingsMergable<T> mergeable)
                {
                    mergeable.MergeSettings(read);
                }
                else
                {
                    MergeDefault(typeof(T), ref result, read);
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        _cache[typeof(T)] = result;
        return result;
    }

    /// <summary>Copies every public field, then every public read-write property, whose value in <paramref name="source"/> is set.</summary>
    public static void MergeDefault<T>(Type type, ref T target, T source)
    {
        object boxed = target!;
        foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(source);
            if (!IsDefaultValue(field.FieldType, value))
            {
                field.SetValue(boxed, value);
            }
        }

        foreach (PropertyInfo property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanRead || !property.CanWrite || property.GetIndexParameters().Length > 0)
            {
                continue;
            }

            object? value = property.GetValue(source);
            if (!IsDefaultValue(property.PropertyType, value))
            {
                property.SetValue(boxed, value);
            }
        }

        target = (T)boxed;
    }

    /// <summary>Only none counts as unset, so numbers and booleans read from a file always win.</summary>
    public static bool IsDefaultValue(Type type, object? value) => value is null;
}
