namespace ZOMA.Components.Json.Internal;

/// <summary>Typed access to the elements of a list type, so that elements are read and written without reflection.</summary>
internal abstract class ListAccess
{
    public abstract JsonList Write(object list, AdvancedTypeInfo element, JsonFieldInfo? field, JsonContext context);

    /// <summary>Writes the elements straight to the text, in the order <see cref="Write"/> takes them.</summary>
    public abstract bool WriteText(JsonParser.Writer writer, object list, AdvancedTypeInfo element, JsonFieldInfo? field, JsonContext context);

    /// <summary>
    /// Reads each element into the collection: a position inside its current count replaces the
    /// entry there (arrays), any other is appended. With <paramref name="references"/> the elements
    /// are keys resolved through the object store.
    /// </summary>
    public abstract void Fill(object target, JsonList source, AdvancedTypeInfo element, JsonContext context, bool references);

    /// <summary>Reads each element of an array node of the tape into the collection, as <see cref="Fill(object, JsonList, AdvancedTypeInfo, JsonContext, bool)"/> does.</summary>
    public abstract void Fill(object target, JsonTape tape, int node, AdvancedTypeInfo element, JsonContext context);

    public abstract bool IsReadOnly(object instance);
}
