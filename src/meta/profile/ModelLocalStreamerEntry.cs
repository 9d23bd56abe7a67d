namespace ZOMA.Tarnix.Meta;

/// <summary>The reader of one stored format version of a model.</summary>
public abstract class ModelLocalStreamerEntry
{
    public abstract ModelBase? FromStream(Stream stream, ProfileSerializer serializer);
}
