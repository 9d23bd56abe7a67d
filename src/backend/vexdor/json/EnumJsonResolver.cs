/*
 * Supplies a formatter for any enum type and null for the rest, storing members as JSON strings so
 * that the text does not depend on their numeric values. Both directions compare against declared
 * names and raise JsonException when there is no match.
 */
using System.Text.Json;

namespace ZOMA.Vexdor;

/// <summary>Writes and reads an enum member by its exact name; a name that is not a member fails the read.</summary>
public sealed class EnumJsonResolver : IJsonFormatterResolver
{
    private EnumJsonResolver()
    {
    }

    public static EnumJsonResolver Instance { get; } = new();

    /// <summary>
    /// T has no enum constraint here, so the constrained formatter has to be built by reflection. A
    /// nullable enum is not itself an enum and gets null.
    /// </summary>
    public IJsonFormatter<T>? GetFormatter<T>() =>
        typeof(T).IsEnum ? (IJsonFormatter<T>?)Activator.CreateInstance(typeof(EnumFormatter<>).MakeGenericType(typeof(T))) : null;

    private sealed class EnumFormatter<TEnum> : IJsonFormatter<TEnum>
        where TEnum : struct, Enum
    {
        /// <summary>
        /// GetName returns null for a number without a declared name, such as an undeclared
        /// combination of flags, and the write then fails.
        /// </summary>
        public void Serialize(Utf8JsonWriter writer, TEnum value, IJsonFormatterResolver resolver) =>
            writer.WriteStringValue(Enum.GetName(value) ?? throw new JsonException(value + " is not a member of " + typeof(TEnum).Name));

        public TEnum Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                throw new JsonException("Expected the name of a " + typeof(TEnum).Name + " member, got " + reader.TokenType);
            }

            // Matching is case-sensitive, and a numeric string such as "1" is refused, which
            // Enum.Parse would accept.
            string name = reader.GetString()!;
            foreach (TEnum member in Enum.GetValues<TEnum>())
            {
                if (string.Equals(Enum.GetName(member), name, StringComparison.Ordinal))
                {
                    return member;
                }
            }

            throw new JsonException("'" + name + "' is not a member of " + typeof(TEnum).Name);
        }
    }
}
