/*
 * Writes JSON text, either from a document value (SerializeDom) or straight from a typed object
 * (SerializeObject, SerializeObjectInto). Each entry point sets up a Writer over an output buffer
 * and the thread's state, and the writer recurses through the value, appending as it goes. That
 * state carries the reusable buffer, the depth and the containers now open; its Writing flag marks
 * them as taken, and a write begun meanwhile goes through SerializeNested. A value with no text
 * form gives false, which becomes a null string for callers that want one, while NaN, infinity and
 * too deep nesting throw.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;

namespace ZOMA.Components.Json.Internal;

internal static partial class JsonParser
{
    /// <summary>
    /// A buffer that grew past 1,048,576 is dropped after its write, so one huge document does not
    /// pin that much memory on the thread.
    /// </summary>
    private const int RetainedOutputCapacity = 1 << 20;
    private const string HexDigits = "0123456789abcdef";

    /// <summary>
    /// AppendEscaped stops at the first character outside this set, so adding one here switches off
    /// its escaping.
    /// </summary>
    private static readonly SearchValues<char> plainChars = SearchValues.Create(CreatePlainChars());

    /// <summary>
    /// Writes a document value as text: compact when the context's <c>RemoveWhitespace</c> is set,
    /// otherwise one member per line indented with tabs. Null when some value cannot be written.
    /// </summary>
    public static string? SerializeDom(object? value, JsonContext? context)
    {
        ThreadState state = State;
        bool indent = context is not null && !context.RemoveWhitespace;
        // A set flag means this call comes from inside another write on the same thread. Sharing
        // its buffer and depth would mix the two texts.
        if (state.Writing)
        {
            return SerializeNested(value, context, indent);
        }

        TextBuffer? output = state.Output;
        // The buffer leaves the state while in use and goes back in the finally block, so the
        // state does not offer one that is being filled.
        state.Output = null;
        if (output is null || output.Capacity < builderCapacity.Value)
        {
            output = new TextBuffer(builderCapacity.Value);
        }

        output.Clear();
        state.Indentation = 0;
        state.Writing = true;
        bool finished = false;
        try
        {
            var writer = new Writer(output, state, indent);
            string? text = writer.WriteValue(value) ? output.ToString() : null;
            finished = true;
            return text;
        }
        finally
        {
            // Only an exception leaves finished false. It skips the Close calls that empty the
            // slots, and without this clearing the thread would keep the half-written objects
            // alive.
            if (!finished)
            {
                Array.Clear(state.OpenContainers);
            }

            state.Writing = false;
            state.Indentation = 0;
            if (output.Capacity <= RetainedOutputCapacity)
            {
                state.Output = output;
            }
        }
    }

    /// <summary>
    /// Writes a typed value as text directly, as <see cref="SerializeDom"/> would write the document
    /// that <see cref="JsonReflectionParser.Serialize(Type, object?, JsonContext?)"/> makes of it, in
    /// one write batch of the context, without building the document.
    /// </summary>
    public static string? SerializeObject(object? value, Type type, JsonContext context)
    {
        ThreadState state = State;
        if (state.Writing)
        {
            return SerializeNested(JsonReflectionParser.Serialize(type, value, context), context, !context.RemoveWhitespace);
        }

        TextBuffer? output = state.Output;
        state.Output = null;
        if (output is null || output.Capacity < builderCapacity.Value)
        {
            output = new TextBuffer(builderCapacity.Value);
        }

        output.Clear();
        try
        {
            // SerializeObjectInto sets and clears Writing itself; this method only lends it the
            // thread's buffer.
            return SerializeObjectInto(value, type, context, output) ? output.ToString() : null;
        }
        finally
        {
            if (output.Capacity <= RetainedOutputCapacity)
            {
                state.Output = output;
            }
        }
    }

    /// <summary>
    /// As <see cref="SerializeObject"/>, but the text is appended to <paramref name="output"/>, a buffer
    /// the caller keeps, and no string is made. False when some value cannot be written; what was
    /// appended then is incomplete.
    /// </summary>
    public static bool SerializeObjectInto(object? value, Type type, JsonContext context, TextBuffer output)
    {
        ThreadState state = State;
        bool indent = !context.RemoveWhitespace;
        if (state.Writing)
        {
            // The nested text is complete before it is appended, so a failure on this path leaves
            // the caller's buffer as it was.
            string? nested = SerializeNested(JsonReflectionParser.Serialize(type, value, context), context, indent);
            if (nested is null)
            {
                return false;
            }

            output.Append(nested);
            return true;
        }

        state.Indentation = 0;
        state.Writing = true;
        bool finished = false;
        try
        {
            context.BeginSerialize();
            var writer = new Writer(output, state, indent);
            // The root has no field, so no size limit, enum-as-string or by-key rule applies to
            // it.
            bool written = writer.WriteTyped(value, AdvancedTypeInfo.Get(type), null, context);
            context.EndSerialize();
            finished = true;
            return written;
        }
        finally
        {
            if (!finished)
            {
                Array.Clear(state.OpenContainers);
            }

            state.Writing = false;
            state.Indentation = 0;
        }
    }

    /// <summary>A document written while another write is in progress on the thread (from a custom serializer), with state of its own.</summary>
    private static string? SerializeNested(object? value, JsonContext? context, bool indent)
    {
        // The fresh state starts at depth 0, so the nested text is indented, and its depth
        // limited, as a document of its own.
        var output = new TextBuffer(builderCapacity.Value);
        var writer = new Writer(output, new ThreadState(), indent);
        return writer.WriteValue(value) ? output.ToString() : null;
    }

    /// <summary>Appends a value in the writer's number form: shortest of 15 significant digits that reads back, else 17.</summary>
    internal static void AppendRoundTrip(TextBuffer output, double value)
    {
        // JSON has no form for NaN or infinity, so both throw and end the whole write, where an
        // unsupported type only gives false.
        if (double.IsNaN(value))
        {
            throw new JsonSerializationException("Cannot serialize NaN to JSON.");
        }

        if (double.IsInfinity(value))
        {
            throw new JsonSerializationException("Cannot serialize infinity to JSON.");
        }

        // Whole numbers below 1e15 fit a long exactly and need no fraction or exponent: 3.0
        // becomes 3.
        if (value == Math.Floor(value) && Math.Abs(value) < 1e15)
        {
            AppendInteger(output, (long)value);
            return;
        }

        Span<char> scientific = stackalloc char[32];
        // E14 gives one digit before the point and 14 after, 15 in all. When that parses to
        // another double, E16 gives 17, enough to identify any double. The longest form, such as
        // -1.2345678901234567E+308, has 24 characters and fits the 32.
        value.TryFormat(scientific, out int written, "E14", CultureInfo.InvariantCulture);
        if (double.Parse(scientific[..written], NumberStyles.Float, CultureInfo.InvariantCulture) != value)
        {
            value.TryFormat(scientific, out written, "E16", CultureInfo.InvariantCulture);
        }

        ReadOnlySpan<char> text = scientific[..written];
        bool negative = text[0] == '-';
        if (negative)
        {
            text = text[1..];
        }

        int exponentMark = text.IndexOf('E');
        int exponent = int.Parse(text[(exponentMark + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        // Collects the digits without the point: 12.5 arrives as 1.25000000000000E+001 and gives
        // 125000000000000 with exponent 1. At most 17 are stored.
        Span<char> digits = stackalloc char[20];
        int count = 0;
        foreach (char c in text[..exponentMark])
        {
            if (c != '.')
            {
                digits[count++] = c;
            }
        }

        // Drops the zeros that the fixed width padded on, leaving 125 in the example; the first
        // digit stays in any case.
        while (count > 1 && digits[count - 1] == '0')
        {
            count--;
        }

        if (negative)
        {
            output.Append('-');
        }

        // From 1e15 up and below 1e-4 the exponent form is used, with at least two exponent
        // digits: 1e20 becomes 1E+20 and 0.00000015 becomes 1.5E-07.
        if (exponent >= 15 || exponent < -4)
        {
            output.Append(digits[0]);
            if (count > 1)
            {
                output.Append('.');
                output.Append(digits[1..count]);
            }

            output.Append('E');
            output.Append(exponent < 0 ? '-' : '+');
            int magnitude = Math.Abs(exponent);
            if (magnitude < 10)
            {
                output.Append('0');
            }

            AppendInteger(output, magnitude);
        }
        else if (exponent >= 0)
        {
            // Exponent 1 puts two digits before the point, so 125 is split into 12 and 5 and gives
            // 12.5.
            int integerDigits = exponent + 1;
            for (int i = 0; i < integerDigits; i++)
            {
                output.Append(i < count ? digits[i] : '0');
            }

            if (count > integerDigits)
            {
                output.Append('.');
                output.Append(digits[integerDigits..count]);
            }
        }
        else
        {
            output.Append("0.");
            // One zero for each place between the point and the first digit: 0.00125 has exponent
            // -3, so two zeros go before 125.
            for (int i = -1; i > exponent; i--)
            {
                output.Append('0');
            }

            output.Append(digits[..count]);
        }
    }

    internal static void AppendInteger(TextBuffer output, long value)
    {
        // The longest value, -9223372036854775808, takes exactly 20 characters, so the format call
        // cannot run out of room.
        Span<char> span = output.GetSpan(20);
        value.TryFormat(span, out int written, default, CultureInfo.InvariantCulture);
        output.Advance(written);
    }

    /// <summary>
    /// A null string converts to an empty span, so it is written as an empty literal, not as the
    /// word null.
    /// </summary>
    internal static void AppendQuoted(TextBuffer output, string text)
    {
        output.Append('"');
        AppendEscaped(output, text);
        output.Append('"');
    }

    /// <summary>The characters of a string literal's content, escaped as the writer escapes them, without the quotes.</summary>
    internal static void AppendEscaped(TextBuffer output, ReadOnlySpan<char> text)
    {
        ReadOnlySpan<char> rest = text;
        while (true)
        {
            // Each round copies the run of plain characters before the next special one in a
            // single append, then escapes that one character.
            int stop = rest.IndexOfAnyExcept(plainChars);
            if (stop < 0)
            {
                output.Append(rest);
                break;
            }

            output.Append(rest[..stop]);
            char c = rest[stop];
            switch (c)
            {
                case '"':
                    output.Append("\\\"");
                    break;
                case '\\':
                    output.Append("\\\\");
                    break;
                case '\b':
                    output.Append("\\b");
                    break;
                case '\f':
                    output.Append("\\f");
                    break;
                case '\n':
                    output.Append("\\n");
                    break;
                case '\r':
                    output.Append("\\r");
                    break;
                case '\t':
                    output.Append("\\t");
                    break;
                default:
                    Span<char> escape = output.GetSpan(6);
                    escape[0] = '\\';
                    escape[1] = 'u';
                    escape[2] = HexDigits[(c >> 12) & 0xF];
                    escape[3] = HexDigits[(c >> 8) & 0xF];
                    escape[4] = HexDigits[(c >> 4) & 0xF];
                    escape[5] = HexDigits[c & 0xF];
                    output.Advance(6);
                    break;
            }

            rest = rest[(stop + 1)..];
        }
    }

    private static string CreatePlainChars()
    {
        var chars = new List<char>();
        for (char c = ' '; c <= '~'; c++)
        {
            if (c is not '"' and not '\\')
            {
                chars.Add(c);
            }
        }

        return new string(chars.ToArray());
    }

    internal readonly ref partial struct Writer
    {
        /// <summary>
        /// The writer holds only references and a flag, so a copy of the struct appends to the same
        /// text and shares the same depth.
        /// </summary>
        private readonly TextBuffer _output;
        private readonly ThreadState _state;
        private readonly bool _indent;

        public Writer(TextBuffer output, ThreadState state, bool indent)
        {
            _output = output;
            _state = state;
            _indent = indent;
        }

        public bool WriteValue(object? value)
        {
            // The match is on the boxed type itself, so a boxed enum, DateTime or Guid reaches the
            // default case and gives false. The first match wins: a new case for a type that
            // implements IDictionary or IList must stand above those two.
            switch (value)
            {
                case null:
                    _output.Append("null");
                    return true;
                case string s:
                    AppendQuoted(_output, s);
                    return true;
                case JsonDict dict:
                    return WriteDict(dict);
                case JsonList list:
                    return WriteList(new DocumentElements(list));
                case long l:
                    AppendInteger(_output, l);
                    return true;
                case int i:
                    AppendInteger(_output, i);
                    return true;
                case bool b:
                    _output.Append(b ? "true" : "false");
                    return true;
                case double d:
                    AppendRoundTrip(_output, d);
                    return true;
                case float f:
                    // The float is widened first, so the digits are those of the double: 0.1f
                    // becomes 0.10000000149011612.
                    AppendRoundTrip(_output, f);
                    return true;
                case char c:
                    AppendQuoted(_output, c.ToString());
                    return true;
                case decimal m:
                    // A decimal goes out as a quoted string, not a number, and keeps its trailing
                    // zeros: 1.50m gives "1.50".
                    AppendQuoted(_output, m.ToString(CultureInfo.InvariantCulture));
                    return true;
                case short sh:
                    AppendInteger(_output, sh);
                    return true;
                case sbyte sb:
                    AppendInteger(_output, sb);
                    return true;
                case byte by:
                    AppendInteger(_output, by);
                    return true;
                case ushort us:
                    // The unsigned types go through double. A ushort or uint is whole and below
                    // 1e15, so it comes out as plain digits, while a ulong from 1e15 up takes the
                    // exponent form.
                    AppendRoundTrip(_output, us);
                    return true;
                case uint ui:
                    AppendRoundTrip(_output, ui);
                    return true;
                case ulong ul:
                    AppendRoundTrip(_output, ul);
                    return true;
                case IDictionary map:
                    return WriteMap(map);
                case IList other:
                    return WriteList(new OtherElements(other));
                default:
                    return false;
            }
        }

        private void Indent()
        {
            if (!_indent)
            {
                return;
            }

            List<string> cache = _state.Indentations;
            int level = _state.Indentation;
            // Entry n holds a line break and n tabs. Missing levels are added in order, so the
            // count is also the number of tabs the next entry needs.
            while (cache.Count <= level)
            {
                cache.Add("\n" + new string('\t', cache.Count));
            }

            _output.Append(cache[level]);
        }

        private bool WriteDict(JsonDict dict)
        {
            Open('{', dict);
            int count = dict.Count;
            for (int i = 0; i < count; i++)
            {
                if (!WriteMember(i == 0, dict.KeyAt(i), dict.ValueAt(i)))
                {
                    return false;
                }
            }

            Close('}');
            return true;
        }

        private bool WriteMap(IDictionary map)
        {
            Open('{', map);
            bool first = true;
            IDictionaryEnumerator entries = map.GetEnumerator();
            while (entries.MoveNext())
            {
                // The invariant culture keeps a numeric key the same under any regional settings;
                // a key whose text is null becomes an empty name.
                string key = Convert.ToString(entries.Key, CultureInfo.InvariantCulture) ?? string.Empty;
                if (!WriteMember(first, key, entries.Value))
                {
                    return false;
                }

                first = false;
            }

            Close('}');
            return true;
        }

        /// <summary>An empty list stays on one line as <c>[]</c>, unlike an empty object.</summary>
        private bool WriteList<TElements>(TElements elements)
            where TElements : struct, IElements
        {
            int count = elements.Count;
            if (count == 0)
            {
                // An empty list skips Open, so the depth is checked here: with 256 containers
                // open, even [] would be level 257.
                if (_state.Indentation >= MaximumReadDepth)
                {
                    throw TooDeep(elements.Source);
                }

                _output.Append("[]");
                return true;
            }

            Open('[', elements.Source);
            for (int i = 0; i < count; i++)
            {
                BeginItem(i == 0);
                if (!WriteValue(elements[i]))
                {
                    return false;
                }
            }

            Close(']');
            return true;
        }

        private bool WriteMember(bool first, string key, object? value)
        {
            BeginItem(first);
            AppendQuoted(_output, key);
            _output.Append(':');
            return WriteValue(value);
        }

        /// <summary>
        /// Starts a container one level deeper. Text deeper than the reader accepts is refused, so what
        /// is written always reads back; a container inside itself reaches that depth too, and is named.
        /// </summary>
        private void Open(char bracket, object container)
        {
            // The depth is both the number of open containers and the index of the next free slot.
            // Valid slots are 0 to 255, so the check must come before the store.
            int depth = _state.Indentation;
            if (depth >= MaximumReadDepth)
            {
                throw TooDeep(container);
            }

            _state.OpenContainers[depth] = container;
            _output.Append(bracket);
            _state.Indentation = depth + 1;
        }

        /// <summary>
        /// The lookup runs only once the limit is hit, not at the first repeat. A list that holds
        /// itself fills all 256 slots and is then found among them.
        /// </summary>
        private JsonSerializationException TooDeep(object container) =>
            new(Array.IndexOf(_state.OpenContainers, container) >= 0
                ? "Cannot serialize to JSON: a " + container.GetType().Name + " contains itself."
                : "Cannot serialize to JSON: the value nests deeper than " + MaximumReadDepth + " levels, which cannot be read back.");

        /// <summary>The comma after the previous member or element, then the new line it starts on.</summary>
        private void BeginItem(bool first)
        {
            if (!first)
            {
                _output.Append(',');
            }

            Indent();
        }

        private void Close(char bracket)
        {
            // The depth goes down first: it then indexes this container's slot, and Indent lines
            // the bracket up with the container's start. From depth 3, slot 2 is emptied and two
            // tabs are written.
            _state.Indentation--;
            _state.OpenContainers[_state.Indentation] = null;
            Indent();
            _output.Append(bracket);
        }
    }

    /// <summary>
    /// The elements of a list being written. The writer takes it as a struct type argument, so each
    /// list type gets its own compiled loop and a document list is indexed without an interface call.
    /// </summary>
    private interface IElements
    {
        int Count { get; }

        /// <summary>
        /// The list itself, not the struct around it, because Open records it among the open
        /// containers and the error text names its type.
        /// </summary>
        object Source { get; }

        object? this[int index] { get; }
    }

    private readonly struct DocumentElements : IElements
    {
        private readonly JsonList _list;

        public DocumentElements(JsonList list) => _list = list;

        public int Count => _list.Count;

        public object Source => _list;

        public object? this[int index] => _list[index];
    }

    /// <summary>
    /// Covers any other IList, arrays included. The indexer returns elements as objects, so
    /// WriteValue picks each one's form by its boxed type.
    /// </summary>
    private readonly struct OtherElements : IElements
    {
        private readonly IList _list;

        public OtherElements(IList list) => _list = list;

        public int Count => _list.Count;

        public object Source => _list;

        public object? this[int index] => _list[index];
    }
}
