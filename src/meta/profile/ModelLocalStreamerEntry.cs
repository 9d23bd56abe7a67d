namespace ZOMA.Tarnix.Meta;

/// <summary>The reader of one stored format version of a model.</summary>
public abstract class ModelLocalStreamerEntry
{
    public abstract ModelBase? FromStream(Stream stream, ProfileSerializer serializer);

    /// <summary>Reads the model from its JSON text, as <see cref="FromStream"/> reads the text's UTF-8 bytes.</summary>
    public virtual ModelBase? FromText(string text, ProfileSerializer serializer)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));
        return FromStream(stream, serializer);
    }
}
