using System.Text.Json;

namespace ZOMA.Vexdor;

/// <summary>Writes and reads one type as JSON; nested values go through the resolver it is given.</summary>
public interface IJsonFormatter<T>
{
    void Serialize(Utf8JsonWriter writer, T? value, IJsonFormatterResolver resolver);

    /// <summary>Reads the value at the reader's current token and leaves the reader on its last token.</summary>
    T? Deserialize(ref Utf8JsonReader reader, IJsonFormatterResolver resolver);
}
