using System.Text;
using ZOMA.Components.Json;

namespace ZOMA.Tarnix.Meta;

/// <summary>Reads and writes the older format's records with the game's JSON serializer.</summary>
public sealed class ProfileLegacySerializer
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>The record the stream's UTF-8 text holds; text that is not such a record is a serialization error.</summary>
    public T? Deserialize<T>(Stream stream)
        where T : class
    {
        string text = ZOMA.Core.Storage.Convert.ToString(stream);
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (!JsonApi.TryDeserialize(text, out T? value))
        {
            throw new JsonSerializationException("Could not read " + typeof(T).Name + " from JSON");
        }

        return value;
    }

    public byte[] Serialize<T>(T value) =>
        Utf8.GetBytes(JsonApi.Serialize(value, value?.GetType() ?? typeof(T)) ?? throw new JsonSerializationException("Could not write " + typeof(T).Name + " as JSON"));
}
