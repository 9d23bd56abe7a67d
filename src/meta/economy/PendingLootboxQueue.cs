namespace ZOMA.Tarnix.Meta;

/// <summary>Loot boxes waiting to be opened, by ascending priority value; equal priorities keep their order of arrival.</summary>
public sealed class PendingLootboxQueue
{
    private readonly List<PendingLootboxItem> _items = new();

    public IReadOnlyList<PendingLootboxItem> Items => _items;

    public int Count => _items.Count;

    public void Add(PendingLootboxItem item)
    {
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Priority > item.Priority)
        {
            i--;
        }

        _items.Insert(i, item);
    }

    public void Clear() => _items.Clear();
}
