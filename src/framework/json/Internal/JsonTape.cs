namespace ZOMA.Components.Json.Internal;

/// <summary>
/// A read text as a flat list of its values, in text order, so that a typed reader can take what it
/// needs from it without a document in between. Reused per thread; one tape holds one text at a time.
/// </summary>
internal sealed class JsonTape
{
    /// <summary>A larger tape is not kept for the next read.</summary>
    public const int RetainedNodes = 1 << 16;

    private static readonly object boxedTrue = true;
    private static readonly object boxedFalse = false;
    private static readonly object[] smallIntegers = CreateSmallIntegers();

    private TapeNode[] _nodes = new TapeNode[256];
    private int _count;

    public string Json { get; private set; } = string.Empty;

    /// <summary>The key cache of the thread that reads this text.</summary>
    public KeyCache Keys { get; private set; } = null!;

    /// <summary>Scratch set for finding repeated keys of a large object.</summary>
    public HashSet<string> KeySet { get; } = new(StringComparer.Ordinal);

    public int Count => _count;

    public int Capacity => _nodes.Length;

    public TapeNode[] Nodes => _nodes;

    /// <summary>Starts the tape of a text; the tape is empty (new or released).</summary>
    public void Reset(string json, KeyCache keys)
    {
        Json = json;
        Keys = keys;
        _count = 0;
    }

    /// <summary>Drops the text and the decoded strings.</summary>
    public void Release()
    {
        Array.Clear(_nodes, 0, _count);
        _count = 0;
        Json = string.Empty;
    }

    public int Add(TapeKind kind)
    {
        if (_count == _nodes.Length)
        {
            Array.Resize(ref _nodes, _count * 2);
        }

        int index = _count++;
        _nodes[index].Kind = kind;
        _nodes[index].End = index + 1;
        return index;
    }

    public void Set(int node, long integer) => _nodes[node].Integer = integer;

    public void Set(int node, double real) => _nodes[node].Real = real;

    /// <summary>The characters of a string node.</summary>
    public ReadOnlySpan<char> Chars(int node)
    {
        ref TapeNode n = ref _nodes[node];
        return n.Text is not null ? n.Text.AsSpan() : Json.AsSpan(n.Start, n.Length);
    }

    /// <summary>A string node's text, as the document reader makes it.</summary>
    public string String(int node)
    {
        ref TapeNode n = ref _nodes[node];
        return n.Text ?? Json.Substring(n.Start, n.Length);
    }

    /// <summary>An object key's text, shared through the key cache as the document reader shares it.</summary>
    public string Key(int node)
    {
        ref TapeNode n = ref _nodes[node];
        return n.Text ?? Keys.Get(Json.AsSpan(n.Start, n.Length));
    }

    /// <summary>Whether two members of an object node have the same key.</summary>
    public bool HasRepeatedKeys(int node)
    {
        int members = _nodes[node].Count;
        if (members < 2)
        {
            return false;
        }

        if (members <= 16)
        {
            for (int a = node + 1, i = 0; i < members; i++)
            {
                ReadOnlySpan<char> key = Chars(a);
                for (int b = _nodes[a + 1].End, j = i + 1; j < members; j++)
                {
                    if (key.SequenceEqual(Chars(b)))
                    {
                        return true;
                    }

                    b = _nodes[b + 1].End;
                }

                a = _nodes[a + 1].End;
            }

            return false;
        }

        KeySet.Clear();
        bool repeated = false;
        for (int key = node + 1, i = 0; i < members && !repeated; i++)
        {
            repeated = !KeySet.Add(Key(key));
            key = _nodes[key + 1].End;
        }

        KeySet.Clear();
        return repeated;
    }

    /// <summary>The value as a document value: exactly what the document reader gives for it.</summary>
    public object? Materialize(int node)
    {
        ref TapeNode n = ref _nodes[node];
        switch (n.Kind)
        {
            case TapeKind.True:
                return boxedTrue;
            case TapeKind.False:
                return boxedFalse;
            case TapeKind.Integer:
                return BoxInteger(n.Integer);
            case TapeKind.Hex32:
                return (int)n.Integer;
            case TapeKind.Hex64:
                return n.Integer;
            case TapeKind.Real:
                return n.Real;
            case TapeKind.String:
                return String(node);
            case TapeKind.Object:
                int members = n.Count;
                if (members == 0)
                {
                    return new JsonDict();
                }

                var dict = new JsonDict(members);
                for (int key = node + 1, i = 0; i < members; i++)
                {
                    int value = key + 1;
                    dict.SetParsed(Key(key), Materialize(value));
                    key = _nodes[value].End;
                }

                return dict;
            case TapeKind.Array:
                int elements = n.Count;
                if (elements == 0)
                {
                    return new JsonList();
                }

                var list = new JsonList(Math.Max(elements, 4));
                for (int element = node + 1, i = 0; i < elements; i++)
                {
                    list.Add(Materialize(element));
                    element = _nodes[element].End;
                }

                return list;
            default:
                return null;
        }
    }

    private static object BoxInteger(long value) =>
        value >= -1 && value < smallIntegers.Length - 1 ? smallIntegers[value + 1] : value;

    private static object[] CreateSmallIntegers()
    {
        var boxes = new object[258];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = (long)(i - 1);
        }

        return boxes;
    }
}
