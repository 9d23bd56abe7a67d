namespace ZOMA.Tarnix.Meta;

/// <summary>Reads the stream as a <typeparamref name="T"/> with the profile serializer.</summary>
public sealed class ModelLocalStreamerEntry<T> : ModelLocalStreamerEntry
    where T : ModelBase
{
    public override ModelBase? FromStream(Stream stream, ProfileSerializer serializer) => serializer.Deserialize<T>(stream);
}
