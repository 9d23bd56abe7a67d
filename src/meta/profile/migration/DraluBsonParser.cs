/*
 * Parses a length-prefixed binary document by recursive descent. Parse creates a parser for one
 * call and starts at depth 0; ReadDocument and ReadArray both get their elements from
 * ReadElements, which hands each value to ReadValue, and that calls back into them for nested
 * ones. The small read helpers at the end consume the bytes and advance the shared position, which
 * the end of each document and the error texts rely on. A read that bypasses them would make the
 * parser lose its place.
 */
using System.Globalization;
using System.Text;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Migration;

/// <summary>
/// Reads one binary document of the former save into the JSON reader's document model: documents as
/// <see cref="JsonDict"/>, arrays as <see cref="JsonList"/>, scalars boxed. Lengths are checked against
/// what remains of the stream, so a hostile length fails the read instead of allocating.
/// </summary>
public sealed class DraluBsonParser
{
    /// <summary>
    /// The outermost document is depth 0 and depth 64 is still accepted. The limit keeps nested
    /// input from exhausting the call stack.
    /// </summary>
    public const int MaxDepth = 64;

    public static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly BinaryReader _reader;
    /// <summary>
    /// Bytes consumed since Parse was called, counted by hand because the reader may start in the
    /// middle of a stream or sit on one that cannot seek.
    /// </summary>
    private long _position;

    private DraluBsonParser(BinaryReader reader)
    {
        _reader = reader;
    }

    /// <summary>One document, positions counted from 0 at the call; a malformed document is an <see cref="InvalidDataException"/>.</summary>
    public static JsonDict Parse(BinaryReader r)
    {
        var parser = new DraluBsonParser(r);
        try
        {
            return parser.ReadDocument(0);
        }
        catch (EndOfStreamException e)
        {
            // Helpers let a premature end surface as EndOfStreamException; turning it into
            // InvalidDataException here leaves callers one exception type for malformed input.
            throw new InvalidDataException("Unexpected end of the document at pos=0x" + parser._position.ToString("X", CultureInfo.InvariantCulture), e);
        }
    }

    /// <summary>UTC text of the epoch plus the milliseconds, clamped to the representable range, without trailing fraction zeros.</summary>
    public static string FormatDate(long milliseconds)
    {
        long maxTicks = DateTime.MaxValue.Ticks - epoch.Ticks;
        long minTicks = -epoch.Ticks;
        // Computed as decimal because a large millisecond count times 10,000 would overflow a
        // long. The clamp then makes the cast and the DateTime constructor valid for every input:
        // 1500 gives 1970-01-01T00:00:01.5Z, and long.MaxValue gives the last representable
        // moment.
        decimal ticks = (decimal)milliseconds * TimeSpan.TicksPerMillisecond;
        long clamped = ticks > maxTicks ? maxTicks : ticks < minTicks ? minTicks : (long)ticks;
        return new DateTime(epoch.Ticks + clamped, DateTimeKind.Utc).ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF'Z'", CultureInfo.InvariantCulture);
    }

    private JsonDict ReadDocument(int depth)
    {
        var document = new JsonDict();
        foreach ((string key, object? value) in ReadElements(depth))
        {
            // Checked by hand so that a repeated key is reported with its name and position as
            // malformed input.
            if (document.ContainsKey(key))
            {
                throw new InvalidDataException("Repeated key=" + key + " pos=0x" + _position.ToString("X", CultureInfo.InvariantCulture));
            }

            document.Add(key, value);
        }

        return document;
    }

    private JsonList ReadArray(int depth)
    {
        var list = new JsonList();
        // Array elements carry keys as well, but these are dropped: the order in the stream
        // decides the index.
        foreach ((string _, object? value) in ReadElements(depth))
        {
            list.Add(value);
        }

        return list;
    }

    /// <summary>
    /// Reads the body shared by documents and arrays, and leaves the position just behind the
    /// closing byte, where the parent's next element begins.
    /// </summary>
    private List<(string Key, object? Value)> ReadElements(int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidDataException("Documents nested too deeply at pos=0x" + _position.ToString("X", CultureInfo.InvariantCulture));
        }

        int length = ReadInt32();
        // The length counts its own 4 bytes and the closing byte, so 5 is an empty document. The
        // prefix is already consumed, hence only length - 4 must still be available.
        if (length < 5 || length - 4 > Remaining())
        {
            throw new InvalidDataException("Invalid document length " + length.ToString(CultureInfo.InvariantCulture) + " at pos=0x" + (_position - 4).ToString("X", CultureInfo.InvariantCulture));
        }

        // Points at the closing byte. For length 12 read at position 0, the position is now 4 and
        // the end is 11: seven bytes of elements, such as a kind, a one-letter key with its zero
        // and a 4-byte integer.
        long end = _position + length - 5;
        var elements = new List<(string, object?)>();
        while (_position < end)
        {
            byte kind = ReadByte();
            string key = ReadCString();
            elements.Add((key, ReadValue(kind, key, depth)));
        }

