/*
 * Reads JSON text into a JsonTape, a flat list of nodes in text order, and turns that tape into a
 * document value or a typed object. DeserializeDom and TryRead rent a tape, call Parse, use the
 * nodes and return the tape in a finally block, so results must be built before the return. Parse
 * runs a Reader, whose recursive methods add nodes as they advance one position through the text.
 * ThreadState carries the spare tape, the string buffer, the keys and the last text and error
 * index between calls.
 */
using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using ZOMA.Components.Logging;

namespace ZOMA.Components.Json.Internal;

internal static partial class JsonParser
{
    private const string FailedToParseFormat = "Failed to parse Json at index {0} / {1} \n\"{2}\" --> \"{3}\" <-- \"{4}\"";
    private const string FailedStringFormat = "Failed parsing after accumulating '{0}' ({1})";
    private const string InvalidHexFormat = "Invalid Hex char {0} ({1})";
    private const string NumberOutOfRangeFormat = "The number {0} does not fit a finite value";

    /// <summary>
    /// Indexed by character code, and true for characters that may occur somewhere in a number. The
    /// set is wider than the grammar, so that a run such as 1-2 is taken whole and rejected, not
    /// read as 1 with text left over.
    /// </summary>
    private static readonly bool[] numberChars = CreateNumberChars();
    private static readonly SearchValues<char> stringStops = SearchValues.Create("\"\\");

    /// <summary>
    /// Parses text into a document value. Null or empty text gives null and leaves the error state
    /// alone. Text that is not one well-formed value (anything after it is ignored) gives null, logs
    /// the error and sets the error index.
    /// </summary>
    public static object? DeserializeDom(string? json)
    {
        // Returning before State is used leaves the last text and error index of the previous
        // parse in place.
        if (string.IsNullOrEmpty(json))
        {
            return null;
        }

        ThreadState state = State;
        JsonTape tape = RentTape(state);
        try
        {
            // Materialize has to run inside the try, because the finally block releases the tape's
            // content.
            return Parse(json, state, tape) ? tape.Materialize(0) : null;
        }
        finally
        {
            ReturnTape(state, tape);
        }
    }

    /// <summary>
    /// Parses non-empty text into the tape, its first node the text's value. Malformed text gives
    /// false, logs the error and sets the error index, as <see cref="DeserializeDom"/> does.
    /// </summary>
    internal static bool Parse(string json, ThreadState state, JsonTape tape)
    {
        // Recorded before reading, so the text is available after a failed parse as well as a good
        // one.
        state.LastDecode = json;
        tape.Reset(json, state.Keys);
        var reader = new Reader(json, state, tape);
        if (reader.ParseValue(0))
        {
            state.LastErrorIndex = -1;
            return true;
        }

        int index = reader.ErrorIndex;
        state.LastErrorIndex = index;
        // The context window is clamped to the text. When the error lies at the very end, index
        // equals json.Length, so the failing character is empty, afterStart is json.Length and
        // afterLength is 0, which Substring accepts.
        int before = Math.Max(0, index - ParseErrorContextSize);
        string at = index < json.Length ? json[index].ToString() : string.Empty;
        int afterStart = Math.Min(json.Length, index + 1);
        int afterLength = Math.Min(ParseErrorContextSize, json.Length - afterStart);
        Log.Json.LogErrorFormat(
            FailedToParseFormat,
            index,
            json.Length,
            json.Substring(before, index - before),
            at,
            json.Substring(afterStart, afterLength));
        return false;
    }

    /// <summary>
    /// Parses non-empty text and reads its value as the type in one read batch, without a document.
    /// False for malformed text (logged, as <see cref="DeserializeDom"/> logs it). A value that is not
    /// an object reads as an empty object when <paramref name="readOther"/> is set, else gives null.
    /// </summary>
    internal static bool TryRead(string json, Type type, JsonContext? context, bool readOther, out object? result, out TapeKind root)
    {
        ThreadState state = State;
        JsonTape tape = RentTape(state);
        try
        {
            result = null;
            root = TapeKind.Null;
            if (!Parse(json, state, tape))
            {
                return false;
            }

            // Node 0 is the root, as Parse has just succeeded and a container adds its own node
            // before those of its children.
            root = tape.Nodes[0].Kind;
            if (root == TapeKind.Object)
            {
                result = JsonReflectionParser.DeserializeTape(type, tape, context);
            }
            else if (readOther)
            {
                // Arrays, numbers, strings and a literal null all end up here and are read as if
                // the text were an empty object. Without readOther the result stays null, yet the
                // method returns true because the text was well formed; callers tell the cases
                // apart by root.
                result = JsonReflectionParser.Deserialize(type, new JsonDict(), context);
            }

            return true;
        }
        finally
        {
            ReturnTape(state, tape);
        }
    }

