using ZOMA.Components.Json.Internal;

namespace ZOMA.Components.Json;

/// <summary>
/// Writes and reads an object as a tree of files: fields marked with <see cref="SerializeFileAttribute"/>
/// go to files of their own. Where and how files are stored is the callbacks' business. Opens no
/// batch: by-key references are resolved or validated only inside a caller's batch.
/// </summary>
public sealed class JsonFileSerializer
{
    private readonly GetFileTextDelegate _getFileText;
    private readonly WriteFileTextDelegate _writeFileText;

    public JsonFileSerializer(GetFileTextDelegate getFileText, WriteFileTextDelegate writeFileText)
    {
        _getFileText = getFileText;
        _writeFileText = writeFileText;
    }

    /// <summary>The text of the named file, or none.</summary>
    public delegate string? GetFileTextDelegate(string fileName);

    public delegate void WriteFileTextDelegate(string fileName, string text);

    /// <summary>Writes the object as compact text to one file.</summary>
    public void SerializeToFile(Type type, object obj, string fileName, JsonContext? context = null)
    {
        JsonDict document = JsonReflectionParser.ReflectionSerialize(type, obj, context ?? new JsonContext());
        _writeFileText(fileName, JsonParser.SerializeDom(document, new JsonContext()) ?? "{}");
    }

    /// <summary>
    /// Writes the root file, then each field marked for a file of its own, and theirs in turn. Each
    /// file name is written once per call, so a tree that refers back to a file ends there.
    /// </summary>
    public void SerializeToMultipleFiles(Type type, object obj, string fileName, JsonContext? context = null)
    {
        context ??= new JsonContext();
        context.JsonFileReferences ??= new List<SubtreeFileReference>();
        SerializeToFile(type, obj, fileName, context);
        foreach (SubtreeFileReference reference in TakeEachFileOnce(context.JsonFileReferences, fileName))
        {
            object? value = reference.Field.GetValue(reference.SubObject);
            if (value is null)
            {
                _writeFileText(reference.Filename, "null");
                continue;
            }

            SerializeToFile(reference.Field.Field.FieldType, value, reference.Filename, context);
        }
    }

    /// <summary>Reads one file as the type; no text (or text that is not an object) gives a default-constructed object.</summary>
    public object DeserializeFromFile(Type type, string fileName, JsonContext? context = null) =>
        ReadText(type, _getFileText(fileName), context ?? new JsonContext());

    /// <summary>
    /// Reads the root file, then each field's own file, setting the field on the object that holds
    /// it. A file holding null sets null. Each file name is read once per call; a later reference
    /// to it leaves its field as constructed.
    /// </summary>
    public object DeserializeFromMultipleFiles(Type type, string fileName, JsonContext? context = null)
    {
        context ??= new JsonContext();
        context.JsonFileReferences ??= new List<SubtreeFileReference>();
        object root = DeserializeFromFile(type, fileName, context);
        foreach (SubtreeFileReference reference in TakeEachFileOnce(context.JsonFileReferences, fileName))
        {
            string? text = _getFileText(reference.Filename);
            object? value = !string.IsNullOrEmpty(text) && JsonParser.DeserializeDom(text) is null && JsonParser.LastDecodeSuccessful
                ? null
                : ReadText(reference.Field.Field.FieldType, text, context);
            reference.Field.SetValue(reference.SubObject, value);
        }

        return root;
    }

    /// <summary>
    /// Takes the queued references in order, including those queued while one is handled, and hands
    /// out the first for each file name; the root's file name counts as already handled.
    /// </summary>
    private static IEnumerable<SubtreeFileReference> TakeEachFileOnce(List<SubtreeFileReference> references, string rootFileName)
    {
        var handled = new HashSet<string>(StringComparer.Ordinal) { rootFileName };
        while (references.Count > 0)
        {
            SubtreeFileReference reference = references[0];
            references.RemoveAt(0);
            if (handled.Add(reference.Filename))
            {
                yield return reference;
            }
        }
    }

    private static object ReadText(Type type, string? text, JsonContext context)
    {
        JsonDict document = string.IsNullOrEmpty(text) ? new JsonDict() : JsonDict.Deserialize(text);
        return JsonReflectionParser.ReflectionDeserialize(type, document, context);
    }
}
