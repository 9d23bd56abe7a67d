namespace ZOMA.Components.Json.Internal;

/// <summary>
/// Reads one element of a typed collection from a tape: integers, reals and booleans into lists and
/// dictionaries of those types without boxing, with the document reader's conversions; anything else
/// through the typed reader.
/// </summary>
internal static class TapeElement<T>
{
    public static T Read(JsonTape tape, int node, AdvancedTypeInfo element, JsonContext context)
    {
        ref TapeNode value = ref tape.Nodes[node];
        if (typeof(T) == typeof(int) && value.Kind == TapeKind.Integer && JsonReflectionParser.IsPlain(context))
        {
            return (T)(object)checked((int)value.Integer);
        }

        if (typeof(T) == typeof(long) && value.Kind is TapeKind.Integer or TapeKind.Hex64 && JsonReflectionParser.IsPlain(context))
        {
            return (T)(object)value.Integer;
        }

        if (typeof(T) == typeof(double) && value.Kind is TapeKind.Integer or TapeKind.Real && JsonReflectionParser.IsPlain(context))
        {
            return (T)(object)(value.Kind == TapeKind.Real ? value.Real : value.Integer);
        }

        if (typeof(T) == typeof(float) && value.Kind is TapeKind.Integer or TapeKind.Real && JsonReflectionParser.IsPlain(context))
        {
            return (T)(object)(value.Kind == TapeKind.Real ? (float)value.Real : value.Integer);
        }

        if (typeof(T) == typeof(bool) && value.Kind is TapeKind.True or TapeKind.False && JsonReflectionParser.IsPlain(context))
        {
            return (T)(object)(value.Kind == TapeKind.True);
        }

        object? read = JsonReflectionParser.ReadValue(element, tape, node, context);
        return read is null ? default! : (T)read;
    }
}
