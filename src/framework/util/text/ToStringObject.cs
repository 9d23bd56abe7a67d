/*
 * Converts each value to text at the moment it is added, so a member that changes later still
 * shows its old text. The constructor fixes the type name and the layout, AddMember fills a
 * dictionary that keeps insertion order, and ToString walks it by index, building the result
 * afresh on each call.
 */
using System.Collections;
using System.Text;

namespace ZOMA.Components.Utilities;

/// <summary>Renders an object's members as one debug text, "[Type (a=1, b=2)]"; empty values are marked red.</summary>
public class ToStringObject
{
    private readonly string _objectTypeName;
    private readonly OrderedDictionary<string, string> _members = new();
    private readonly bool _isOneLine;

    public ToStringObject(object? obj, bool isOneLine = true)
    {
        // A Type passed in gives its own name, not that of its runtime class; null gives an empty
        // name, so the one-line form starts with "[ (".
        _objectTypeName = obj is Type type ? type.Name : obj?.GetType().Name ?? string.Empty;
        _isOneLine = isOneLine;
    }

    /// <summary>Adds a member; a name added twice fails as a duplicate key.</summary>
    public void AddMember(string name, object? value) => _members.Add(name, GetValueAsString(value));

    /// <summary>A sequence (other than a text) as its elements joined by ","; anything else as its text.</summary>
    public static string GetValueAsString(object? value)
    {
        switch (value)
        {
            case null:
                return string.Empty;
            // Must come before the IEnumerable case, since a string is also a sequence of
            // characters: "ab" would come out as "a,b".
            case string text:
                return text;
            case IEnumerable sequence:
                var builder = new StringBuilder();
                bool first = true;
                foreach (object? element in sequence)
                {
                    if (!first)
                    {
                        builder.Append(',');
                    }

                    // A null element adds nothing but keeps its comma: 1, null, 2 gives "1,,2".
                    builder.Append(element?.ToString());
                    first = false;
                }

                return builder.ToString();
            default:
                return value.ToString() ?? string.Empty;
        }
    }

    public override string ToString()
    {
        var builder = new StringBuilder();
        builder.Append(_isOneLine ? "[" + _objectTypeName + " (" : "[" + _objectTypeName + "...\n(\n");
        for (int i = 0; i < _members.Count; i++)
        {
            (string name, string text) = _members.GetAt(i);
            // Red marks any empty text, so an empty sequence is marked just like null.
            builder.Append(text.Length == 0 ? "<color=red>" + name + "=" + text + "</color>" : name + "=" + text);
            if (i < _members.Count - 1)
            {
                builder.Append(", ");
                if (!_isOneLine)
                {
                    builder.Append(Environment.NewLine);
                }
            }
        }

        if (!_isOneLine)
        {
            builder.Append(Environment.NewLine);
        }

        builder.Append(")]");
        if (!_isOneLine)
        {
            builder.Append(Environment.NewLine);
        }

        return builder.ToString();
    }
}
