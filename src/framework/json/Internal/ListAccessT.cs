/*
 * Moves elements between a list of T and JSON in both directions. Write and WriteText take
 * elements out, into a JsonList or straight to a writer, and branch on the concrete list so that
 * arrays and List<T> avoid the interface enumerator. The two Fill overloads put elements in, one
 * from a parsed JsonList by way of Read and Cast, the other from tape nodes by way of TapeElement.
 * The class holds no state: the list, the element type and the context come with each call.
 */
using System.Collections;

namespace ZOMA.Components.Json.Internal;

internal sealed class ListAccess<T> : ListAccess
{
    public override JsonList Write(object list, AdvancedTypeInfo element, JsonFieldInfo? field, JsonContext context)
    {
        switch (list)
        {
            case T[] array:
            {
                var result = new JsonList(array.Length);
                foreach (T item in array)
                {
                    result.Add(JsonReflectionParser.WriteValue(item, element, field, context));
                }

                return result;
            }

            case List<T> items:
            {
                var result = new JsonList(items.Count);
                // Count is read again on every pass, so a list that changes length while its
                // elements are written ends the loop at its new length instead of throwing as an
                // enumerator would.
                for (int i = 0; i < items.Count; i++)
                {
                    result.Add(JsonReflectionParser.WriteValue(items[i], element, field, context));
                }

                return result;
            }

            default:
            {
                var items = (IList<T>)list;
                var result = new JsonList(items.Count);
                foreach (T item in items)
                {
                    result.Add(JsonReflectionParser.WriteValue(item, element, field, context));
                }

                return result;
            }
        }
    }

    public override bool WriteText(JsonParser.Writer writer, object list, AdvancedTypeInfo element, JsonFieldInfo? field, JsonContext context)
    {
        // Stays true when OpenList refuses the list, because then no element is tried. One false
        // from WriteTyped makes the result false for good.
        bool written = true;
        switch (list)
        {
            case T[] array:
                if (writer.OpenList(array.Length, list))
                {
                    for (int i = 0; i < array.Length; i++)
                    {
                        writer.BeginElement(i == 0);
                        // The &= does not short-circuit, so later elements are still written after
                        // one has returned false, and the list is still closed.
                        written &= writer.WriteTyped(array[i], element, field, context);
                    }

                    writer.CloseList();
                }

                return written;
            case List<T> items:
                if (writer.OpenList(items.Count, list))
                {
                    for (int i = 0; i < items.Count; i++)
                    {
                        writer.BeginElement(i == 0);
                        written &= writer.WriteTyped(items[i], element, field, context);
                    }

                    writer.CloseList();
                }

                return written;
            default:
                var others = (IList<T>)list;
                if (writer.OpenList(others.Count, list))
                {
                    // An IList<T> reached through its enumerator has no index at hand, so this
                    // flag tells BeginElement which element opens the list.
                    bool first = true;
                    foreach (T item in others)
                    {
                        writer.BeginElement(first);
                        first = false;
                        written &= writer.WriteTyped(item, element, field, context);
                    }

                    writer.CloseList();
                }

                return written;
        }
    }

    public override void Fill(object target, JsonList source, AdvancedTypeInfo element, JsonContext context, bool references)
    {
        int count = source.Count;
        if (target is T[] array)
        {
            // An array cannot grow, so the shorter length wins: five source values into an array
            // of three drop the last two, and two values leave the third slot as it was.
            for (int i = 0; i < count && i < array.Length; i++)
            {
                array[i] = Cast(Read(source[i], element, context, references));
            }

            return;
        }

        var list = (IList<T>)target;
        for (int i = 0; i < count; i++)
        {
            T value = Cast(Read(source[i], element, context, references));
            // Count grows with each Add, so once i reaches it the rest are appended. A list
            // holding 2 entries and given 3 has both replaced and the third added; a list longer
            // than the source keeps its tail.
            if (i < list.Count)
            {
                list[i] = value;
            }
            else
            {
                list.Add(value);
            }
        }
    }

    public override void Fill(object target, JsonTape tape, int node, AdvancedTypeInfo element, JsonContext context)
    {
        int count = tape.Nodes[node].Count;
        // The first element sits right after its array node, and End is the index just past a
        // node's whole subtree. For [[1,2],3] at node 10, the inner array is node 11 with End 14,
        // so the step from 11 lands on the 3 at node 14, past the nested values.
        int item = node + 1;
        if (target is T[] array)
        {
            for (int i = 0; i < count && i < array.Length; i++)
            {
                array[i] = TapeElement<T>.Read(tape, item, element, context);
                item = tape.Nodes[item].End;
            }

            return;
        }

        var list = (IList<T>)target;
        for (int i = 0; i < count; i++)
        {
            T value = TapeElement<T>.Read(tape, item, element, context);
            if (i < list.Count)
            {
                list[i] = value;
            }
            else
            {
                list.Add(value);
            }

            // Must run after the element was read and on both branches above, or the next pass
            // would read the same node again.
            item = tape.Nodes[item].End;
        }
    }

    /// <summary>
    /// IList is asked first because an array answers false there but true through
    /// ICollection&lt;T&gt;. Swapping the order would report arrays as read-only although Fill can
    /// replace their entries.
    /// </summary>
    public override bool IsReadOnly(object instance) => instance is IList list ? list.IsReadOnly : ((ICollection<T>)instance).IsReadOnly;

    /// <summary>
    /// ReadReference needs just the element's Type, while ReadValue takes the whole type info. The
    /// result is still boxed and may be null, which is why callers pass it through Cast.
    /// </summary>
    private static object? Read(object? value, AdvancedTypeInfo element, JsonContext context, bool references) =>
        references ? JsonReflectionParser.ReadReference(element.Type, value, context) : JsonReflectionParser.ReadValue(element, value, context);

    /// <summary>A null element of a value-type list becomes the type's default.</summary>
    private static T Cast(object? value) => value is null ? default! : (T)value;
}
