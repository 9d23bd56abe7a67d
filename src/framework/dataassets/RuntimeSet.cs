using Engine;

namespace ZOMA.Common;

/// <summary>A data asset holding a list of live objects, each at most once, in insertion order. It owns the list, not the elements.</summary>
public class RuntimeSet<T> : DataAsset
{
    private readonly List<T> _elements = new();

    public int Count => _elements.Count;

    /// <summary>The live list, for enumeration in insertion order.</summary>
    public List<T> Elements => _elements;

    public void Add(T element)
    {
        if (!_elements.Contains(element))
        {
            _elements.Add(element);
        }
    }

    public void Remove(T element) => _elements.Remove(element);
}