    /// <summary>The thread's tape, or a new one while it is in use (a read started inside another read).</summary>
    internal static JsonTape RentTape(ThreadState state)
    {
        JsonTape? tape = state.Tape;
        // Clearing the slot marks the tape as taken. A nested read then finds null and gets a tape
        // of its own instead of overwriting the nodes of the outer read.
        state.Tape = null;
        return tape ?? new JsonTape();
    }

    internal static void ReturnTape(ThreadState state, JsonTape tape)
    {
        // The tape is released whether or not it is kept. One that has grown past RetainedNodes is
        // not put back in the slot, so a single huge text does not pin its memory to the thread.
        tape.Release();
        if (tape.Capacity <= JsonTape.RetainedNodes)
        {
            state.Tape = tape;
        }
    }

    private static bool[] CreateNumberChars()
    {
        // Covers ASCII only, so a caller must check that a character is below 128 before indexing.
        var allowed = new bool[128];
        foreach (char c in "0123456789+-.abcdefABCDEFxX")
        {
            allowed[c] = true;
        }

        return allowed;
    }

    /// <summary>A plain decimal integer of at most 18 digits, optionally negative; anything else is left to the full parser.</summary>
    private static bool TryParseShortInteger(ReadOnlySpan<char> span, out long value)
    {
        value = 0;
        bool negative = span.Length > 0 && span[0] == '-';
        ReadOnlySpan<char> digits = negative ? span[1..] : span;
        // Eighteen nines are below the largest long (about 9.22e18), so the loop cannot overflow
        // and needs no check. A lone minus leaves no digits and is refused here.
        if (digits.Length == 0 || digits.Length > 18)
        {
            return false;
        }

        long result = 0;
        foreach (char c in digits)
        {
            int digit = c - '0';
            // The unsigned cast covers both ends in one comparison: a character below '0' gives a
            // negative difference, which becomes a very large unsigned number.
            if ((uint)digit > 9)
            {
                return false;
            }

            result = (result * 10) + digit;
        }

        value = negative ? -result : result;
        return true;
    }

