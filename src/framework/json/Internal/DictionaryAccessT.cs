/*
 * Moves entries between a dictionary and its JSON form with the key and value types fixed at
 * compile time. The writing methods either build a JsonDict or send members straight to a
 * JsonParser.Writer, and both text writers pass values through WriteEntryValue. The two Set
 * overloads store one entry, from a tape node or from an object. No state is held between calls,
 * so everything needed comes in as arguments.
 */
using System.Runtime.CompilerServices;

namespace ZOMA.Components.Json.Internal;

internal sealed class DictionaryAccess<TKey, TValue> : DictionaryAccess
    where TKey : notnull
{
    public override JsonDict Write(object dictionary, AdvancedTypeInfo key, AdvancedTypeInfo value, JsonFieldInfo? field, JsonContext context)
    {
        // A plain Dictionary is enumerated through its own struct enumerator; the interface path
        // below does the same work but goes through an enumerator object and interface calls.
        if (dictionary is Dictionary<TKey, TValue> entries)
        {
            var result = new JsonDict(entries.Count);
            foreach (KeyValuePair<TKey, TValue> entry in entries)
            {
                result[JsonReflectionParser.GetKey(entry.Key, key, field, context)] = JsonReflectionParser.WriteValue(entry.Value, value, field, context);
            }

            return result;
        }

        var general = (IDictionary<TKey, TValue>)dictionary;
        var written = new JsonDict(general.Count);
        foreach (KeyValuePair<TKey, TValue> entry in general)
        {
            written[JsonReflectionParser.GetKey(entry.Key, key, field, context)] = JsonReflectionParser.WriteValue(entry.Value, value, field, context);
        }

        return written;
    }

    /// <summary>
    /// Needs TKey to be string, because the cast of each key throws for another type. The result is
    /// true only if each entry's value reported success.
    /// </summary>
    public override bool WriteText(JsonParser.Writer writer, object dictionary, AdvancedTypeInfo value, JsonFieldInfo? field, JsonContext context)
    {
        bool written = true;
        bool first = true;
        writer.OpenObject(dictionary);
        if (dictionary is Dictionary<TKey, TValue> entries)
        {
            foreach (KeyValuePair<TKey, TValue> entry in entries)
            {
                writer.BeginMember(first, (string)(object)entry.Key);
                first = false;
                // The &= does not short-circuit, so after one value reports false the remaining
                // entries are still written and the object is still closed.
                written &= WriteEntryValue(writer, entry.Value, value, field, context);
            }
        }
        else
        {
            foreach (KeyValuePair<TKey, TValue> entry in (IDictionary<TKey, TValue>)dictionary)
            {
                writer.BeginMember(first, (string)(object)entry.Key);
                first = false;
                written &= WriteEntryValue(writer, entry.Value, value, field, context);
            }
        }

        writer.CloseObject();
        return written;
    }

    public override bool WriteNumberKeyedText(JsonParser.Writer writer, object dictionary, AdvancedTypeInfo value, JsonFieldInfo? field, JsonContext context, out bool written)
    {
        written = true;
        // This test comes before the writer is touched, so on false nothing has been written and
        // the caller can take another path. On true, the out value tells whether the values
        // succeeded.
        if (!typeof(TKey).IsEnum || Enum.GetUnderlyingType(typeof(TKey)) != typeof(int) || dictionary is not Dictionary<TKey, TValue> entries)
        {
            return false;
        }

        bool first = true;
        writer.OpenObject(dictionary);
        foreach (KeyValuePair<TKey, TValue> entry in entries)
        {
            TKey key = entry.Key;
            // Reading the key's bits as an int is valid only because the underlying type was
            // checked above; an enumeration over byte or long would be misread. The local copy
            // exists because a property cannot be passed by ref.
            writer.BeginMember(first, Unsafe.As<TKey, int>(ref key));
            first = false;
            written &= WriteEntryValue(writer, entry.Value, value, field, context);
        }

        writer.CloseObject();
        return true;
    }

    /// <summary>An entry's value; a number is written without boxing it when no custom serializer could claim it.</summary>
    private static bool WriteEntryValue(JsonParser.Writer writer, TValue entry, AdvancedTypeInfo value, JsonFieldInfo? field, JsonContext context)
    {
        if (context.CustomSerializers is null || context.CustomSerializers.CustomSerializerCount == 0)
        {
            if (typeof(TValue) == typeof(int))
            {
                writer.WriteNumber(Unsafe.As<TValue, int>(ref entry));
                return true;
            }

            if (typeof(TValue) == typeof(long))
            {
                writer.WriteNumber(Unsafe.As<TValue, long>(ref entry));
                return true;
            }
        }

        return writer.WriteTyped(entry, value, field, context);
    }

    public override void Set(object target, object key, JsonTape tape, int node, AdvancedTypeInfo value, JsonContext context) =>
        ((IDictionary<TKey, TValue>)target)[(TKey)key] = TapeElement<TValue>.Read(tape, node, value, context);

    /// <summary>
    /// Null becomes the default of TValue, such as 0 for int, where unboxing null would throw.
    /// Other values must already have the right type: a boxed long does not unbox to int.
    /// </summary>
    public override void Set(object target, object key, object? value) =>
        ((IDictionary<TKey, TValue>)target)[(TKey)key] = value is null ? default! : (TValue)value;
}
