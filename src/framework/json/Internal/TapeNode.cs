namespace ZOMA.Components.Json.Internal;

/// <summary>
/// One value of a read text. An object is followed by its members (a key node, then the value's
/// nodes), an array by its elements; <see cref="End"/> is the node after the whole value.
/// </summary>
internal struct TapeNode
{
    public TapeKind Kind;

    /// <summary>Where a string's characters (after the opening quote) begin in the text.</summary>
    public int Start;

    /// <summary>The count of a string's characters in the text, when it has no escapes.</summary>
    public int Length;

    public int End;

    /// <summary>Members of an object, elements of an array.</summary>
    public int Count;

    public long Integer;

    public double Real;

    /// <summary>The decoded text of a string that has escapes.</summary>
    public string? Text;
}
