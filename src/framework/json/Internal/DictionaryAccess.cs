namespace ZOMA.Components.Json.Internal;

/// <summary>Typed access to the entries of a dictionary type, so that entries are read and written without reflection.</summary>
internal abstract class DictionaryAccess
{
    /// <summary>Writes the entries; a later key with the same text replaces an earlier one.</summary>
    public abstract JsonDict Write(object dictionary, AdvancedTypeInfo key, AdvancedTypeInfo value, JsonFieldInfo? field, JsonContext context);

    /// <summary>Writes the entries of a dictionary keyed by text straight to the text, in enumeration order.</summary>
    public abstract bool WriteText(JsonParser.Writer writer, object dictionary, AdvancedTypeInfo value, JsonFieldInfo? field, JsonContext context);

    /// <summary>
    /// Writes the entries of a dictionary keyed by an enumeration over <see cref="int"/>, its keys as their
    /// numbers, straight to the text in enumeration order: the document's text, as distinct keys have
    /// distinct numbers. False when the key type is not such an enumeration.
    /// </summary>
    public abstract bool WriteNumberKeyedText(JsonParser.Writer writer, object dictionary, AdvancedTypeInfo value, JsonFieldInfo? field, JsonContext context, out bool written);

    /// <summary>Stores an entry, replacing an equal key.</summary>
    public abstract void Set(object target, object key, object? value);

    /// <summary>Stores an entry whose value is read from a node of the tape.</summary>
    public abstract void Set(object target, object key, JsonTape tape, int node, AdvancedTypeInfo value, JsonContext context);
}
