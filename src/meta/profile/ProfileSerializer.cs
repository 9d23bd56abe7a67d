using System.Text;
using ZOMA.Components.Json;
using ZOMA.Components.Json.Internal;

namespace ZOMA.Tarnix.Meta;

/// <summary>Text and UTF-8 conversion of models and envelopes through the game's JSON serializer.</summary>
public sealed class ProfileSerializer
{
    private const string DataMarker = "{DATA}";

    /// <summary>Buffers kept between writes; larger ones are let go after use.</summary>
    private const int RetainedCapacity = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(false);
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // The buffers of the last stored-model write, taken by one write at a time: a write on another
    // thread meanwhile makes its own.
    private Scratch? _spare;

    public byte[] Serialize<T>(T value) => Utf8.GetBytes(SerializeAsString(value));

    /// <summary>The JSON text of the value; a value the writer cannot write is a serialization error.</summary>
    public string SerializeAsString<T>(T value) =>
        JsonApi.Serialize(value, value?.GetType() ?? typeof(T))
        ?? throw new JsonSerializationException("Could not write " + typeof(T).Name + " as JSON");

    /// <summary>
    /// The UTF-8 bytes of the model's stored envelope (<see cref="ModelStoredData"/> of
    /// <paramref name="version"/> holding the model's JSON text), exactly as <see cref="Serialize{T}"/>
    /// writes that envelope, written into <paramref name="bytes"/> from its start; the array is
    /// replaced by a larger one when too small. Returns the byte count. Buffers are reused between
    /// calls, so in steady state nothing is allocated.
    /// </summary>
    public int WriteStored(int version, object model, ref byte[]? bytes)
    {
        Scratch scratch = Interlocked.Exchange(ref _spare, null) ?? new Scratch();
        bool reusable = false;
        try
        {
            TextBuffer text = scratch.ModelText;
            text.Clear();
            if (!JsonParser.SerializeObjectInto(model, model.GetType(), scratch.Context, text))
            {
                throw new JsonSerializationException("Could not write " + model.GetType().Name + " as JSON");
            }

            (string prefix, string suffix) = scratch.Envelope(version);
            TextBuffer stored = scratch.StoredText;
            stored.Clear();
            stored.Append(prefix);
            JsonParser.AppendEscaped(stored, text.Written);
            stored.Append(suffix);
            ReadOnlySpan<char> written = stored.Written;
            int count = Utf8.GetByteCount(written);
            if (bytes is null || bytes.Length < count)
            {
                bytes = new byte[Math.Max(count, bytes is null ? 0 : bytes.Length * 2)];
            }

            int length = Utf8.GetBytes(written, bytes);
            if (!scratch.Context.ObjectStore.IsEmpty)
            {
                // the next write starts with no stored objects, as a write with a new context does
                scratch.Context = new JsonContext();
            }

            reusable = text.Capacity <= RetainedCapacity && stored.Capacity <= RetainedCapacity;
            return length;
        }
        finally
        {
            if (reusable)
            {
                Volatile.Write(ref _spare, scratch);
            }
        }
    }

    /// <summary>
    /// Reads the whole stream as UTF-8 and decodes a <typeparamref name="T"/>. Malformed text, text that
    /// is not an object, or content that does not fit the type is a serialization error; empty text
    /// gives none.
    /// </summary>
    public T? Deserialize<T>(Stream stream)
        where T : class
    {
        string text;
        using (var reader = new StreamReader(stream, Utf8, detectEncodingFromByteOrderMarks: true, bufferSize: 4096, leaveOpen: true))
        {
            text = reader.ReadToEnd();
        }

        return DeserializeText<T>(text);
    }

    /// <summary>
    /// Decodes a <typeparamref name="T"/> from the bytes of a whole file, as <see cref="Deserialize{T}(Stream)"/>
    /// reads them (a UTF-8 byte order mark skipped, another one naming the encoding), without a reader's buffers.
    /// </summary>
    public T? DeserializeBytes<T>(byte[] bytes)
        where T : class => DeserializeBytes<T>(bytes, bytes.Length);

    /// <summary>As <see cref="DeserializeBytes{T}(byte[])"/>, from the first <paramref name="length"/> bytes of a (reused) buffer.</summary>
    public T? DeserializeBytes<T>(byte[] bytes, int length)
        where T : class
    {
        // the first bytes of a UTF-16 or UTF-32 byte order mark: the reader tells which
        if (length > 0 && bytes[0] is 0xFE or 0xFF or 0x00)
        {
            using var stream = new MemoryStream(bytes, 0, length, writable: false);
            return Deserialize<T>(stream);
        }

        int start = bytes.AsSpan(0, length).StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
        return DeserializeText<T>(Utf8.GetString(bytes, start, length - start));
    }

    /// <summary>
    /// Decodes a <typeparamref name="T"/> from JSON text; the same errors as <see cref="Deserialize{T}(Stream)"/>.
    /// </summary>
    public T? DeserializeText<T>(string text)
        where T : class
    {
        if (text.Length == 0)
        {
            return null;
        }

        if (!JsonApi.TryDeserialize(text, out T? value))
        {
            throw new JsonSerializationException("Could not read " + typeof(T).Name + " from JSON");
        }

        return value;
    }

    /// <summary>The text buffers and the context of one stored-model write.</summary>
    private sealed class Scratch
    {
        public readonly TextBuffer ModelText = new(4096);
        public readonly TextBuffer StoredText = new(4096);
        public JsonContext Context = new();
        private int _version = -1;
        private string _prefix = string.Empty;
        private string _suffix = string.Empty;

        /// <summary>
        /// The envelope's text before and after its data's escaped characters, taken from the writer's
        /// own text of an envelope whose data is a marker, so both forms agree to the byte.
        /// </summary>
        public (string Prefix, string Suffix) Envelope(int version)
        {
            if (version != _version)
            {
                string template = JsonApi.Serialize(new ModelStoredData { Version = version, Data = DataMarker }, typeof(ModelStoredData))
                    ?? throw new JsonSerializationException("Could not write " + nameof(ModelStoredData) + " as JSON");
                int at = template.LastIndexOf('"' + DataMarker + '"', StringComparison.Ordinal) + 1;
                _prefix = template[..at];
                _suffix = template[(at + DataMarker.Length)..];
                _version = version;
            }

            return (_prefix, _suffix);
        }
    }
}
