/*
 * Maps a requested type to a JSON formatter through one type switch and returns null for a type it
 * does not cover, which lets CompositeResolver go on to its next resolver. Scalars share one
 * formatter built from a write and a read delegate. Arrays and maps handle only their own brackets
 * and ask the resolver passed to each call for the element formatter, so they can hold records and
 * enums this class does not know. Each Deserialize starts on the value's first token and ends on
 * its last, which the container loops depend on.
 */
using System.Globalization;
using System.Text.Json;

namespace ZOMA.Vexdor;

/// <summary>Formatters for texts, numbers, booleans and date-times, and for maps from text and arrays of any resolvable type.</summary>
public sealed class BuiltinJsonResolver : IJsonFormatterResolver
{
    private BuiltinJsonResolver()
    {
    }

    public static BuiltinJsonResolver Instance { get; } = new();

    public IJsonFormatter<T>? GetFormatter<T>()
    {
        Type type = typeof(T);
        // The first matching arm wins, and each call creates a new formatter, so reuse is left to
        // the resolvers that cache. A multidimensional array, a map whose keys are not strings and
        // a nullable number fall to the last arm: int[] gets an array formatter, while int[,] and
        // int? get null.
        object? formatter = type switch
        {
            _ when type == typeof(string) => new StringFormatter(),
            _ when type == typeof(bool) => new ScalarFormatter<bool>(static (w, v) => w.WriteBooleanValue(v), static (ref r) => r.GetBoolean()),
            _ when type == typeof(int) => new ScalarFormatter<int>(static (w, v) => w.WriteNumberValue(v), static (ref r) => r.GetInt32()),
            _ when type == typeof(long) => new ScalarFormatter<long>(static (w, v) => w.WriteNumberValue(v), static (ref r) => r.GetInt64()),
            _ when type == typeof(double) => new ScalarFormatter<double>(static (w, v) => w.WriteNumberValue(v), static (ref r) => r.GetDouble()),
            _ when type == typeof(float) => new ScalarFormatter<float>(static (w, v) => w.WriteNumberValue(v), static (ref r) => r.GetSingle()),
            _ when type == typeof(DateTime) => new ScalarFormatter<DateTime>(static (w, v) => w.WriteStringValue(v), static (ref r) => ReadDate(ref r)),
            { IsArray: true } when type.GetArrayRank() == 1 => Activator.CreateInstance(typeof(ArrayFormatter<>).MakeGenericType(type.GetElementType()!)),
            { IsGenericType: true } when type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string) =>
                Activator.CreateInstance(typeof(DictionaryFormatter<>).MakeGenericType(type.GetGenericArguments()[1])),
            _ => null,
        };
        return (IJsonFormatter<T>?)formatter;
    }

    private static DateTime ReadDate(ref Utf8JsonReader reader)
    {
        // RoundtripKind keeps the kind the text carries: a text ending in Z stays UTC instead of
        // turning into local time, and one without an offset is Unspecified. Text that does not
        // parse raises a FormatException, which ScalarFormatter turns into a JsonException.
        string text = reader.TokenType == JsonTokenType.String ? reader.GetString()! : throw new JsonException("A date-time must be a string");
        return DateTime.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
    }

    /// <summary>
    /// Needed because the reader has to be passed by reference, and Func cannot declare a ref
    /// parameter.
    /// </summary>
    private delegate T ReadScalar<T>(ref Utf8JsonReader reader);

    private sealed class StringFormatter : IJsonFormatter<string>
    {
        public void Serialize(Utf8JsonWriter writer, string? value, IJsonFormatterResolver resolver)
        {
            if (value is null)
            {
                writer.WriteNullValue();
            }
            else
            {
                writer.WriteStringValue(value);
            }
        }

        public string? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) => reader.TokenType switch
        {
            JsonTokenType.Null => null,
            JsonTokenType.String => reader.GetString(),
            _ => throw new JsonException("Expected a string or null, got " + reader.TokenType),
        };
    }

    private sealed class ScalarFormatter<T> : IJsonFormatter<T>
    {
        private readonly Action<Utf8JsonWriter, T> _write;
        private readonly ReadScalar<T> _read;

        public ScalarFormatter(Action<Utf8JsonWriter, T> write, ReadScalar<T> read)
        {
            _write = write;
            _read = read;
        }

        public void Serialize(Utf8JsonWriter writer, T? value, IJsonFormatterResolver resolver) => _write(writer, value!);

        public T? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
        {
            // The reader's getters throw InvalidOperationException for a wrong token type and
            // FormatException for a number that does not fit. Both become JsonException, so
            // 3000000000 read as an int fails in the same way as true or null.
            try
            {
                return _read(ref reader);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                throw new JsonException("Expected a " + typeof(T).Name + ", got " + reader.TokenType, e);
            }
        }
    }

    private sealed class ArrayFormatter<TElement> : IJsonFormatter<TElement[]>
    {
        public void Serialize(Utf8JsonWriter writer, TElement[]? value, IJsonFormatterResolver resolver)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }

            // Looked up once for the whole array, and only after the null case, so a null array
            // can be written without an element formatter.
            IJsonFormatter<TElement> element = resolver.GetFormatterWithVerify<TElement>();
            writer.WriteStartArray();
            foreach (TElement item in value)
            {
                element.Serialize(writer, item, resolver);
            }

            writer.WriteEndArray();
        }

        public TElement[]? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException("Expected an array, got " + reader.TokenType);
            }

            IJsonFormatter<TElement> element = resolver.GetFormatterWithVerify<TElement>();
            var items = new List<TElement>();
            // Read moves onto an element's first token and the element formatter stops on its
            // last, so the next Read lands on the next element or the closing bracket. In
            // [[1],[2]] each inner bracket is consumed by the nested call, and only the outer one
            // ends this loop.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                items.Add(element.Deserialize(ref reader, resolver)!);
            }

            return items.ToArray();
        }
    }

    private sealed class DictionaryFormatter<TValue> : IJsonFormatter<Dictionary<string, TValue>>
    {
        public void Serialize(Utf8JsonWriter writer, Dictionary<string, TValue>? value, IJsonFormatterResolver resolver)
        {
            if (value is null)
            {
                writer.WriteNullValue();
                return;
            }

            IJsonFormatter<TValue> formatter = resolver.GetFormatterWithVerify<TValue>();
            writer.WriteStartObject();
            foreach (KeyValuePair<string, TValue> pair in value)
            {
                writer.WritePropertyName(pair.Key);
                formatter.Serialize(writer, pair.Value, resolver);
            }

            writer.WriteEndObject();
        }

        public Dictionary<string, TValue>? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
        {
            if (reader.TokenType == JsonTokenType.Null)
            {
                return null;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("Expected an object, got " + reader.TokenType);
            }

            IJsonFormatter<TValue> formatter = resolver.GetFormatterWithVerify<TValue>();
            // Ordinal comparison keeps keys that differ only in case as separate entries.
            var map = new Dictionary<string, TValue>(StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string key = reader.GetString()!;
                // Steps from the property name to its value, where the value's formatter expects
                // the reader to be.
                reader.Read();
                // Assigning through the indexer lets a repeated key keep its last value, where Add
                // would throw: {"a":1,"a":2} gives one entry with 2.
                map[key] = formatter.Deserialize(ref reader, resolver)!;
            }

            return map;
        }
    }
}