        ReadByte();
        return elements;
    }

    /// <summary>
    /// Maps the kind byte to a boxed value and must consume exactly that value's bytes. Nested
    /// kinds pass depth + 1, which is what makes the limit in ReadElements work. No kind is
    /// skipped: one that is not handled ends the read.
    /// </summary>
    private object? ReadValue(byte kind, string key, int depth)
    {
        switch (kind)
        {
            case 0x01:
                return Count(8, _reader.ReadDouble());
            case 0x02:
                return ReadString();
            case 0x03:
                return ReadDocument(depth + 1);
            case 0x04:
                return ReadArray(depth + 1);
            case 0x05:
                return ReadBinary();
            case 0x07:
                return ReadBytes(12);
            case 0x08:
                return ReadByte() == 1;
            case 0x09:
                // Dates leave the parser as text, not as DateTime.
                return FormatDate(Count(8, _reader.ReadInt64()));
            case 0x0A:
                return null;
            case 0x10:
                return ReadInt32();
            case 0x11:
                return Count(8, _reader.ReadUInt64());
            case 0x12:
                return Count(8, _reader.ReadInt64());
            case 0x13:
                return ReadDecimal();
            case 0x06:
            case 0x0C:
            case 0x0E:
                throw Fault("Deprecated element kind, key={0} kind=0x{1:X} pos=0x{2:X}", key, kind);
            case 0x0B:
            case 0x0D:
            case 0x0F:
            case 0x7F:
            case 0xFF:
                throw Fault("Unsupported element key={0} kind=0x{1:X} pos=0x{2:X}", key, kind);
            default:
                throw Fault("Unknown element key={0} kind=0x{1:X} pos=0x{2:X}", key, kind);
        }
    }

    /// <summary>
    /// The position is already past the kind and the key, so the message points at the start of the
    /// value.
    /// </summary>
    private InvalidDataException Fault(string format, string key, byte kind) =>
        new(string.Format(CultureInfo.InvariantCulture, format, key, kind, _position));

    /// <summary>A 96-bit magnitude in low, middle and high words, then flags: scale in bits 16-23, sign in bit 31.</summary>
    private decimal ReadDecimal()
    {
        int low = ReadInt32();
        int mid = ReadInt32();
        int high = ReadInt32();
        int flags = ReadInt32();
        int scale = (flags >> 16) & 0xFF;
        // The decimal constructor accepts scales only up to 28, so a larger one is reported as
        // malformed input first.
        if (scale > 28)
        {
            throw new InvalidDataException("Invalid decimal scale " + scale.ToString(CultureInfo.InvariantCulture) + " at pos=0x" + _position.ToString("X", CultureInfo.InvariantCulture));
        }

        // Bit 31 is the sign bit of the int, so flags < 0 means negative: low 12345 with scale 2
        // and that bit set gives -123.45.
        return new decimal(low, mid, high, flags < 0, (byte)scale);
    }

    private object ReadBinary()
    {
        int length = ReadInt32();
        byte subtype = ReadByte();
        byte[] bytes = ReadBytes(length);
        // The Guid constructor demands exactly 16 bytes, so subtype 4 with another length stays a
        // byte array.
        return subtype == 4 && bytes.Length == 16 ? new Guid(bytes) : bytes;
    }

    private string ReadString()
    {
        int length = ReadInt32();
        // The length includes the closing zero, so it is 1 for empty text and 4 for "abc"; the
        // text itself takes length - 1 bytes.
        if (length < 1)
        {
            throw new InvalidDataException("Invalid string length " + length.ToString(CultureInfo.InvariantCulture) + " at pos=0x" + (_position - 4).ToString("X", CultureInfo.InvariantCulture));
        }

        string text = Encoding.UTF8.GetString(ReadBytes(length - 1));
        ReadByte();
        return text;
    }

    /// <summary>
    /// Keys have no length prefix and run up to a zero byte. The bytes are gathered before
    /// decoding, because a UTF-8 character may span several of them.
    /// </summary>
    private string ReadCString()
    {
        var bytes = new List<byte>();
        for (byte b = ReadByte(); b != 0; b = ReadByte())
        {
            bytes.Add(b);
        }

        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    private byte[] ReadBytes(int count)
    {
        // Negative counts are always refused; the upper bound works only on a seekable stream,
        // since Remaining otherwise returns long.MaxValue.
        if (count < 0 || count > Remaining())
        {
            throw new InvalidDataException("Invalid length " + count.ToString(CultureInfo.InvariantCulture) + " at pos=0x" + _position.ToString("X", CultureInfo.InvariantCulture));
        }

        byte[] bytes = _reader.ReadBytes(count);
        // BinaryReader.ReadBytes returns a shorter array at the end of the stream instead of
        // throwing, so the shortfall is raised here. The position moves only after a full read.
        if (bytes.Length < count)
        {
            throw new EndOfStreamException();
        }

        _position += count;
        return bytes;
    }

    private byte ReadByte() => Count(1, _reader.ReadByte());

    private int ReadInt32() => Count(4, _reader.ReadInt32());

    /// <summary>
    /// The argument is read before the body runs, so if that read throws, the position still marks
    /// where the value began.
    /// </summary>
    private T Count<T>(int size, T value)
    {
        _position += size;
        return value;
    }

    private long Remaining()
    {
        Stream stream = _reader.BaseStream;
        return stream.CanSeek ? stream.Length - stream.Position : long.MaxValue;
    }
}
