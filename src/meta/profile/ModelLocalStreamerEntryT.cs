namespace ZOMA.Tarnix.Meta;

/// <summary>Reads the stream or text as a <typeparamref name="T"/> with the profile serializer.</summary>
public sealed class ModelLocalStreamerEntry<T> : ModelLocalStreamerEntry
    where T : ModelBase
{
    public override ModelBase? FromStream(Stream stream, ProfileSerializer serializer) => serializer.Deserialize<T>(stream);

    /// <summary>A leading byte order mark is skipped, as the reader of the text's UTF-8 bytes skips it.</summary>
    public override ModelBase? FromText(string text, ProfileSerializer serializer) => serializer.DeserializeText<T>(text.StartsWith('\uFEFF') ? text[1..] : text);
}
