using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ZOMA.Core.Settings;

/// <summary>
/// Reads settings files by the classes' public field and property names. Members the file lacks keep
/// their declared defaults; enumerations are read from numbers or member names.
/// </summary>
public sealed class SettingsSerializerJson : ISettingsSerializer
{
    // one set of options for the process: the serializer's metadata for each settings class is built once
    private static readonly JsonSerializerOptions _serializer = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SettingsJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    public T? Deserialize<T>(Stream stream)
        where T : class
    {
        string text;
        using (var reader = new StreamReader(stream, Encoding.UTF8, detectEncodingFromByteOrderMarks: true))
        {
            text = reader.ReadToEnd();
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, _serializer);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
