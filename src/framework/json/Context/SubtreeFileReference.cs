namespace ZOMA.Components.Json;

/// <summary>A field whose value is written to or read from a file of its own.</summary>
public sealed class SubtreeFileReference
{
    public SubtreeFileReference(string filename, object? subObject, JsonFieldInfo field)
    {
        Filename = filename;
        SubObject = subObject;
        Field = field;
    }

    public string Filename { get; }

    /// <summary>The object that holds the field (none for a static field).</summary>
    public object? SubObject { get; }

    public JsonFieldInfo Field { get; }
}
