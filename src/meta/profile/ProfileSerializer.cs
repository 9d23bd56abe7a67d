using System.Text;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Text and UTF-8 conversion of models and envelopes through the game's JSON serializer.</summary>
public sealed class ProfileSerializer
{
    private static readonly UTF8Encoding Utf8 = new(false);

    public byte[] Serialize<T>(T value) => Utf8.GetBytes(SerializeAsString(value));

    /// <summary>The JSON text of the value; a value the writer cannot write is a serialization error.</summary>
    public string SerializeAsString<T>(T value) =>
        JsonApi.Serialize(value, value?.GetType() ?? typeof(T))
        ?? throw new JsonSerializationException("Could not write " + typeof(T).Name + " as JSON");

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
}
