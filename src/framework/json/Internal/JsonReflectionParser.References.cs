using System.Globalization;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Json.Internal;

public static partial class JsonReflectionParser
{
    private const string FailedEnumFormat = "Json: Failed to parse enum. {0} as {1}";
    private const string UnnamedEnumFormat = "Json: Unnamed enum integer value encountered. Passing through value anyway.";

    /// <summary>
    /// Resolves a by-key member: lists and dictionaries element by element, a reference type from
    /// the object store under the declared type. A value type cannot be referenced: logged, null.
    /// </summary>
    public static object? ReadReference(Type type, object? value, JsonContext context)
    {
        if (value is null)
        {
            return null;
        }

        AdvancedTypeInfo info = AdvancedTypeInfo.Get(type);
        switch (info.Kind)
        {
            case ValueKind.List:
                return ReadList(info, value, context, true);
            case ValueKind.Dictionary:
                return ReadDictionary(info, value, context, true);
        }

        if (type.IsValueType)
        {
            Log.Json.LogErrorFormat("Unsupported data type in Settings: {0}", type.FullName);
            return null;
        }

        return context.ObjectStore.Get(type, TextForm(value));
    }

    /// <summary>Adds to <paramref name="output"/> every key of a pending reference value that the object store does not hold, by type.</summary>
    public static void CollectReferenceUnknownKeys(Type type, object? value, JsonContext context, Dictionary<Type, HashSet<string>> output)
    {
        if (value is null)
        {
            return;
        }

        AdvancedTypeInfo info = AdvancedTypeInfo.Get(type);
        switch (info.Kind)
        {
            case ValueKind.List:
                foreach (object? element in value as JsonList ?? SplitText(value))
                {
                    CollectReferenceUnknownKeys(info.ValueType!, element, context, output);
                }

                return;
            case ValueKind.Dictionary:
                if (value is not JsonDict document)
                {
                    return;
                }

                AdvancedTypeInfo keyInfo = info.KeyInfo;
                bool keyedKeys = keyInfo.Kind == ValueKind.Object && keyInfo.ClassInfo.TypeHasKey;
                foreach (KeyValuePair<string, object?> member in document)
                {
                    if (keyedKeys)
                    {
                        AddUnknown(keyInfo.Type, member.Key, context, output);
                    }

                    CollectReferenceUnknownKeys(info.ValueType!, member.Value, context, output);
                }

                return;
        }

        if (!type.IsValueType)
        {
            AddUnknown(type, TextForm(value), context, output);
        }
    }

    /// <summary>
    /// Parses an enumeration from an integer (a 64-bit one cut to its low 32 bits), a name (commas
    /// combine flags, case ignored) or numeric text. On failure logs and gives the zero value.
    /// </summary>
    public static bool ParseEnum(object? value, Type type, out object result)
    {
        AdvancedTypeInfo info = AdvancedTypeInfo.Get(type);
        switch (value)
        {
            case int i:
                result = GetEnumIntValue(i, info);
                return true;
            case long l:
                result = GetEnumIntValue(unchecked((int)l), info);
                return true;
            case string text when text.Length > 0:
                if (!char.IsAsciiDigit(text[0]))
                {
                    if (Enum.TryParse(type, text, true, out object? named))
                    {
                        result = named;
                        return true;
                    }
                }
                else if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                {
                    result = GetEnumIntValue(number, info);
                    return true;
                }

                break;
        }

        Log.Json.LogFormat(0, FailedEnumFormat, value, type);
        result = info.Zero ?? Enum.ToObject(type, 0);
        return false;
    }

    /// <summary>The integer as the enumeration; an undefined value is logged and passed through.</summary>
    public static object GetEnumIntValue(int value, Type type) => GetEnumIntValue(value, AdvancedTypeInfo.Get(type));

    private static object GetEnumIntValue(int value, AdvancedTypeInfo info)
    {
        object boxed = info.EnumValue(value);
        if (!Enum.IsDefined(info.Plain, boxed))
        {
            Log.Json.LogFormat(1, UnnamedEnumFormat);
        }

        return boxed;
    }

    private static void AddUnknown(Type type, string key, JsonContext context, Dictionary<Type, HashSet<string>> output)
    {
        if (context.ObjectStore.HasObject(type, key))
        {
            return;
        }

        if (!output.TryGetValue(type, out HashSet<string>? keys))
        {
            keys = new HashSet<string>(StringComparer.Ordinal);
            output[type] = keys;
        }

        keys.Add(key);
    }

    private static string TextForm(object value) => value as string ?? Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
