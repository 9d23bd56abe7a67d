namespace ZOMA.Tarnix.Analytics;

/// <summary>
/// An event's parameters as the service takes them, in the order sent, kept and refilled from event to
/// event: a name set again keeps its place and takes the new value.
/// </summary>
public sealed class AnalyticsParameterList : IReadOnlyList<AnalyticsServiceParameter>
{
    private AnalyticsServiceParameter[] _items = new AnalyticsServiceParameter[32];
    private int _count;

    public int Count => _count;

    public AnalyticsServiceParameter this[int index] =>
        (uint)index < (uint)_count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Clear()
    {
        Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public void Set(string name, int value) => Put(AnalyticsServiceParameter.Of(name, (long)value));

    public void Set(string name, long value) => Put(AnalyticsServiceParameter.Of(name, value));

    public void Set(string name, double value) => Put(AnalyticsServiceParameter.Of(name, value));

    public void Set(string name, string? value) => Put(AnalyticsServiceParameter.Of(name, value));

    /// <summary>
    /// A member's text as <see cref="AnalyticsWrapper.TextOf"/> gives it; a declared member's comes from a table
    /// made once for its type (the runtime's own name cache may be dropped and made again).
    /// </summary>
    public void SetName<TEnum>(string name, TEnum value)
        where TEnum : struct, Enum
    {
        TEnum[] members = MemberTexts<TEnum>.Members;
        for (int i = 0; i < members.Length; i++)
        {
            if (EqualityComparer<TEnum>.Default.Equals(members[i], value))
            {
                Set(name, MemberTexts<TEnum>.Texts[i]);
                return;
            }
        }

        Set(name, AnalyticsWrapper.TextOf(value));
    }

    /// <summary>The parameters by name, each value a long, a double or a text.</summary>
    public OrderedDictionary<string, object?> ToDictionary()
    {
        var result = new OrderedDictionary<string, object?>(_count, StringComparer.Ordinal);
        for (int i = 0; i < _count; i++)
        {
            AnalyticsServiceParameter p = _items[i];
            result[p.Name] = p.Integer is long l ? l : p.Double is double d ? d : p.Text;
        }

        return result;
    }

    public IEnumerator<AnalyticsServiceParameter> GetEnumerator()
    {
        for (int i = 0; i < _count; i++)
        {
            yield return _items[i];
        }
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    private static class MemberTexts<TEnum>
        where TEnum : struct, Enum
    {
        public static readonly TEnum[] Members = Enum.GetValues<TEnum>();

        public static readonly string?[] Texts = Array.ConvertAll(Members, static m => AnalyticsWrapper.TextOf(m));
    }

    internal void Put(AnalyticsServiceParameter parameter)
    {
        for (int i = 0; i < _count; i++)
        {
            if (string.Equals(_items[i].Name, parameter.Name, StringComparison.Ordinal))
            {
                _items[i] = parameter;
                return;
            }
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
        }

        _items[_count++] = parameter;
    }
}
