using System.Text.Encodings.Web;
using System.Text.Json;

namespace ZOMA.Vexdor;

/// <summary>
/// Reads and writes the client's records as compact UTF-8 JSON. Formatters come from the client's
/// own record formatters first, then the built-in ones, then enums by member name.
/// </summary>
public static class VexdorJson
{
    private static readonly IJsonFormatterResolver Resolver =
        CompositeResolver.Make(VexdorJsonFormatterResolver.Instance, BuiltinJsonResolver.Instance, EnumJsonResolver.Instance);

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Writes the value into the stream and returns the stream.</summary>
    public static Stream Serialize<T>(T? value, Stream stream)
    {
        using (var writer = new Utf8JsonWriter(stream, WriterOptions))
        {
            Resolver.GetFormatterWithVerify<T>().Serialize(writer, value, Resolver);
        }

        return stream;
    }

    public static string ToJson<T>(T? value)
    {
        using var stream = new MemoryStream();
        Serialize(value, stream);
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads one value from the stream's current position to its end; malformed JSON fails with a <see cref="JsonException"/>.</summary>
    public static T? Deserialize<T>(Stream stream)
    {
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        return Deserialize<T>(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }

    public static T? FromJson<T>(string json) => Deserialize<T>(System.Text.Encoding.UTF8.GetBytes(json));

    private static T? Deserialize<T>(ReadOnlySpan<byte> utf8)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (utf8.StartsWith(bom))
        {
            utf8 = utf8[3..];
        }

        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        if (!reader.Read())
        {
            throw new JsonException("The JSON text is empty");
        }

        T? value = Resolver.GetFormatterWithVerify<T>().Deserialize(ref reader, Resolver);
        if (reader.Read())
        {
            throw new JsonException("Unexpected text after the JSON value");
        }

        return value;
    }
}