    /// <summary>
    /// Just the four whitespace characters JSON allows; others, such as a no-break space, count as
    /// an unknown token.
    /// </summary>
    private static bool IsWhitespace(char c) => c is ' ' or '\t' or '\n' or '\r';

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>One read over one text into a tape. Any malformed part fails the whole read at <see cref="ErrorIndex"/>.</summary>
    private ref struct Reader
    {
        private readonly string _json;
        private readonly ThreadState _state;
        private readonly JsonTape _tape;
        /// <summary>
        /// Index of the next unread character. Peeking leaves it alone, so each reading method sets
        /// it to the token's start before it consumes anything.
        /// </summary>
        private int _pos;

        public Reader(string json, ThreadState state, JsonTape tape)
        {
            _json = json;
            _state = state;
            _tape = tape;
            _pos = 0;
            ErrorIndex = -1;
        }

        public int ErrorIndex { get; private set; }

        /// <summary>
        /// The depth is the number of containers already open around the value: 0 for the root, and
        /// one more for each object or array entered.
        /// </summary>
        public bool ParseValue(int depth)
        {
            Token token = PeekToken(out int at);
            return ParseToken(token, at, depth);
        }

        /// <summary>Parses the value that starts with the token already peeked at <paramref name="at"/>.</summary>
        private bool ParseToken(Token token, int at, int depth)
        {
            switch (token)
            {
                case Token.String:
                    _pos = at;
                    return ReadString();
                case Token.Number:
                    _pos = at;
                    return ReadNumber();
                case Token.CurlyOpen:
                    _pos = at;
                    return ReadObject(depth + 1);
                case Token.SquaredOpen:
                    _pos = at;
                    return ReadArray(depth + 1);
                case Token.True:
                    // Only the literal's prefix was matched, so the characters after it are judged
                    // by the next step. In [truefalse] the second literal arrives without a
                    // separator and fails the array.
                    _pos = at + 4;
                    _tape.Add(TapeKind.True);
                    return true;
                case Token.False:
                    _pos = at + 5;
                    _tape.Add(TapeKind.False);
                    return true;
                case Token.Null:
                    _pos = at + 4;
                    _tape.Add(TapeKind.Null);
                    return true;
                default:
                    // Reached for a closing bracket, colon, comma or unknown text where a value is
                    // due. The index is the position before any skipped whitespace: 5, just after
                    // the colon, for {"a": }.
                    return Fail(_pos);
            }
        }

        private bool Fail(int index)
        {
            // The first index recorded wins, so the innermost failure is the one reported while
            // the callers unwind.
            if (ErrorIndex < 0)
            {
                ErrorIndex = index;
            }

            return false;
        }

        /// <summary>The next token after whitespace; <paramref name="at"/> is where it starts. The position does not move.</summary>
        private readonly Token PeekToken(out int at)
        {
            string text = _json;
            int p = _pos;
            while (p < text.Length && IsWhitespace(text[p]))
            {
                p++;
            }

            at = p;
            if (p >= text.Length)
            {
                return Token.None;
            }

            char c = text[p];
            switch (c)
            {
                case '{':
                    return Token.CurlyOpen;
                case '}':
                    return Token.CurlyClose;
                case '[':
                    return Token.SquaredOpen;
                case ']':
                    return Token.SquaredClose;
                case ':':
                    return Token.Colon;
                case ',':
                    return Token.Comma;
                case '"':
                    return Token.String;
                // A number can start only with a minus or a digit; a plus or a point is accepted
                // inside a number but not as its first character.
                case '-':
                case >= '0' and <= '9':
                    return Token.Number;
                case 'f':
                    return text.AsSpan(p).StartsWith("false") ? Token.False : Token.None;
                case 't':
                    return text.AsSpan(p).StartsWith("true") ? Token.True : Token.None;
                case 'n':
                    return text.AsSpan(p).StartsWith("null") ? Token.Null : Token.None;
                default:
                    return Token.None;
            }
        }

        /// <summary>Steps past the opening bracket at the position, unless that nests too deep.</summary>
        private bool Enter(int depth)
        {
            // Objects and arrays are read by recursion, so this limit bounds the use of the call
            // stack, whose overflow cannot be caught. The outermost container has depth 1, and a
            // depth equal to the limit is still accepted.
            if (depth > MaximumReadDepth)
            {
                return Fail(_pos);
            }

            _pos++;
            return true;
        }

        /// <summary>
        /// The next token inside a container after any run of commas, which are stepped over. A comma
        /// clears <paramref name="needSeparator"/>, so runs of commas and a comma before the first or
        /// after the last member are accepted.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private Token PeekPastCommas(out int at, ref bool needSeparator)
        {
            Token token = PeekToken(out at);
            while (token == Token.Comma)
            {
                _pos = at + 1;
                token = PeekToken(out at);
                // The flag is cleared by ref in the calling loop, so [1,,2] gives two elements and
                // [,] gives none, while [1 2] fails at the 2.
                needSeparator = false;
            }

            return token;
        }

        private bool ReadObject(int depth)
        {
            if (!Enter(depth))
            {
                return false;
            }

            // The container's node goes in before its children and is completed by Close. For
            // {"a":1,"b":[2]} the nodes are object, "a", 1, "b", array, 2; the array closes with
            // count 1 and end 6, the object with count 2 and end 6.
            int node = _tape.Add(TapeKind.Object);
            int count = 0;
            bool needSeparator = false;
            while (true)
            {
                Token token = PeekPastCommas(out int at, ref needSeparator);
                if (token == Token.CurlyClose)
                {
                    _pos = at + 1;
                    Close(node, count);
                    return true;
                }

                // Fails on a key that is not a string, on the end of the text, and on a member
                // that follows another without a comma.
                if (token != Token.String || needSeparator)
                {
                    return Fail(at);
                }

                _pos = at;
                if (!ReadString())
                {
                    return false;
                }

                if (PeekToken(out at) != Token.Colon)
                {
                    return Fail(at);
                }

                _pos = at + 1;
                if (!ParseValue(depth))
                {
                    return false;
                }

                // Counts members, not nodes: a key and its value add one together. A repeated key
                // is counted again and keeps its own nodes, since nothing here compares keys.
                count++;
                needSeparator = true;
            }
        }

        private bool ReadArray(int depth)
        {
            if (!Enter(depth))
            {
                return false;
            }

            int node = _tape.Add(TapeKind.Array);
            int count = 0;
            bool needSeparator = false;
            while (true)
            {
                Token token = PeekPastCommas(out int at, ref needSeparator);
                if (token == Token.SquaredClose)
                {
                    _pos = at + 1;
                    Close(node, count);
                    return true;
                }

                // Handles the end of the text, unknown characters and a missing comma. Misplaced
                // tokens such as a colon or a closing brace go on to ParseToken, which refuses
                // them.
                if (token == Token.None || needSeparator)
                {
                    return Fail(at);
                }

                if (!ParseToken(token, at, depth))
                {
                    return false;
                }

                count++;
                needSeparator = true;
            }
        }

        private readonly void Close(int node, int count)
        {
            // The node is looked up again by index, so nothing depends on Nodes staying the same
            // array while children were added. End is the index just past the container's last
            // descendant, which lets a reader step over the whole container.
            ref TapeNode n = ref _tape.Nodes[node];
            n.Count = count;
            n.End = _tape.Count;
        }

        /// <summary>Reads a string literal whose opening quote is at the position.</summary>
        private bool ReadString()
        {
            string text = _json;
            int start = _pos + 1;
            int stop = text.AsSpan(start).IndexOfAny(stringStops);
            // A literal without escapes is stored as a range of the source text, with no copy
            // made. For "ab" at position 0, start is 1, stop is 2 and the position moves to 4. A
            // backslash or a missing closing quote falls through to the loop below.
            if (stop >= 0 && text[start + stop] == '"')
            {
                int added = _tape.Add(TapeKind.String);
                ref TapeNode plain = ref _tape.Nodes[added];
                plain.Start = start;
                plain.Length = stop;
                _pos = start + stop + 1;
                return true;
            }

            // The buffer is shared through the thread state, so it must be cleared first. Its
            // content is copied out by ToString before another string is read.
            TextBuffer buffer = _state.StringParsingBuffer;
            buffer.Clear();
            int p = start;
            while (true)
            {
                stop = text.AsSpan(p).IndexOfAny(stringStops);
                if (stop < 0)
                {
                    buffer.Append(text.AsSpan(p));
                    return Unterminated(buffer, text.Length);
                }

                // Copies the run of ordinary characters in one step; p then stands on a quote,
                // which ends the literal, or on a backslash.
                buffer.Append(text.AsSpan(p, stop));
                p += stop;
                if (text[p] == '"')
                {
                    int added = _tape.Add(TapeKind.String);
                    ref TapeNode decoded = ref _tape.Nodes[added];
                    decoded.Start = start;
                    decoded.Text = buffer.ToString();
                    // This is the decoded length, which is shorter than the source range: a\nb
                    // takes four characters in the text but three here. Start and Length therefore
                    // do not delimit the literal in the source, and Text has to be used.
                    decoded.Length = decoded.Text.Length;
                    _pos = p + 1;
                    return true;
                }

                p++;
                // The text ended directly after a backslash, so there is no escape character to
                // read.
                if (p >= text.Length)
                {
                    return Unterminated(buffer, p);
                }

                char escaped = text[p++];
                switch (escaped)
                {
                    case '"':
                    case '\\':
                    case '/':
                        buffer.Append(escaped);
                        break;
                    case 'b':
                        buffer.Append('\b');
                        break;
                    case 'f':
                        buffer.Append('\f');
                        break;
                    case 'n':
                        buffer.Append('\n');
                        break;
                    case 'r':
                        buffer.Append('\r');
                        break;
                    case 't':
                        buffer.Append('\t');
                        break;
                    case 'u':
                        // Checks only that four characters remain in the text, which keeps the
                        // indexing below in range. A closing quote among those four is caught as
                        // an invalid hex digit.
                        if (text.Length - p < 4)
                        {
                            return Unterminated(buffer, p);
                        }

                        int code = 0;
                        for (int i = 0; i < 4; i++)
                        {
                            char h = text[p + i];
                            int digit = HexValue(h);
                            if (digit < 0)
                            {
                                Log.Json.LogErrorFormat(InvalidHexFormat, h, (int)h);
                                return Fail(p + i);
                            }

                            // Each digit shifts the earlier ones up by four bits: 0041 goes
                            // through 0, 0, 4 and (4 << 4) | 1 = 65, the letter A.
                            code = (code << 4) | digit;
                        }

                        // Four hex digits fit one UTF-16 unit exactly. A character outside the
                        // basic plane is written as two escapes, whose surrogates are appended one
                        // after the other and form the pair.
                        buffer.Append((char)code);
                        p += 4;
                        break;
                }
            }
        }

        private bool Unterminated(TextBuffer buffer, int index)
        {
            // Logs what was decoded so far; Parse then logs the position separately, so an
            // unterminated string produces two errors.
            Log.Json.LogErrorFormat(FailedStringFormat, buffer.ToString(), buffer.Length);
            return Fail(index);
        }

        private bool ReadNumber()
        {
            int start = _pos;
            string text = _json;
            int end = start;
            bool[] allowed = numberChars;
            while (end < text.Length && text[end] < 128 && allowed[text[end]])
            {
                end++;
            }

            ReadOnlySpan<char> span = text.AsSpan(start, end - start);
            // The position moves past the whole run even if it proves invalid, which is why the
            // failures below report start and not the position.
            _pos = end;
            // Hex has to be tested before the exponent check, as e is also a hex digit and 0x1E
            // would otherwise go to the floating-point branch. A sign before the prefix does not
            // match here and ends in failure.
            if (span.Length >= 3 && span[0] == '0' && (span[1] == 'x' || span[1] == 'X'))
            {
                ReadOnlySpan<char> digits = span[2..];
                // The number of digits, not the value, picks the width: 0x1 becomes Hex32 and
                // 0x000000001 becomes Hex64. The digits are read as a bit pattern, so 0xFFFFFFFF
                // gives -1.
                if (digits.Length <= 8)
                {
                    if (int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int small))
                    {
                        _tape.Set(_tape.Add(TapeKind.Hex32), small);
                        return true;
                    }
                }
                else if (long.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long wide))
                {
                    _tape.Set(_tape.Add(TapeKind.Hex64), wide);
                    return true;
                }

                return Fail(start);
            }

            // A point or an exponent makes the number Real even when its value is whole, so 1.0
            // and 1e3 are not stored as integers.
            if (span.IndexOfAny('.', 'e', 'E') >= 0)
            {
                if (double.TryParse(span, NumberStyles.Float, CultureInfo.InvariantCulture, out double d))
                {
                    // Parsing can succeed with infinity for a number too large for a double, such
                    // as 1e999, so finiteness is checked separately and gets its own log entry.
                    if (double.IsFinite(d))
                    {
                        _tape.Set(_tape.Add(TapeKind.Real), d);
                        return true;
                    }

                    Log.Json.LogErrorFormat(NumberOutOfRangeFormat, span.ToString());
                }

                return Fail(start);
            }

            if (TryParseShortInteger(span, out long small64))
            {
                _tape.Set(_tape.Add(TapeKind.Integer), small64);
                return true;
            }

            // Takes what the short path refused, mainly integers of 19 digits. One beyond the
            // range of long fails the read; it is not turned into a Real.
            if (long.TryParse(span, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l))
            {
                _tape.Set(_tape.Add(TapeKind.Integer), l);
                return true;
            }

            return Fail(start);
        }
    }
}
