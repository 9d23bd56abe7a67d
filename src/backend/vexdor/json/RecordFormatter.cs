/*
 * Converts a record to and from a JSON object by walking a table of members, each of which knows
 * its name, getter and setter. Reading first collects the values into two arrays parallel to that
 * table and then hands them to a build delegate, so a record can be filled through setters or
 * created by a constructor in one step. Nested values go through the resolver given to each call,
 * and the formatter keeps no state between calls.
 */
using System.Text;
using System.Text.Json;

namespace ZOMA.Vexdor;

/// <summary>
/// The formatter of one record type: its members in a fixed order, written all of them, compact;
/// read in any order, unknown members skipped whole, missing ones left at the record's default.
/// Names match byte for byte.
/// </summary>
internal sealed class RecordFormatter<T> : IJsonFormatter<T>
    where T : class
{
    private readonly RecordMember[] _members;
    /// <summary>
    /// Receives the values and the flags in table order; a false flag means the member was absent
    /// from the JSON.
    /// </summary>
    private readonly Func<object?[], bool[], T> _build;

    /// <summary>
    /// For records with a parameterless creation: a fresh record is made per read, then the members
    /// found are assigned to it.
    /// </summary>
    public RecordFormatter(Func<T> create, params RecordMember[] members)
        : this(members, (values, set) => Assign(create(), members, values, set))
    {
    }

    /// <summary>
    /// For records that take their values at construction; the delegate must index both arrays by
    /// the position in members.
    /// </summary>
    public RecordFormatter(RecordMember[] members, Func<object?[], bool[], T> build)
    {
        _members = members;
        _build = build;
    }

    public void Serialize(Utf8JsonWriter writer, T? value, IJsonFormatterResolver resolver)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }

        writer.WriteStartObject();
        foreach (RecordMember member in _members)
        {
            writer.WritePropertyName(member.Name);
            member.Write(writer, value, resolver);
        }

        writer.WriteEndObject();
    }

    public T? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("Expected an object for " + typeof(T).Name + ", got " + reader.TokenType);
        }

        // The flags tell an absent member from an explicit null, since both leave a null value.
        // With the table version, key, experiment, the text {"key":null} gives the flags false,
        // true, false: key is set to null and the other two keep their defaults.
        var values = new object?[_members.Length];
        var set = new bool[_members.Length];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int index = IndexOf(ref reader);
            reader.Read();
            if (index < 0)
            {
                // The reader already stands on the value, so Skip jumps to the end of a nested
                // object or array and stays put on a scalar; the loop's next Read then finds the
                // next name.
                reader.Skip();
                continue;
            }

            // A repeated name overwrites the earlier value, so the last one wins.
            values[index] = _members[index].Read(ref reader, resolver);
            set[index] = true;
        }

        return _build(values, set);
    }

    private static T Assign(T record, RecordMember[] members, object?[] values, bool[] set)
    {
        for (int i = 0; i < members.Length; i++)
        {
            if (set[i])
            {
                members[i].Assign(record, values[i]);
            }
        }

        return record;
    }

    /// <summary>
    /// Returns the position in the table, or -1 for an unknown name. ValueTextEquals compares after
    /// unescaping and without allocating a string.
    /// </summary>
    private int IndexOf(ref Utf8JsonReader reader)
    {
        for (int i = 0; i < _members.Length; i++)
        {
            if (reader.ValueTextEquals(_members[i].Name))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>One member: its name as UTF-8 and how its value is written, read and stored.</summary>
    internal abstract class RecordMember
    {
        protected RecordMember(string name)
        {
            Name = Encoding.UTF8.GetBytes(name);
        }

        public byte[] Name { get; }

        public abstract void Write(Utf8JsonWriter writer, T record, IJsonFormatterResolver resolver);

        public abstract object? Read(ref Utf8JsonReader reader, IJsonFormatterResolver resolver);

        public abstract void Assign(T record, object? value);
    }

    internal sealed class Member<TValue> : RecordMember
    {
        private readonly Func<T, TValue> _get;
        private readonly Action<T, TValue> _set;

        public Member(string name, Func<T, TValue> get, Action<T, TValue> set)
            : base(name)
        {
            _get = get;
            _set = set;
        }

        public override void Write(Utf8JsonWriter writer, T record, IJsonFormatterResolver resolver) =>
            resolver.GetFormatterWithVerify<TValue>().Serialize(writer, _get(record), resolver);

        public override object? Read(ref Utf8JsonReader reader, IJsonFormatterResolver resolver) =>
            resolver.GetFormatterWithVerify<TValue>().Deserialize(ref reader, resolver);

        /// <summary>
        /// The cast unboxes value types, so the value must come from this same member's Read.
        /// </summary>
        public override void Assign(T record, object? value) => _set(record, (TValue)value!);
    }
}
